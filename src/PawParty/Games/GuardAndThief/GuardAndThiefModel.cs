using System.Numerics;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The duel's numbers: speeds, the gold's rhythm, the flow between turns, the bot's levels and the room's
/// layout in world units. Tests make a model of their own with the numbers they need.
/// </summary>
public sealed class GuardAndThiefModel
{
    // ------------------------------------------------------------------ play

    public float SpeedThiefNormal { get; init; } = 2f;
    /// <summary>A thief caught in the beam slows down to the guard's pace.</summary>
    public float SpeedThiefIlluminated { get; init; } = 1.5f;
    public float SpeedGuard { get; init; } = 1.5f;
    /// <summary>How quickly the beam swings after the guard's turns (share of the gap closed per second).</summary>
    public float RotationSpeedFlashlight { get; init; } = 5f;
    /// <summary>Below this speed a figure stands still: no footsteps, no turning.</summary>
    public float RunningSpeed { get; init; } = 0.1f;

    // ------------------------------------------------------------------ gold

    /// <summary>Seconds between two pieces of gold.</summary>
    public float GoldenAppearanceTime { get; init; } = 2f;
    public int GoldPoints { get; init; } = 1;
    public int BagPoints { get; init; } = 3;
    /// <summary>The golden bag comes at a step drawn from this one up to the turn's last.</summary>
    public int FirstBagStep { get; init; } = 2;
    /// <summary>Places tried for a piece before that step is skipped.</summary>
    public int SpawnTries { get; init; } = 1000;
    /// <summary>A piece lands only where nothing (wall, furniture, figure, beam or gold) is this close.</summary>
    public float SpawnClearance { get; init; } = 1f;
    /// <summary>How far from the room's side walls and from its top and bottom a piece may land.</summary>
    public Vector2 SpawnMargin { get; init; } = new(0.5f, 1f);
    /// <summary>How long a taken piece takes to vanish before it goes back to the pool.</summary>
    public float GoldVanishSeconds { get; init; } = 0.5f;
    // A piece every two seconds of a thirty-second match, so play never builds one.
    public int PreloadGold { get; init; } = 16;
    public int PreloadBags { get; init; } = 2;

    // ------------------------------------------------------------------ flow

    /// <summary>From a turn's end to the old turn's gold being cleared away (under the closing curtain).</summary>
    public float ClearGoldDelay { get; init; } = 0.5f;
    /// <summary>From a turn's end to the figures standing on their places in their new roles.</summary>
    public float SwapRolesDelay { get; init; } = 1f;
    /// <summary>From a turn's end to the next turn's first move.</summary>
    public float EnableDelay { get; init; } = 1.5f;
    /// <summary>The window after a turn's end in which the old turn's sounds are kept quiet.</summary>
    public float HushFrom { get; init; } = 0.4f;
    public float HushUntil { get; init; } = 1f;
    /// <summary>From the decision to the result screen.</summary>
    public float ResultDelay { get; init; } = 0.5f;
    /// <summary>Once the match is decided, what still rings is stopped this much later.</summary>
    public float SilenceAfterDecision { get; init; } = 0.4f;
    /// <summary>How long the catch flash shows.</summary>
    public float CatchEffectSeconds { get; init; } = 0.5f;

    // ------------------------------------------------------------------ bot

    /// <summary>Seconds between the bot's decisions.</summary>
    public PerDifficulty<float> TimeChangeActionBot { get; init; } = PerDifficulty.Of(0.5f, 0.3f, 0.1f);
    /// <summary>
    /// A thief bot closer than this to the guard runs away instead of going for gold. Measured, a wide berth
    /// buys no safety (a guard that chases catches a fleeing bot whatever its distance, it runs into corners)
    /// and costs gold, most of all against a guard who stands in the middle; so the easy bot keeps the widest
    /// and the hard one the narrowest.
    /// </summary>
    public PerDifficulty<float> MinDistanceToPlayer { get; init; } = PerDifficulty.Of(5f, 3.25f, 1.5f);
    /// <summary>How far ahead the bot looks for furniture in its way.</summary>
    public float RaycastDistance { get; init; } = 35f;
    /// <summary>A caught bot thinks nothing for this long.</summary>
    public float CaughtBotPause { get; init; } = 2f;

    // ------------------------------------------------------------------ the room (world units)

