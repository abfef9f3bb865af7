namespace PawParty.Games.FrogsFight;

/// <summary>What the bot's ray crosses ahead of its frog, up to where a jump can land, nearest first.</summary>
public readonly record struct RaySight(int Count, bool PadInFirstTwo, bool FirstTwoDiffer, bool FrogOnRay)
{
    public static RaySight Nothing => default;
}
