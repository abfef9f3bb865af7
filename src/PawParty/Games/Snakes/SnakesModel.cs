using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.Snakes;

/// <summary>The duel's numbers: the match, the snakes' crawl, their growth, the resets and the bot's lag.</summary>
public sealed class SnakesModel
{
    /// <summary>Match seconds without a launch record.</summary>
    public int TimeCountDown { get; init; } = 30;
    public int ScoreToWin { get; init; } = 10;

    /// <summary>Which grown part (by the shared counter) of the dog the bot copies: nearer the head is a shorter lag.</summary>
    public PerDifficulty<int> IndexBodyFollow { get; init; } = PerDifficulty.Of(6, 4, 2);

    /// <summary>How far ahead of the cat's head the bot looks for a body to swerve round, in units (0: it never looks).</summary>
    public PerDifficulty<float> LookAhead { get; init; } = PerDifficulty.Of(0f, 2.5f, 4f);

    /// <summary>
    /// How far ahead of the dog's head the bot aims to cross its way, in units (0: it only copies a heading).
    /// Crossing in front of the dog lays the cat's body where the dog's head is going.
    /// </summary>
    public PerDifficulty<float> CutOff { get; init; } = PerDifficulty.Of(0f, 0f, 6f);

    public float Speed { get; init; } = 4f;
    /// <summary>How quickly a head turns toward its heading: the share of the gap closed per second.</summary>
    public float SpinSpeed { get; init; } = 1f;
    /// <summary>The spacing between parts.</summary>
    public float Distance { get; init; } = 0.5f;
    /// <summary>How far the play area reaches beyond the screen on each side.</summary>
    public float Boder { get; init; } = 2f;
    /// <summary>How far inside the far edge a wrapped part comes back in.</summary>
    public float WrapInset { get; init; } = 0.5f;
    /// <summary>A stick leaning less than this steers nothing.</summary>
    public float StickDeadZone { get; init; } = 0.1f;

    public float GrowSeconds { get; init; } = 1f;
    /// <summary>Parts grown before this count (shared by both snakes) are necks: a head may cross its own.</summary>
    public int NeckParts { get; init; } = 9;
    public float RemovePartSeconds { get; init; } = 0.02f;
    /// <summary>A cleared snake's head goes home this long after its last part.</summary>
    public float HomeSeconds { get; init; } = 1f;
    public float RestartSeconds { get; init; } = 0.5f;

    // Far enough in from each edge that a head starting home is not hidden under its player's score card.
    public Vector2 DogHome { get; init; } = new(0f, -6f);
    public Vector2 CatHome { get; init; } = new(0f, 6f);

    public float HeadRadius { get; init; } = 0.32f;
    public float PartRadius { get; init; } = 0.24f;
    public float HeadSize { get; init; } = 1.2f;
    public float PartSize { get; init; } = 0.72f;

    public const int HeadOrder = 101;
    public const int PartOrder = 100;
    public const int FieldOrder = -10;
    public const int PuffOrder = 120;
    public const int PartsPreloaded = 40;
    /// <summary>Far off the field, where parts warmed up as the scene starts touch nothing.</summary>
    public static readonly Vector2 WarmPlace = new(-1000f, -1000f);
    public const float PuffSize = 2.2f;
    public const float PuffSeconds = 0.45f;
    public const float StickSize = 300f;

    public Vector2 Home(Side side) => side == Side.Blue ? CatHome : DogHome;

    /// <summary>Heading up the screen for the dog, down it for the cat.</summary>
    public static float HomeRotation(Side side) => side == Side.Blue ? 180f : 0f;

    /// <summary>The pause after a crash before the snakes grow again: longer for longer snakes, whose tails take longer to go.</summary>
    public float RestartDelay(int number) => number / 2 * RemovePartSeconds + RestartSeconds;
}
