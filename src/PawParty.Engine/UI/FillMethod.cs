namespace PawParty.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A pie sweeping around the centre, starting at the top.</summary>
    Radial360,
}
