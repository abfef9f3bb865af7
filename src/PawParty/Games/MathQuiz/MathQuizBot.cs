using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// The cat when nobody holds the top half: it thinks for a while that depends on its level (the easy bot on
/// how long the numbers are), then answers, right at its level's rate and otherwise with one of the two wrong
/// numbers. Once the dog is close to winning, the easy and normal bots play a level stronger.
/// </summary>
public sealed class MathQuizBot
{
    private readonly MathQuizModel model;
    private readonly Rng random;
    private readonly int nearGoal;

    public MathQuizBot(MathQuizModel model, GameMode mode, Rng random, int target)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Mode = mode;
        nearGoal = Math.Max(1, target) * model.NearGoalPercent / 100;
    }

    public GameMode Mode { get; }

    /// <summary>The dog's points from which it counts as close to winning (2 of 3).</summary>
    public int NearGoal => nearGoal;

    public bool IsNearGoal(int dogScore) => dogScore >= nearGoal;

    /// <summary>How long the bot thinks about a question of <paramref name="digits"/> with the dog at <paramref name="dogScore"/>.</summary>
    public float Delay(DigitNumber digits, int dogScore)
    {
        switch (Mode)
        {
            case GameMode.BotEasy:
                var span = digits switch
                {
                    DigitNumber.One => model.EasyDelayWith1Digit,
                    DigitNumber.Two => model.EasyDelayWith2Digit,
                    _ => model.EasyDelayWith3Digit,
                };
                return span.Draw(random);
            case GameMode.BotNormal:
                // Close to losing, the normal bot answers at the hard bot's quickest, every time.
                return IsNearGoal(dogScore) ? model.HardDelay.Min : model.NormalDelay.Draw(random);
            default:
                return model.HardDelay.Draw(random);
        }
    }

    /// <summary>The chance in percent that the answer is right.</summary>
    public int Rate(int dogScore)
    {
        if (!IsNearGoal(dogScore)) return model.CorrectRate.For(Mode);
        return Mode switch
        {
            GameMode.BotEasy => model.CorrectRate.Normal,
            GameMode.BotNormal => model.CorrectRate.Hard,
            _ => model.CorrectRate.For(Mode),
        };
    }

    /// <summary>The position the bot presses: <paramref name="correct"/> at <paramref name="rate"/> percent, else another.</summary>
    public int Pick(int correct, int rate)
    {
        if (random.Range(0, 100) < rate) return correct;
        while (true)
        {
            int position = random.Range(0, 3);
            if (position != correct) return position;
        }
    }
}