    /// <summary>
    /// The strips along the top and bottom edges under each player's score card and the exit button: as tall
    /// as the overlay keeps from the edge, and never less than this.
    /// </summary>
    public float UiBand { get; init; } = 2f;
    /// <summary>The walls' thickness outside the screen, and the gap between their inner faces and the screen's edges.</summary>
    public float WallThickness { get; init; } = 6f;
    public float WallGap { get; init; } = 0.1f;
    public float FigureSize { get; init; } = 1.8f;
    public float FigureRadius { get; init; } = 0.56f;
    /// <summary>Where the flashlight sits ahead of the guard's centre.</summary>
    public float FlashlightReach { get; init; } = 0.74f;
    /// <summary>The start places as shares of the room's half size: the cat's, the dog's is the mirror.</summary>
    public Vector2 StartShare { get; init; } = new(0.6f, 0.72f);
    public float GoldSize { get; init; } = 0.8f;
    public float GoldRadius { get; init; } = 0.36f;
    public float BagSize { get; init; } = 1.1f;
    public float BagRadius { get; init; } = 0.48f;
    /// <summary>How far the beam reaches and how wide it opens (half its angle, degrees).</summary>
    public float BeamLength { get; init; } = 5.6f;
    public float BeamHalfAngle { get; init; } = 26f;
    /// <summary>The part of the beam that slows a thief: a little shorter than the light, where it is bright.</summary>
    public float BeamTriggerLength { get; init; } = 5f;
    /// <summary>The darkness over the room, and how dark it is.</summary>
    public float DarknessAlpha { get; init; } = 0.66f;
    /// <summary>How dark the curtain is while the count-in runs.</summary>
    public float CountInCurtain { get; init; } = 0.3f;
    public float CurtainFadeSeconds { get; init; } = 0.4f;

    /// <summary>The little pictures that hang about a figure: sweat drops and the guard's angry face over a thief in the light.</summary>
    public float SweatSize { get; init; } = 0.55f;
    public Vector2 SweatOffset { get; init; } = new(0.55f, 0.45f);
    public float SpottedSize { get; init; } = 1.05f;
    public Vector2 SpottedOffset { get; init; } = new(-0.55f, 0.95f);
    /// <summary>A figure's soft shadow, as a share of its picture, a little below it.</summary>
    public float ShadowShare { get; init; } = 0.8f;
    public Vector2 ShadowOffset { get; init; } = new(0f, -0.08f);
    /// <summary>The glow under a piece of gold, as a share of the piece.</summary>
    public float GlintShare { get; init; } = 1.9f;
    /// <summary>The floor picture's width over its height (900 × 1200).</summary>
    public float FloorAspect { get; init; } = 0.75f;
    /// <summary>How far the floor and the wall strips reach past the view's edges, so no edge ever shows.</summary>
    public float Overhang { get; init; } = 0.2f;

    /// <summary>The furniture, in pairs turned half a circle about the middle so both halves are alike.</summary>
    public IReadOnlyList<ObstaclePlace> Obstacles { get; init; } = new ObstaclePlace[]
    {
        // The cases stand against the side walls at the midline; the right one under the goal-and-clock pill.
        new(ObstaclePlace.Case, new Vector2(0f, 0f), new Vector2(1.3f, 3f), 0f) { WallSide = -1 },
        new(ObstaclePlace.Case, new Vector2(0f, 0f), new Vector2(1.3f, 3f), 180f) { WallSide = 1 },
        new(ObstaclePlace.Plant, new Vector2(0f, 2.7f), new Vector2(1.3f), 0f),
        new(ObstaclePlace.Plant, new Vector2(0f, -2.7f), new Vector2(1.3f), 180f),
        new(ObstaclePlace.Pedestal, new Vector2(-2f, 5f), new Vector2(1.3f), 0f),
        new(ObstaclePlace.Pedestal, new Vector2(2f, -5f), new Vector2(1.3f), 180f),
    };

    /// <summary>The floor picture covering a view of this half size, keeping its aspect.</summary>
    public Vector2 FloorSize(Vector2 viewHalf)
    {
        float height = MathF.Max(2f * viewHalf.Y, 2f * viewHalf.X / FloorAspect) + Overhang;
        return new Vector2(height * FloorAspect, height);
    }

    /// <summary>The room inside the walls for a camera's half size: the view less the two strips.</summary>
    public Vector2 RoomHalfSize(Vector2 viewHalfSize, float band) =>
        new(viewHalfSize.X, MathF.Max(1f, viewHalfSize.Y - MathF.Max(UiBand, band)));
}
