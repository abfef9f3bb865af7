/*
 * Runs a beach ball match by joining the rules to everything that moves, shows or sounds. OnBegin
 * builds the rules, the tap reader and, against the bot, the bot, then attaches handlers both
 * ways: ball and pumpkin contacts go into the rules, and the rules' events come back to the
 * pieces, view and audio. Each tick feeds in taps and the bot's shot, advances the rules, then
 * copies their state to the pumpkin and the lights. Pieces the scene leaves unset are skipped.
 */
using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.BeachBall;

/// <summary>
/// Each half's taps and keys (and the bot, against the bot) into the rules' shots, the balls' and the pumpkin's
/// contacts into the rules, and the rules' news to the pieces, the view and the sounds.
/// </summary>
public sealed class BeachBallController : DuelController
{
    public override DuelDefinition Definition => BeachBallDuel.Definition;

    // Set by the scene builder.
    public BeachBallModel Model { get; set; } = new();
    public BeachBallView? View { get; set; }
    public Witch? Dog { get; set; }
    public Witch? Cat { get; set; }
    public ThunderBall? RedBall { get; set; }
    public ThunderBall? BlueBall { get; set; }
    public Pumpkin? Pumpkin { get; set; }

    public BeachBallAudio? Audio => DuelAudio as BeachBallAudio;
    public BeachBallRules? Rules { get; private set; }
    /// <summary>The cat witch's player against the bot; none in two-player play.</summary>
    public BeachBallBot? Bot { get; private set; }

    private TapHalfReader? reader;
    private Action<Side>? tapped;
    /// <summary>
    /// The lights last sent to the view, so OnTick calls ShowLights only on a change.
    /// </summary>
    private bool redLit, blueLit;

    public Witch? WitchOf(Side side) => side == Side.Blue ? Cat : side == Side.Red ? Dog : null;
    public ThunderBall? BallOf(Side side) => side == Side.Blue ? BlueBall : side == Side.Red ? RedBall : null;

    protected override void OnAwake()
    {
        if (View != null) View.BlueTold = !IsBot;
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new BeachBallRules(Model, frame, Clock, Mode, Goal, MatchSeconds);
        if (IsBot) Bot = new BeachBallBot(Model, Mode, World.Random);
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        tapped = OnTapped;
        foreach (var witch in new[] { Dog, Cat })
            if (witch != null) witch.Rules = rules;
        // The aim line helps a beginner against the gentler bots; the bot's own witch never shows one.
        if (Dog != null) Dog.ShowsAimLine = Mode is GameMode.BotEasy or GameMode.BotNormal;
        foreach (var ball in new[] { RedBall, BlueBall })
        {
            if (ball is null) continue;
            ball.Bounced += _ => Audio?.PlayPong();
            ball.WentOut += b => rules.BallOut(b.Side);
            ball.HitPumpkin += b => rules.BallHitPumpkin(b.Side);
        }
        if (Pumpkin != null) Pumpkin.ReachedGoal += rules.Goal;
        rules.PointStarted += Decide;
        rules.Readied += side =>
        {
            if (side == Side.Blue && rules.BlueLight) Decide();
        };
        rules.Fired += OnFired;
        rules.PumpkinHit += _ => Audio?.PlayHit();
        rules.GoalScored += OnGoal;
        rules.PumpkinReturned += () => Pumpkin?.Return();
        rules.Decided += _ => HoldAll();
        rules.Finished += _ => View?.Freeze();
        // Comes last, so whatever the rules raise while beginning finds its handlers attached,
        // such as Decide on PointStarted.
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null) return;
        // Play is tested again before the bot's turn, because a tap handled here reaches the rules
        // at once.
        if (rules.InPlay && reader != null && tapped != null) reader.Read(World.Random, tapped);
        if (rules.InPlay && Bot != null)
        {
            Bot.Advance(deltaTime);
            if (rules.CanFire(Side.Blue) && Bot.Fires(BotAngle())) rules.Fire(Side.Blue);
        }
        rules.Advance(deltaTime);
        if (Pumpkin != null)
        {
            // Copied after Advance, so a change of play or slow-down made in this tick reaches the
            // pumpkin in the same tick.
            Pumpkin.IsPlay = rules.InPlay;
            Pumpkin.SpeedMoveMinus = rules.PumpkinSlowDown;
        }
        if (rules.RedLight != redLit || rules.BlueLight != blueLit)
        {
            redLit = rules.RedLight;
            blueLit = rules.BlueLight;
            View?.ShowLights(redLit, blueLit);
        }
    }

    /// <summary>
    /// Rules.Decided also leads to HoldAll, so it has to bear running twice for one match.
    /// </summary>
    protected override void OnResult(Side winner) => HoldAll();

    /// <summary>The signed angle (degrees, counter-clockwise) from the cat's wand to the pumpkin, seen from her centre.</summary>
    public float BotAngle()
    {
        if (Cat is null || Pumpkin is null) return 180f;
        var toPumpkin = Pumpkin.Transform.Position - Cat.Transform.Position;
        // With the wand at (0, −1) and the pumpkin at (−1, −1) from the cat, cross is −1 and dot
        // is 1, giving −45; a clockwise turn brings that up to 0.
        return BeachBallBot.SignedAngle(Cat.Aim, toPumpkin);
    }

    private void OnTapped(Side side)
    {
        var rules = Rules;
        if (rules is null) return;
        // Noted before the rules judge the shot, so a Red tap counts for the bot's next decision
        // whether or not a ball leaves.
        if (side == Side.Red && Bot != null) Bot.PlayerShot();
        rules.Fire(side);
    }

    private void Decide()
    {
        if (Bot is null || Rules?.InPlay != true) return;
        // With no pumpkin the bot decides as if it lay in the middle.
        Bot.Decide(Pumpkin?.Transform.Position ?? Vector2.Zero);
    }

    private void OnFired(Side side)
    {
        var witch = WitchOf(side);
        if (witch != null) BallOf(side)?.Launch(witch.TipPosition, witch.Aim);
        Audio?.PlayShot();
    }

    private void OnGoal(Side scorer)
    {
        Pumpkin?.Vanish();
        RedBall?.Park();
        BlueBall?.Park();
        // A goal that finds play already over gets no fanfare or vibration here, though the view
        // still shows it.
        if (Rules?.InPlay == true)
        {
            Audio?.PlayWin();
            AudioService?.Vibrate();
        }
        View?.ShowGoal(scorer);
        // RedScored tests for one exact score, so it must hear of each Red goal or the bot could
        // miss its change to hard.
        if (scorer == Side.Red && Rules != null) Bot?.RedScored(Rules.Score.Red);
    }

    // Play is over: nothing glides, flies or fires.
    private void HoldAll()
    {
        if (Pumpkin != null)
        {
            Pumpkin.IsPlay = false;
            Pumpkin.Stop();
        }
        RedBall?.Park();
        BlueBall?.Park();
        View?.ShowLights(false, false);
        // Kept equal to the dark lights just shown; otherwise OnTick would compare against stale
        // values and could leave a lit side dark.
        redLit = blueLit = false;
    }
}
