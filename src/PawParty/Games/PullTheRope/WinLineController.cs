using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PullTheRope;

/// <summary>Runs the cover line over the line of the side that has just won a round, in that side's colour.</summary>
public sealed class WinLineController : Component
{
    // Set by the scene builder.
    public WinLine? winLine;
    public Vector2 redWinPosition;
    public Vector2 blueWinPosition;
    public Rgba redColor = Rgba.Coral;
    public Rgba blueColor = Rgba.Sky;

    public void ShowRedWin() => winLine?.Play(redWinPosition, redColor);

    public void ShowBlueWin() => winLine?.Play(blueWinPosition, blueColor);
}
