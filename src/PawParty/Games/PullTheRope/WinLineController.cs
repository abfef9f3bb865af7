using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PullTheRope;

/// <summary>Runs the cover line over the line of the side that has just won a round, in that side's colour.</summary>
public sealed class WinLineController : Component
{
    // Set by the scene builder.
    public WinLine? WinLine { get; set; }
    public Vector2 RedWinPosition { get; set; }
    public Vector2 BlueWinPosition { get; set; }
    public Rgba RedColor { get; set; } = Rgba.Coral;
    public Rgba BlueColor { get; set; } = Rgba.Sky;

    public void ShowRedWin() => WinLine?.Play(RedWinPosition, RedColor);

    public void ShowBlueWin() => WinLine?.Play(BlueWinPosition, BlueColor);
}
