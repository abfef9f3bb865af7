using PawParty.Core;

namespace PawParty.Games.Sumo;

/// <summary>
/// Taps of each half (and the bot, against the bot) into the match's pushes, and the match's news to the
/// wrestlers, the view and the sounds.
/// </summary>
public sealed class SumoController : DuelController
{
    public override DuelDefinition Definition => SumoDuel.Definition;

    // Set by the scene builder.
    public SumoModel Model { get; set; } = new();
    public Figure? Dog { get; set; }
    public Figure? Cat { get; set; }
    public SumoView? View { get; set; }
    public SumoAudio? Audio { get; set; }

    public SumoRules? Rules { get; private set; }
    /// <summary>The cat against a bot mode; made at the start from the model's numbers for the difficulty.</summary>
    public SumoBot? Bot { get; set; }
    /// <summary>Where the cat stood at the start, the line the bot measures its advance from.</summary>
    public System.Numerics.Vector2 CatStartPosition { get; private set; }

    private TapHalfReader? reader;

    public Figure? Of(Side side) => side == Side.Blue ? Cat : side == Side.Red ? Dog : null;

    protected override void OnAwake()
    {
        foreach (var figure in new[] { Dog, Cat })
        {
            if (figure is null) continue;
            figure.SetInit(Model.SpeedForce, Model.SpeedAnimation);
            figure.FellOut += f => Rules?.RingOut(f.Side);
            figure.Clashed += (f, point) => Rules?.Clash(f.Side, point);
        }
        CatStartPosition = Cat?.Transform.Position ?? default;
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        if (IsBot) View?.HidePad(Side.Blue);
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new SumoRules(frame, Clock, Goal, MatchSeconds);
        rules.Pushed += OnPushed;
        rules.Clashed += (side, point) => View?.ShowClash(side, point);
        rules.PointScored += OnPointScored;
        rules.WrestlersPutBack += () => { Dog?.ResetToStart(); Cat?.ResetToStart(); };
        rules.ClockRanOut += StopSounds;
        if (IsBot) Bot ??= new SumoBot(Model.Bot.For(Mode), Model.BalanceRatioBot, World.Random, Clock.Now);
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        if (Rules is null || Rules.IsWin || reader is null) return;
        reader.Read();
        for (int i = 0; i < reader.RedTaps; i++) OnDogFight();
        for (int i = 0; i < reader.BlueTaps; i++) OnCatFight();
        int botPushes = IsBot ? Bot?.Due(Clock.Now, Rules.PushesCount) ?? 0 : 0;
        for (int i = 0; i < botPushes; i++) OnCatFight();
    }

    protected override void OnResult(Side winner) => View?.ShowResult();

    /// <summary>A push by the dog (Red); against the bot the cat may answer it at once.</summary>
    public void OnDogFight()
    {
        Bot?.PlayerTapped(Clock.Now);
        if (Rules?.Push(Side.Red) != true) return;
        if (Bot != null && Bot.Answers()) OnCatFight();
    }

    /// <summary>A push by the cat (Blue, or the bot).</summary>
    public void OnCatFight()
    {
        if (Rules?.Push(Side.Blue) != true || Bot is null || Cat is null) return;
        // The cat faces down: its advance is how far below its start line it stands.
        Bot.CatPushed(CatStartPosition.Y - Cat.Transform.Position.Y);
    }

    private void OnPushed(Side side)
    {
        Audio?.PlayPush();
        Of(side)?.Force();
        View?.ShowPush(side);
    }

    private void OnPointScored(Side scorer)
    {
        Audio?.PlayThud();
        AudioService?.Vibrate();
        View?.ShowPoint(scorer);
    }
}
