using PawParty.Core;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// Starts a <see cref="MathQuizRules"/> match on the duel's clock, takes both sides' presses (a tap on an
/// answer, or a side's three keys or pad buttons read in the order the answers stand on the screen) into
/// the rules, settles each frame's presses, and passes the rules' news on to the view.
/// </summary>
public sealed class MathQuizController : DuelController
{
    public override DuelDefinition Definition => MathQuizDuel.Definition;

    // Set by the scene builder.
    public MathQuizModel Model { get; set; } = new();
    public MathQuizView? View { get; set; }

    public MathQuizRules? Rules { get; private set; }

    private SideKeys? redKeys, blueKeys;

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new MathQuizRules(frame, Clock, Model, World.Random, Mode, Goal, MatchSeconds);
        redKeys = new SideKeys(World, Side.Red);
        blueKeys = IsBot ? null : new SideKeys(World, Side.Blue);
        Wire(View?.RedSeat, Side.Red);
        Wire(View?.BlueSeat, Side.Blue);
        View?.Bind(rules);
        rules.Begin();
    }

    /// <summary>Both sides are read every frame, then the frame's presses are settled together.</summary>
    protected override void OnTick(float deltaTime)
    {
        if (Rules is not { } rules) return;
        if (World.Time.TimeScale > 0f)
        {
            Read(redKeys, View?.RedSeat, Side.Red);
            Read(blueKeys, View?.BlueSeat, Side.Blue);
        }
        rules.Resolve();
    }

    /// <summary>A press for <paramref name="side"/> this frame (a tap, a key, a test).</summary>
    public bool Press(Side side, int position) => Rules?.Press(side, position) ?? false;

    private void Wire(QuizSeat? seat, Side side)
    {
        if (seat is null) return;
        for (int i = 0; i < seat.Buttons.Length; i++)
        {
            int position = i;
            if (seat.Buttons[i] != null) seat.Buttons[i].OnClick += () => Press(side, position);
        }
    }

    private void Read(SideKeys? keys, QuizSeat? seat, Side side)
    {
        if (keys is null || seat is null || Rules is null || !Rules.MayPress(side)) return;
        int place = keys.ChoicePressed();
        if (place >= 0 && seat.AtScreenPlace(place) is var position and >= 0) Press(side, position);
    }
}
