namespace PawParty.Online;

/// <summary>A banner's size in density-independent points (a phone is 360 wide).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize LargeBanner = new(320, 100);
}
