using PawParty.Core;

namespace PawParty.Games.RockPaperScissors;

/// <summary>
/// Starts a <see cref="RockPaperScissorsRules"/> match on the duel's clock, takes both sides' picks (a tap
/// on a choice button, or a side's three keys or pad buttons read in the order the buttons stand on the
/// screen) into the rules, and passes the rules' news on to the view.
/// </summary>
public sealed class RockPaperScissorsController : DuelController
{
    public override DuelDefinition Definition => RockPaperScissorsDuel.Definition;

    // Set by the scene builder.
    public RockPaperScissorsModel Model { get; set; } = new();
    public RockPaperScissorsView? View { get; set; }
    public ChoicePanel? RedPanel { get; set; }
    public ChoicePanel? BluePanel { get; set; }

    public RockPaperScissorsRules? Rules { get; private set; }

    private SideKeys? redKeys, blueKeys;

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new RockPaperScissorsRules(frame, Clock, Model, World.Random, Mode, Goal, MatchSeconds);
        redKeys = new SideKeys(World, Side.Red);
        blueKeys = IsBot ? null : new SideKeys(World, Side.Blue);
        Wire(RedPanel, Side.Red);
        Wire(BluePanel, Side.Blue);
        View?.Bind(rules, IsBot);
        rules.PlayStarted += () => DuelAudio?.StopAllSound();
        rules.Decided += _ => DuelAudio?.StopAllSound();
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        // Both sides are read every frame: a pick of one never waits for the other's.
        Read(redKeys, RedPanel, Side.Red);
        Read(blueKeys, BluePanel, Side.Blue);
    }

    /// <summary>A pick for <paramref name="side"/> (a button's tap, a key, a test).</summary>
    public bool Choose(Side side, State choice) => Rules?.Choose(side, choice) ?? false;

    private void Wire(ChoicePanel? panel, Side side)
    {
        if (panel is null) return;
        for (int i = 0; i < panel.Buttons.Length; i++)
        {
            var choice = (State)i;
            if (panel.Buttons[i] != null) panel.Buttons[i].OnClick += () => Choose(side, choice);
        }
    }

    private void Read(SideKeys? keys, ChoicePanel? panel, Side side)
    {
        if (keys is null || panel is null || Rules is null || !Rules.MayChoose(side) || World.Time.TimeScale <= 0f) return;
        int place = keys.ChoicePressed();
        if (place >= 0) Choose(side, panel.AtScreenPlace(place));
    }
}
