using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.LightFingers;

/// <summary>
/// The cat when nobody holds the top half: at every opening it grabs a reaction time after the case opens.
/// The easy bot grabs anything, the fish too; the others leave the fish alone. While the human leads, the
/// easy and normal bots sharpen up and keep that edge until they next grab meat (the easy one also the fish).
/// </summary>
public sealed class LightFingersBot
{
    private readonly LightFingersModel model;
    private readonly Rng random;

    public LightFingersBot(LightFingersModel model, GameMode mode, Rng random)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Mode = mode;
        TimeDelay = BaseDelay;
    }

    public GameMode Mode { get; }

    /// <summary>The bot's current reaction time, in seconds.</summary>
    public float TimeDelay { get; private set; }

    /// <summary>The mode's own reaction, drawn from its span.</summary>
    public float BaseDelay => model.Reaction.Draw(Mode, random);

    /// <summary>The case opened: the wait before the bot's grab, sharpened by how far the human leads.</summary>
    public float ReactionFor(int redPoints, int bluePoints)
    {
        int lead = redPoints - bluePoints;
        var reaction = model.Reaction;
        switch (Mode)
        {
            case GameMode.BotEasy:
                if (redPoints >= model.HumanPointsForNextLevel) TimeDelay = reaction.Draw(GameMode.BotNormal, random);
                else if (lead == 2) TimeDelay = reaction.Draw(GameMode.BotEasy, random) - model.BonusDelay2;
                else if (lead == 1) TimeDelay = reaction.Draw(GameMode.BotEasy, random) - model.BonusDelay1;
                break;
            case GameMode.BotNormal:
                if (redPoints >= model.HumanPointsForNextLevel) TimeDelay = reaction.Draw(GameMode.BotHard, random);
                else if (lead == 2) TimeDelay = reaction.Draw(GameMode.BotNormal, random) - model.BonusDelay2;
                else if (lead == 1) TimeDelay = reaction.Draw(GameMode.BotNormal, random) - model.BonusDelay1;
                break;
        }
        TimeDelay = Math.Max(0f, TimeDelay);
        return TimeDelay;
    }

    /// <summary>Whether the bot reaches for this item at all.</summary>
    public bool Wants(CaseItem item) => item != CaseItem.Fish || Mode == GameMode.BotEasy;

    /// <summary>The bot grabbed at <paramref name="item"/>: meat (and the easy bot's fish) sends it back to its own pace.</summary>
    public void Grabbed(CaseItem item)
    {
        if (item == CaseItem.Meat || (item == CaseItem.Fish && Mode == GameMode.BotEasy)) TimeDelay = BaseDelay;
    }
}
