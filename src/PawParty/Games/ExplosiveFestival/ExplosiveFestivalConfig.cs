using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>The festival's numbers: the match, the launchers' spin, the pets' flight, the trains, the meat and the bot.</summary>
public sealed class ExplosiveFestivalConfig
{
    public const int DefaultWinScore = 5;
    public const int DefaultMatchTime = 30;

    public int WinScore { get; set; } = DefaultWinScore;
    /// <summary>The match clock, in seconds.</summary>
    public int MatchTime { get; set; } = DefaultMatchTime;

    /// <summary>The easy bot's match keeps one steady spin, degrees per second, so a beginner can learn its rhythm.</summary>
    public float RotationSpeedEasy { get; set; } = 300f;
    /// <summary>Elsewhere the spin starts slow and rises to its top speed over <see cref="TimeMaxSpeed"/> seconds.</summary>
    public float RotationSpeedMin { get; set; } = 240f;
    public float RotationSpeedMax { get; set; } = 600f;
    public float TimeMaxSpeed { get; set; } = 20f;
    public float SpeedRotatePlus => (RotationSpeedMax - RotationSpeedMin) / TimeMaxSpeed;

    /// <summary>Seconds between train runs, and how long one run takes to cross.</summary>
    public float TrainRespawnTime { get; set; } = 5f;
    public float TrainMoveTime { get; set; } = 2f;
    public float StunTime { get; set; } = 4f;
    /// <summary>Seconds until a launcher has a new pet.</summary>
    public float RespawnTime { get; set; } = 1.5f;
    public float RespawnTimeMeat { get; set; } = 2f;
    /// <summary>From the winning point or the time-up to the result.</summary>
    public float ResultDelay { get; set; } = 0.3f;

    /// <summary>A pet's speed, world units per second, is the launcher's spin in turns per second times this.</summary>
    public float Speed { get; set; } = 20f;
    /// <summary>How fast a flying pet curves, degrees per second (counter-clockwise on screen for both sides).</summary>
    public float ParaSpeed { get; set; } = 10f;

    /// <summary>Red's lead from which each bot stops shooting blindly.</summary>
    public PerDifficulty<int> Trigger { get; set; } = PerDifficulty.Of(1, 0, 0);
    /// <summary>How long after a score change each bot shoots blindly, seconds.</summary>
    public PerDifficulty<float> MaxMiss { get; set; } = PerDifficulty.Of(5f, 4f, 3f);
    /// <summary>
    /// Each bot's wait between shots, before the reload is added. The normal bot waits 7–9 s rather than 5–7 s:
    /// its aimed shots nearly always land, and at 5–7 s it beat random play 94 % of the time, as often as the
    /// hard bot, leaving the levels no step between them.
    /// </summary>
    public PerDifficulty<SecondsRange> Delay { get; set; } = PerDifficulty.Of(new SecondsRange(10f, 15f), new SecondsRange(7f, 9f), new SecondsRange(2f, 3f));
    /// <summary>The share of the winning score, in per cent, from which the bot plays one level up.</summary>
    public int ChangeBotRate { get; set; } = 70;
    /// <summary>How far the bot looks along its pet for the meat.</summary>
    public float AimDistance { get; set; } = 1000f;

    public float SpinStart(GameMode mode) => mode == GameMode.BotEasy ? RotationSpeedEasy : RotationSpeedMin;
    public bool SpinRises(GameMode mode) => mode != GameMode.BotEasy;
    /// <summary>The bot's wait between shots, reload included.</summary>
    public SecondsRange ShotDelay(GameMode mode)
    {
        var span = Delay.For(mode);
        return new SecondsRange(span.Min + RespawnTime, span.Max + RespawnTime);
    }

    /// <summary>Red's score from which the bot plays one level up.</summary>
    public int StrongerAt => ChangeBotRate * WinScore / 100;

    // The field, in world units (the camera is 19.2 tall). Each launcher stands in its half clear of its score card.
    public const float LauncherY = 5.5f;
    /// <summary>The least room between a launcher and its player's score card.</summary>
    public const float CardGap = 0.2f;
    /// <summary>The trains' rows lie this share of the way from the meat to the launchers.</summary>
    public const float TrainShare = 0.49f;
    public const float LauncherSize = 2.6f;
    /// <summary>The launcher's own body, which a pet hits like any edge.</summary>
    public const float LauncherRadius = 0.55f;
    /// <summary>Where a loaded pet sits out from the launcher's hub, and the slots' turns on the wheel.</summary>
    public const float SlotDistance = 0.85f;
    public static readonly float[] SlotAngles = { 0f, 120f, 240f };
    public const float PetSize = 1.8f;
    public const float PetRadius = 0.5f;
    public const float MeatSize = 1.7f;
    public const float MeatRadius = 0.62f;
    /// <summary>The trains' rows, Red's half's below the middle and Blue's above, and where they wait off the field.</summary>
    public const float TrainY = 2.7f;
    public static readonly Vector2 TrainSize = new(4.2f, 1.6f);
    public static readonly Vector2 TrainBody = new(3.9f, 1.1f);
    public const float TrainOffField = 3f;
    public const float TrackHeight = 0.8f;
    public const float BoomSize = 1.8f;
    public const float BoomSeconds = 0.45f;

    /// <summary>The physics layer of the trains, which a pet also checks it has not been run into.</summary>
    public const int TrainLayer = 9;

    public const int TrackOrder = 1;
    public const int MeatOrder = 3;
    public const int LauncherOrder = 4;
    public const int PetOrder = 5;
    public const int FlameOrder = 4;
    public const int TrainOrder = 6;
    public const int BoomOrder = 8;

    /// <summary>A stunned launcher's tint.</summary>
    public static readonly Rgba StunTint = new(255, 102, 102);
    /// <summary>A pet that hit something, for the frame before it vanishes.</summary>
    public static readonly Rgba HitTint = new(255, 90, 90);
}
