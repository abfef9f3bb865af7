/*
 * Joins the bird duel's input, rules and display. Taps and the bot's decisions go to
 * HappyBirdsRules, whose events come back to move the birds, thorns, pictures and sounds. OnAwake
 * sets up the birds and the tap reader, OnBegin builds the rules and subscribes before starting
 * them, and OnTick feeds in flaps until the match is over. A flap reaches a bird only after the
 * rules accept it, so taps during a count-in do nothing.
 */
using PawParty.Core;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// Each half's taps into its bird's flaps (the bot's for the cat against a human), the birds' bounces and
/// crashes into the rules, and the rules' news to the birds, the shaft, the view and the sounds.
/// </summary>
public sealed class GamePlayController : DuelController
{
    private TapHalfReader? reader;
    private Action<Side>? flap;

    public override DuelDefinition Definition => HappyBirdsDuel.Definition;

    // Set by the scene builder.
    public GamePlayModel Model { get; set; } = new();
    public Ship? Dog { get; set; }
    public Ship? Cat { get; set; }
    public Environment? Environment { get; set; }
    public GamePlayView? View { get; set; }
    public GamePlayAudio? Audio => DuelAudio as GamePlayAudio;

    public HappyBirdsRules? Rules { get; private set; }
    /// <summary>Flies the cat against a human.</summary>
    public Bot? Bot { get; private set; }
    public bool IsBotActive => Bot != null;

    /// <summary>
    /// Side.None gives null, which the callers' null checks turn into no action.
    /// </summary>
    public Ship? Of(Side side) => side == Side.Blue ? Cat : side == Side.Red ? Dog : null;

    protected override void OnAwake()
    {
        foreach (var ship in new[] { Dog, Cat })
        {
            if (ship is null) continue;
            ship.SetInit(Model.Gravity, Model.FlyForce, Model.FlyDistance);
            // Rules is read when the event fires, since it stays null until OnBegin; a hit before
            // then is dropped.
            ship.WallHit += s => Rules?.WallHit(s.Side);
            ship.Crashed += s => Rules?.Crash(s.Side);
        }
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        if (View != null) View.BlueIsBot = IsBot;
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        var model = Model;
        int rate = IsBot ? model.BotRateFor(Mode) : 0;
        var rules = Rules = new HappyBirdsRules(model, frame, Clock, World.Random, Goal, MatchSeconds,
            rate, model.BotRate.Normal, model.BotRate.Hard);
        if (IsBot) Bot = new Bot(model);
        flap = side => rules.Flap(side);
        Environment?.Bind(rules);
        var view = View;
        view?.Bind(rules);

        rules.SetReset += () =>
        {
            Bot?.Stop();
            Dog?.ResetToStart();
            Cat?.ResetToStart();
            // The rules raise SetNumber before this event, so 1 means the opening set, the one
            // that shows the flying hint.
            view?.ShowSetReset(rules.SetNumber == 1);
        };
        rules.BirdsReleased += () =>
        {
            Dog?.Release();
            Cat?.Release();
            Bot?.Start();
        };
        rules.Flapped += side =>
        {
            // Without a bird, or when Fly does not return true, there is neither a sound nor a
            // wing picture.
            if (Of(side)?.Fly() != true) return;
            Audio?.PlayJump();
            view?.ShowFlap(side);
        };
        rules.Bounced += side =>
        {
            Audio?.PlayWall();
            view?.ShowBounce(side);
        };
        // A set's first change comes right after SetReset, while the bot is stopped; Aim still
        // works then, so the bot has its height before release.
        rules.ChangeStarted += () => Bot?.Aim(rules.BotTargetY, rules.BotRate, World.Random);
        rules.Quaked += () => Environment?.Quake();
        rules.Crashed += side =>
        {
            Bot?.Stop();
            // The other bird stops where it is; the crashed one has stopped itself.
            Of(side.Other())?.Stop();
            Of(side)?.Stop();
            Audio?.PlayCrash();
            AudioService?.Vibrate();
            view?.ShowCrash(side);
        };
        rules.PointScored += (side, _) => view?.ShowPoint(side);
        rules.Finished += _ =>
        {
            Bot?.Stop();
            Dog?.Stop();
            Cat?.Stop();
            Environment?.Freeze();
            view?.ShowResult();
        };
        // Must stay last: Begin raises SetReset and ChangeStarted before it returns, and handlers
        // added later would miss them.
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || rules.IsOver) return;
        if (reader != null && flap != null) reader.Read(World.Random, flap);
        // The bot's flap takes the same route as a tap, so the rules can refuse it too.
        if (Bot != null && Cat != null && Bot.Decide(deltaTime, Cat.Transform.Position.Y)) rules.Flap(Side.Blue);
    }
}
