using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Match;

namespace PawParty.Games.PingPong;

/// <summary>Sizes and draw orders of the scene's pictures (the rule numbers are the model's).</summary>
public static class PingPongLayout
{
    /// <summary>The table's picture is this much larger than its playing surface, for its rim.</summary>
    public const float TableArtScale = 1.04f;
    public const float HandSize = 2.1f;
    /// <summary>The paddle's face sits on the hand's area; its handle hangs below.</summary>
    public static readonly Vector2 HandArtOffset = new(0f, -0.3f);
    public const float BallSize = 1.15f;
    public const float FlashSize = 1.7f;
    public const float LandingSize = 0.9f;

    public const int TableOrder = 0;
    public const int LandingOrder = 1;
    public const int ShadowOrder = 2;
    public const int HandOrder = 4;
    /// <summary>The stroke's burst goes under the ball, so the ball never disappears in it.</summary>
    public const int FlashOrder = 5;
    public const int BallOrder = 6;

    /// <summary>
    /// How far in from the top and bottom edges, in world units, the score cards reach (their margin, the
    /// card and a gap, past the safe area): the hands stay clear of them.
    /// </summary>
    public static float CardReserve(ScreenInfo screen, Camera camera, float canvasScale) => DuelCamera.CardReserve(screen, camera, canvasScale);

    public static readonly PawParty.Games.SignStyle Sign = new(new Vector2(0.5f, 0.8f), new Vector2(520f, 130f), new Vector2(480f, 118f),
        new Vector2(430f, 100f), 68f);
}
