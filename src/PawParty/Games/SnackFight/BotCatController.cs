using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SnackFight;

/// <summary>
/// The cat when nobody holds the top half: it darts when its zone (the path of its dart) holds the right fish.
/// Playing to win it wants a surplus of cat fish; letting the player catch up it bites dog fish instead. How
/// far ahead it lets itself get depends on its level, and once the player nears the goal an easy or normal
/// bot plays as the hard one for the rest of the match.
/// </summary>
public sealed class BotCatController
{
    private readonly SnackFightModel model;
    private readonly Rng random;

    public BotCatController(SnackFightModel model, GameMode mode, Rng random)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Mode = mode;
        ScoreChangeMode = model.ScoreWin * model.ChangeModePercent / 100;
    }

    /// <summary>The level it plays at now (an easy or normal bot turns hard late in the match).</summary>
    public GameMode Mode { get; private set; }
    public int ScoreChangeMode { get; }
    public float Timer { get; private set; }
    public float TimeDelay { get; private set; }

    /// <summary>This frame: whether the cat darts, from both scores and the fish in its zone.</summary>
    public bool Tick(float deltaTime, int scoreCat, int scoreDog, int fishCat, int fishDog)
    {
        Timer += deltaTime;
        if (Mode != GameMode.BotHard && scoreDog > ScoreChangeMode) Mode = GameMode.BotHard;
        int lead = scoreCat - scoreDog;
        int f = model.ScoreFish.For(Mode);
        bool playToWin = Mode == GameMode.BotNormal ? lead < 2 * f : lead <= 2 * f;
        bool wants = playToWin
            ? fishCat - fishDog > model.ScoreEat.For(Mode)
            : fishCat + 1 < fishDog || (fishDog > 0 && fishCat == 0);
        if (!wants || Timer <= TimeDelay) return false;
        TimeDelay = model.DartPause.Draw(Mode, random);
        Timer = 0f;
        return true;
    }
}
