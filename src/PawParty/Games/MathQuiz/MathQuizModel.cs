using System.Numerics;

namespace PawParty.Games.MathQuiz;

/// <summary>The duel's numbers: the match, the bot's thinking times and aim, the steps of a question and the layout.</summary>
public sealed class MathQuizModel
{
    public const int DefaultTarget = 3;
    public const int DefaultTime = 30;

    /// <summary>The easy bot thinks longer the longer the numbers are.</summary>
    public SecondsRange EasyDelayWith1Digit { get; init; } = new(3f, 5f);
    public SecondsRange EasyDelayWith2Digit { get; init; } = new(6f, 10f);
    public SecondsRange EasyDelayWith3Digit { get; init; } = new(11f, 15f);
    public SecondsRange NormalDelay { get; init; } = new(5f, 7f);
    public SecondsRange HardDelay { get; init; } = new(3f, 5f);

    /// <summary>How often the bot answers right, in percent.</summary>
    public PerDifficulty<int> CorrectRate { get; init; } = PerDifficulty.Of(25, 50, 75);

    /// <summary>The share of the goal, in percent, at which the human counts as close to winning.</summary>
    public int NearGoalPercent { get; init; } = 70;

    /// <summary>The bot looks at a new question this long before it starts to think.</summary>
    public float BotLookSeconds { get; init; } = 1f;

    // A question: the question pops up as the rolling pin comes back, then the answers, then the buttons open.
    public float QuestionToAnswers { get; init; } = 0.5f;
    public float AnswersToOpen { get; init; } = 0.5f;
    /// <summary>From the press to the verdict; a right answer's point comes a moment after its sparkle.</summary>
    public float PressToVerdict { get; init; } = 1f;
    public float RightToPoint { get; init; } = 1f;
    /// <summary>How long the squashed answer stays after a wrong one, and how long everything takes to clear.</summary>
    public float WrongHold { get; init; } = 1.6f;
    public float ClearHold { get; init; } = 1.6f;

    // The rolling pin.
    public const float PinBackSeconds = 0.6f;
    public const float PinRollSeconds = 0.3f;
    public const float PinRollScale = 1.2f;
    public const float PinSquashSeconds = 0.6f;
    /// <summary>Where the pin parks between rolls, off the screen's left.</summary>
    public const float PinParkX = -1600f;
    /// <summary>How far short of the pressed answer's centre the pin stops, towards where it came from.</summary>
    public const float PinStopShort = 40f;
    public static readonly Vector2 PinSize = new(460f, 133f);

    // The layout, in canvas units of each player's half (1080 wide), from the middle of the screen out: the
    // question on its board, the three answers, and the paws beyond them, which end 554 units out, so that the
    // shortest half (960) keeps them clear of the score card's reserve even under the tall phone's notch strip
    // (about 120 units). Near the middle everything keeps clear of the clock pill's lane at the right.
    public static readonly Vector2 BoardSize = new(480f, 160f);
    public const float BoardFromMiddle = 70f;
    public const float QuestionFont = 104f;
    public const float SignWidth = 110f;
    public static readonly Vector2 AnswerSize = new(210f, 158f);
    public const float AnswerGap = 36f;
    public const float AnswerFont = 88f;
    public const float AnswersFromMiddle = BoardFromMiddle + 160f + 22f;
    public const float PawSize = 150f;
    /// <summary>Where a paw waits, from its answer's centre outwards, and how far it reaches in to press.</summary>
    public const float PawRestBelow = 150f;
    public const float PawReach = 96f;
    public const float PawPressSeconds = 0.12f;
    public const float PetSize = 170f;
    public const float PetX = -372f;
    public const float FeetShare = 0.08f;
    public const float PopSeconds = 0.3f;
    public const float HideSeconds = 0.22f;
    public const float EffectSize = 250f;
    public const float EffectSeconds = 0.8f;
    public const float MoodSeconds = 1.6f;
    public static readonly Vector2 CheerSquash = new(0.86f, 1.16f);
    public static readonly Vector2 SulkSquash = new(1.08f, 0.9f);
}
