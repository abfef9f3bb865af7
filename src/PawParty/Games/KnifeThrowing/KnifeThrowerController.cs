using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// Reads each half's taps into the rules (both sides in one frame in the tie rule's order), starts the bot
/// against a human, moves the knives and logs as the rules say, reports what the knives hit back to the
/// rules, and passes the news on to the view and the sounds.
/// </summary>
public sealed class KnifeThrowerController : DuelController
{
    private static readonly Side[] sides = { Side.Red, Side.Blue };
    private readonly List<Collider2D> zoneHits = new();
    private TapHalfReader? reader;
    private Action<Side>? tap;
    private float hdiv2, wdiv2, readyInset;

    public override DuelDefinition Definition => KnifeThrowingDuel.Definition;

    // Set by the scene builder.
    public KnifeThrowerModel Model { get; set; } = new();
    public KnifeThrowerView? View { get; set; }
    /// <summary>The canvas of the duel's signs, whose scale places the score cards.</summary>
    public Canvas? Canvas { get; set; }
    public KnifeThrowerAudio? Audio => DuelAudio as KnifeThrowerAudio;
    public List<Knife> KnifesDog { get; } = new();
    public List<Knife> KnifesCat { get; } = new();
    public List<RoundWood> RoundWoods { get; } = new();

    public KnifeThrowingRules? Rules { get; private set; }
    public KnifeThrowingBot? Bot { get; private set; }

    /// <summary>The log in play, if any.</summary>
    public RoundWood? CurrRoundWood => Rules is { } r && r.Turn < RoundWoods.Count ? RoundWoods[r.Turn] : null;

    public List<Knife> KnivesOf(Side side) => side == Side.Blue ? KnifesCat : KnifesDog;

    /// <summary>
    /// The centre of the circle where the bot's knife will meet the log: on its line, above the log, and turned
    /// back against the spin by as much as the log turns while the knife flies, so that it looks at the wood that
    /// will be under the knife when it gets there.
    /// </summary>
    public Vector2 ZoneCentre
    {
        get
        {
            float radius = KnifeThrowingLayout.LogRadius + Model.BotZoneLift;
            var log = CurrRoundWood;
            if (log is null || !log.IsActive) return new Vector2(0f, radius);
            float lead = log.Speed * FlightSeconds * MathF.PI / 180f;
            return log.Transform.Position + radius * new Vector2(MathF.Sin(lead), MathF.Cos(lead));
        }
    }

    /// <summary>From the waiting knife's tip to the log's edge at the knife's speed.</summary>
    public float FlightSeconds =>
        MathF.Max(0f, hdiv2 - readyInset - KnifeThrowingLayout.KnifeSize.Y / 2f - KnifeThrowingLayout.LogRadius) / MathF.Max(Model.KnifeSpeed, 1f);

    protected override void OnBegin(IDuelFrame frame)
    {
        var camera = World.MainCamera;
        hdiv2 = camera?.OrthographicSize ?? DuelCamera.HalfHeight;
        float aspect = World.Screen.Height > 0 ? (float)World.Screen.Width / World.Screen.Height : 0.5f;
        wdiv2 = hdiv2 * aspect;
        // The waiting knife stands clear of its side's score card, however tall the screen and its safe area.
        float cards = camera is null || Canvas is null || camera.PixelsPerUnit <= 0f ? 0f
            : OverlayLayout.CardEdge(World.Screen, Canvas.ScaleFactor) * Canvas.ScaleFactor / camera.PixelsPerUnit;
        readyInset = MathF.Max(Model.ReadyInset, cards + KnifeThrowingLayout.KnifeSize.Y / 2f + KnifeThrowingLayout.KnifeClearance);

        var rules = Rules = new KnifeThrowingRules(Model, frame, Clock, Goal, MatchSeconds);
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        tap = side => rules.Throw(side);
        if (IsBot) Bot = new KnifeThrowingBot(rules, Model, Mode, Clock, World.Random, ZoneClear);

        foreach (var log in RoundWoods) log.SetTraps(RoundWood.DrawTraps(World.Random));
        foreach (var side in sides)
            foreach (var knife in KnivesOf(side))
            {
                knife.Stuck += OnStuck;
                knife.Bounced += OnBounced;
            }

        var view = View;
        rules.TurnStarted += StartTurn;
        rules.Thrown += (side, index) =>
        {
            KnivesOf(side)[index].Launch();
            Audio?.PlayWhoosh();
            view?.ShowThrow(side, rules.KnivesLeft(side));
        };
        rules.Reloaded += (side, index) => KnivesOf(side)[index].SlideIn(Below, Ready, Model.ReloadSlide);
        rules.LogLeaving += turn => RoundWoods[turn].Leave(new Vector2(-Model.LogLeaveOffset - wdiv2, 0f), Model.LogLeaveSeconds);
        rules.KnivesCollected += CollectKnives;
        rules.PointScored += _ => CurrRoundWood?.Shake(Model.ShakeSeconds, Model.ShakeAmount);
        rules.Bounced += _ => AudioService?.Vibrate();
        rules.Decided += _ => FreezeAll();
        rules.Decided += winner => view?.ShowResult(winner);
        rules.Begin();
        Bot?.Start();
    }

    protected override void OnTick(float deltaTime)
    {
        if (reader != null && tap != null) reader.Read(World.Random, tap);
    }

    // A waiting knife's place, and where it slides in from, in its stack's space (whose up points at the log).
    private Vector2 Ready => new(0f, -(hdiv2 - readyInset));
    private Vector2 Below => new(0f, -(hdiv2 + Model.EntryBeyond));

    private void StartTurn(int turn)
    {
        if (turn >= RoundWoods.Count) return;
        RoundWoods[turn].Enter(World.Random, new Vector2(wdiv2 + Model.LogEnterOffset, 0f), Vector2.Zero, Model.LogEnterSeconds);
        int last = Rules!.MaxBullet - 1;
        foreach (var side in sides)
        {
            var knives = KnivesOf(side);
            if (last < knives.Count) knives[last].SlideIn(Below, Ready, Model.FirstKnifeSlide);
            View?.ShowKnivesLeft(side, Rules.MaxBullet);
        }
    }

    private void CollectKnives()
    {
        foreach (var knife in KnifesDog) knife.ResetToStack();
        foreach (var knife in KnifesCat) knife.ResetToStack();
        CurrRoundWood?.Hide();
    }

    private void OnStuck(Knife knife, Vector2 point)
    {
        var rules = Rules;
        // The knife that wins the match makes no sound over the result.
        if (rules?.KnifeStuck(knife.Classify) != true || rules.IsWin) return;
        Audio?.PlayThub();
        View?.ShowStuck(knife.Classify, point);
    }

    private void OnBounced(Knife knife, Vector2 point)
    {
        if (Rules?.KnifeBounced(knife.Classify) != true) return;
        Audio?.PlayClank();
        View?.ShowBounced(knife.Classify, point);
    }

    private void FreezeAll()
    {
        foreach (var knife in KnifesDog) knife.Freeze();
        foreach (var knife in KnifesCat) knife.Freeze();
        foreach (var log in RoundWoods) log.Freeze();
    }

    /// <summary>No knife, stuck, trap or flying, lies in the circle where the bot's knife would meet the log.</summary>
    public bool ZoneClear()
    {
        zoneHits.Clear();
        PhysicsWorld.For(World).OverlapCircleAll(ZoneCentre, Model.BotZoneRadius, zoneHits, new QueryFilter(includeTriggers: false));
        foreach (var hit in zoneHits)
            if (hit.GameObject.Name == Knife.ObjectName) return false;
        return true;
    }
}
