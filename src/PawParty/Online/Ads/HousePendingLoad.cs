namespace PawParty.Online;

/// <summary>A house advertisement on its way: the real time left, and who hears whether it filled.</summary>
internal sealed class HousePendingLoad
{
    public double Remaining;
    public required Action<bool, HousePromotion> Complete;
}
