using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// The duel's numbers: the rhythm of a set, the thorns, the birds' flight, the bot, and the shaft the birds fly
/// in. The field is the same size on every screen (it fits the narrowest phone between the score cards and clear
/// of the clock's pill at the right of the midline), so a seed plays the same match in any window.
/// </summary>
public sealed class GamePlayModel
{
    /// <summary>The count-in before each set, in seconds.</summary>
    public int TimePerSet { get; init; } = 3;

    /// <summary>The pause after a crash before the next set.</summary>
    public float TimeDieDelay { get; init; } = 1f;

    /// <summary>From the winning point to the result.</summary>
    public float WinDelay { get; init; } = 1f;

    /// <summary>Thorns out per change, both bounds included.</summary>
    public int MinObstacles { get; init; } = 2;
    public int MaxObstacles { get; init; } = 4;

    /// <summary>Thorn slots along each wall, bottom to top; slot i on both walls moves together.</summary>
    public int Slots { get; init; } = 9;

    /// <summary>The slot at the birds' starting height, kept free by the first change of every set.</summary>
    public int StartSlot { get; init; } = 4;

    /// <summary>How long a thorn change takes, as a scale of its three slides.</summary>
    public float ChangeTime { get; init; } = 1.2f;

    /// <summary>From the start of a change to the new thorns appearing (the old ones are drawn in meanwhile).</summary>
    public float RevealDelay { get; init; } = 0.5f;

    /// <summary>A shown thorn's offset out of its wall, and how far a hidden one is pulled in from there.</summary>
    public float StonePosY { get; init; } = 1.6f;
    public float StonePrePosY { get; init; } = 2f;

    /// <summary>The share of a hidden thorn's pull still in the wall while it waits to pop fully out.</summary>
    public float ThornWaitShare { get; init; } = 0.3f;

    /// <summary>Percent of thorn changes after which the bot aims at a real gap (the others pick any slot).</summary>
    public PerDifficulty<int> BotRate { get; init; } = PerDifficulty.Of(50, 70, 90);

    /// <summary>The bot's rate moves up once a match when the human reaches this share of the goal.</summary>
    public float BotStepUpShare { get; init; } = 0.7f;

    /// <summary>The bot's shortest time between two flaps, in seconds.</summary>
    public float DelayTouch { get; init; } = 0.15f;

    /// <summary>Beyond this height from the middle the bot flaps at once, however near its last flap.</summary>
    public float BotCeiling { get; init; } = 5.2f;

    /// <summary>The bot's aim misses its target by up to (100 − rate) / 2 percent of this height.</summary>
    public float BotAimSpan { get; init; } = 6f;

    /// <summary>The birds' gravity scale, their flap speed and their constant sideways speed.</summary>
    public float Gravity { get; init; } = 2.5f;
    public float FlyForce { get; init; } = 7f;
    public float FlyDistance { get; init; } = 2.6f;

    // The shaft.
    /// <summary>The inner faces of the side walls, either side of the middle.</summary>
    public float WallX { get; init; } = 3f;
    /// <summary>The deadly floor and ceiling, either side of the middle.</summary>
    public float EdgeY { get; init; } = 6.2f;
    /// <summary>The lowest slot's height and the distance between two slots.</summary>
    public float LowestSlotY { get; init; } = -5.4f;
    public float SlotSpacing { get; init; } = 1.35f;
    public float BirdRadius { get; init; } = 0.36f;
    /// <summary>Where each bird starts a set: the dog left of the middle, the cat right, both near the start slot.</summary>
    public Vector2 DogSpawn { get; init; } = new(-1.5f, -0.3f);
    public Vector2 CatSpawn { get; init; } = new(1.5f, 0.3f);

    /// <summary>How far one flap from standing lifts a bird away from its edge (gravity as the physics pulls).</summary>
    public float FlapRise => FlyForce * FlyForce / (2f * MathF.Max(0.01f, Gravity * PhysicsGravity));

    /// <summary>The pull of the world's physics on a gravity scale of 1.</summary>
    public static float PhysicsGravity => -Engine.Physics.PhysicsWorld.DefaultGravity.Y;

    public int BotRateFor(GameMode mode) => Math.Clamp(BotRate.For(mode), 0, 100);

    /// <summary>The height of a slot's middle.</summary>
    public float SlotY(int slot) => LowestSlotY + slot * SlotSpacing;

    /// <summary>
    /// The most thorns a change may show: at least three slots must stay free, so the bot's list of gaps
    /// between the end slots is never empty.
    /// </summary>
    public int MaxThorns => Math.Max(0, Math.Min(MaxObstacles, Slots - 3));
    public int MinThorns => Math.Clamp(MinObstacles, 0, MaxThorns);
}
