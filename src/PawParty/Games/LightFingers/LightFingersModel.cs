using PawParty.Engine.Animation;

namespace PawParty.Games.LightFingers;

/// <summary>The duel's numbers: the match, the case's rhythm, the items, the paws' moves and the bot's reactions.</summary>
public sealed class LightFingersModel
{
    public const int DefaultScoreToWin = 10;
    public const int DefaultTimeCountDown = 30;

    public int ScoreToWin { get; set; } = DefaultScoreToWin;
    /// <summary>The match clock, in seconds.</summary>
    public int TimeCountDown { get; set; } = DefaultTimeCountDown;
    public int CountInSeconds { get; set; } = DuelFrame.CountInSeconds;

    /// <summary>
    /// The bot's reaction once the case opens, drawn anew from its level's span at every opening: 0.7 s and
    /// 0.5 s for the easy and normal bots. The hard bot answers in 0.22–0.28 s rather than a flat 0.3 s: at
    /// 0.3 s a player who keeps tapping beat it in one match of four, short of what a hard bot should hold.
    /// </summary>
    public ReactionTimes Reaction { get; set; } = new(new SecondsRange(0.7f, 0.7f), new SecondsRange(0.5f, 0.5f), new SecondsRange(0.22f, 0.28f));
    /// <summary>Taken off the easy and normal bots' reaction while the human leads by one…</summary>
    public float BonusDelay1 { get; set; } = 0.05f;
    /// <summary>…and by two.</summary>
    public float BonusDelay2 { get; set; } = 0.1f;
    /// <summary>From this many points the human has, an easy bot reacts as a normal one and a normal one as a hard one.</summary>
    public int HumanPointsForNextLevel { get; set; } = 3;

    /// <summary>How long the case stays shut before it opens.</summary>
    public SecondsRange ClosedSeconds { get; set; } = new(3f, 5f);
    /// <summary>The case shuts by itself this long after opening, once nobody holds a finger or key down.</summary>
    public float OpenSeconds { get; set; } = 3f;
    /// <summary>From the end of an opening to the start of the next wait.</summary>
    public float AfterOpeningSeconds { get; set; } = 1.5f;
    /// <summary>From the winning grab to the result screen.</summary>
    public float WinDelay { get; set; } = 2f;

    public int ScoreMeat { get; set; } = 2;
    public int ScoreSausage { get; set; } = 1;
    public int ScoreFish { get; set; } = -1;

    /// <summary>A side's tap counts only this long after its paw came back.</summary>
    public float Delay { get; set; } = 0.2f;
    /// <summary>
    /// A paw's tap comes back by its animation's re-arm event; should that never come (the move was
    /// dropped), the side is re-armed this long after its tap anyway.
    /// </summary>
    public float RearmFallbackSeconds { get; set; } = 1.4f;

    /// <summary>The paw's moves, by grab; each carries the events the rules listen for.</summary>
    public AnimationClip TakeClip { get; set; } = LightFingersClips.Take();
    public AnimationClip LateClip { get; set; } = LightFingersClips.Late();
    public AnimationClip ClosedClip { get; set; } = LightFingersClips.Closed();
    public AnimationClip FishClip { get; set; } = LightFingersClips.Fish();

    public int Points(CaseItem item) => item switch
    {
        CaseItem.Meat => ScoreMeat,
        CaseItem.Sausage => ScoreSausage,
        _ => ScoreFish,
    };

    public AnimationClip Clip(GrabKind grab) => grab switch
    {
        GrabKind.Take => TakeClip,
        GrabKind.Late => LateClip,
        GrabKind.Closed => ClosedClip,
        _ => FishClip,
    };

    // The table, in world units: the case in the middle, each paw resting in its own half.
    public const float CaseSize = 3.6f;
    public const float LidSize = 3.0f;
    public const float ItemSize = 2.3f;
    public const float HeldSize = 1.6f;
    /// <summary>
    /// Where the dog's paw tip rests; its arm comes in at a slant from the bottom-left corner so it passes
    /// clear of the score card. The cat's paw is the same turned through a half turn.
    /// </summary>
    public static readonly System.Numerics.Vector2 PawRest = new(-1.8f, -4.2f);
    /// <summary>The arm's slant from upright, in degrees (clockwise: reaching up and to the right).</summary>
    public const float PawSlant = -25f;
    public static readonly System.Numerics.Vector2 ArmSize = new(1.9f, 10f);
    /// <summary>The paw's tip on its arm picture, as a share of the picture from its bottom edge.</summary>
    public const float ArmTip = 0.93f;
    public const float HeadSize = 2.5f;
    public static readonly System.Numerics.Vector2 HeadAt = new(2.0f, -4.6f);
    public const float HalfTurn = 180f;

    // Each side's points flying up in its half, in canvas units.
    public const float PointsFontSize = 110f;
    public static readonly System.Numerics.Vector2 PointsSize = new(520f, 150f);
    public static readonly System.Numerics.Vector2 PointsAt = new(-270f, 200f);
    public static readonly (float Seconds, float From) PointsPop = (0.35f, 0.3f);

    // Draw orders: the case, its item, its lid, the paws with what they carry, the heads.
    public const int CaseOrder = 0;
    public const int ItemOrder = 2;
    public const int LidOrder = 4;
    public const int ArmOrder = 10;
    public const int HeldOrder = 12;
    public const int HeadOrder = 14;
}
