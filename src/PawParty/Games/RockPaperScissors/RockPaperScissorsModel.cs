using PawParty.Core;

namespace PawParty.Games.RockPaperScissors;

/// <summary>The duel's numbers: the match, the bot's win rates, the throw's timings and the layout.</summary>
public sealed class RockPaperScissorsModel
{
    public const int DefaultScoreToWin = 3;
    public const int DefaultTimeCountDown = 30;

    /// <summary>The bot's chance in percent of answering the dog's throw with the one that beats it; two-player play takes the normal value.</summary>
    public PerDifficulty<float> WinRate { get; init; } = PerDifficulty.Of(30f, 50f, 70f);

    /// <summary>How far each point of lead pulls the bot's win rate back towards the trailing side, in percent.</summary>
    public float RebalancePerPoint { get; init; } = 10f;

    /// <summary>The throw's count: a blank step, then 3, 2, 1, a second each; the reveal comes a step after the 1.</summary>
    public float CountStepSeconds { get; init; } = 1f;
    public int CountFrom { get; init; } = 3;
    /// <summary>From the reveal to the judging of the throw.</summary>
    public float JudgeDelay { get; init; } = 0.1f;
    /// <summary>The pause after a throw before the next: short after a draw, longer after a point.</summary>
    public float DrawPause { get; init; } = 1f;
    public float PointPause { get; init; } = 2.5f;
    /// <summary>From the judging to the punch, and from the punch to the point on the score bar.</summary>
    public float PunchDelay { get; init; } = 1f;
    public float PointAfterPunch { get; init; } = 0.3f;
    /// <summary>From the win pose to the winner's burst.</summary>
    public float WinEffectDelay { get; init; } = 1f;
    /// <summary>From the clock running out (or a throw ending after it) to the decision, so a point under way still counts.</summary>
    public float EndCheckDelay { get; init; } = 2f;
    /// <summary>From the decision to the result screen.</summary>
    public float ResultHandOffDelay { get; init; } = 1.5f;

    /// <summary>The seconds a whole throw count takes, blank step included.</summary>
    public float CountSeconds => CountStepSeconds * (CountFrom + 1);

    // The layout, in canvas units of each player's half (1080 wide), from the middle of the screen out: the
    // thrown paw on its plate with the character beside it, the count and the throw's news, then the choice
    // buttons, which on the shortest half (960) still end 80 units short of the score card's reserve.
    public const float ButtonSize = 190f;
    public const float ButtonGap = 30f;
    public const float ButtonPicture = 150f;
    public const float NewsFromMiddle = StageFromMiddle + StageSize + 12f;
    public const float PanelFromMiddle = NewsFromMiddle + 110f + 14f;
    public static readonly System.Numerics.Vector2 NewsSize = new(520f, 110f);
    public const float NewsFont = 64f;
    public const float CountFont = 84f;
    public static readonly System.Numerics.Vector2 CountSize = new(150f, 110f);
    public const float StageSize = 260f;
    public const float PawSize = 210f;
    public const float StageFromMiddle = 40f;
    public const float PetSize = 230f;
    public const float PetX = -300f;
    public const float BurstScale = 1.3f;
    public const float MarkSize = 110f;
    public static readonly System.Numerics.Vector2 MarkAt = new(100f, -90f);
    /// <summary>How far the counting fist bobs at each step, and how fast.</summary>
    public const float BobHeight = 28f;
    public const float BobSeconds = 0.45f;
    public const float BurstSpinSeconds = 1.6f;
    public const float MoodSeconds = 1.6f;
    public const float HopSeconds = 0.32f;
    public const float FeetShare = 0.08f;
    /// <summary>How long a throw's news stays up.</summary>
    public const float NewsSeconds = 1.5f;
    public static readonly (float Seconds, float From) Pop = (0.3f, 0.4f);
    public static readonly System.Numerics.Vector2 CheerSquash = new(0.86f, 1.16f);
    public static readonly System.Numerics.Vector2 SulkSquash = new(1.08f, 0.9f);
    public static readonly System.Numerics.Vector2 BobSquash = new(1.05f, 0.95f);
}
