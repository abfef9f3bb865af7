using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// Starts a <see cref="WhackAMoleRules"/> match on the duel's clock, binds the moles' pictures, takes both
/// sides' mallet cursors and every tap on the field into the rules (both sides' whacks of one frame in the tie
/// rule's order), starts the bot against a human, and passes the rules' news on to the view and the sounds.
/// </summary>
public sealed class WhackAMoleController : DuelController
{
    private const int MaxWhacksPerFrame = 16;

    private readonly Whack[] whacks = new Whack[MaxWhacksPerFrame];
    private readonly List<Vector2> holeCentres = new();
    private readonly List<Collider2D> under = new();
    private int whackCount;

    public override DuelDefinition Definition => WhackAMoleDuel.Definition;

    // Set by the scene builder.
    public WhackAMoleModel Model { get; set; } = new();
    public WhackAMoleView? View { get; set; }
    public WhackAMoleAudio? Audio => DuelAudio as WhackAMoleAudio;
    public IReadOnlyList<Moles> MolePictures { get; set; } = Array.Empty<Moles>();
    public SideCursor? RedCursor { get; set; }
    public SideCursor? BlueCursor { get; set; }

    public WhackAMoleRules? Rules { get; private set; }
    public WhackAMoleBot? Bot { get; private set; }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new WhackAMoleRules(Model, frame, Clock, World.Random, Mode, Goal, MatchSeconds);
        if (IsBot) Bot = new WhackAMoleBot(rules, Model, Mode, Clock, World.Random);
        for (int i = 0; i < MolePictures.Count && i < rules.Moles.Count; i++) MolePictures[i].Bind(rules, Model, rules.Moles[i]);
        foreach (var hole in rules.Holes) holeCentres.Add(hole.PositionHole);
        Wire(RedCursor, Side.Red, Model.RedStartHole);
        Wire(BlueCursor, Side.Blue, Model.BlueStartHole);

        var view = View;
        view?.Bind(rules);
        rules.Appeared += _ => Audio?.PlayAppear();
        rules.Whacked += (mole, by) =>
        {
            Audio?.PlayThud();
            if (Bot != null && by == WhackAMoleBot.Plays && BlueCursor != null)
            {
                BlueCursor.MoveTo(mole.Hole);
                view?.ShowBotWhack();
            }
            view?.ShowWhack(mole, by);
        };
        rules.PointScored += (side, _) => view?.ShowPoint(side);
        rules.Finished += _ => view?.ShowResult();
        rules.Begin();
    }

    // Read after every cursor has had its frame, so both sides' whacks of one frame are weighed together.
    protected override void LateUpdate()
    {
        var rules = Rules;
        if (rules is null) return;
        if (rules.IsPlay) ReadTaps();
        if (whackCount == 0) return;
        if (rules.IsPlay) Resolve(rules);
        whackCount = 0;
    }

    private void Wire(SideCursor? cursor, Side side, int startHole)
    {
        if (cursor is null || Rules is null) return;
        var rules = Rules;
        cursor.Targets = () => holeCentres;
        cursor.IsLive = side == Side.Blue && IsBot ? () => false : () => rules.IsPlay;
        cursor.MoveTo(startHole);
        cursor.Acted += hole => Queue(new Whack(side, hole, null, holeCentres[hole], true));
    }

    private void ReadTaps()
    {
        var input = InputService;
        var camera = World.MainCamera;
        if (input is null || camera is null) return;
        var touches = input.GetTouches();
        var physics = PhysicsWorld.For(World);
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Down || input.IsClickOnUI(touch)) continue;
            var at = camera.ScreenToWorld(touch.Position);
            // The whole screen is one field: against the bot every tap is the human's, else the half says whose.
            var side = IsBot || at.Y - camera.Transform.Position.Y < 0f ? Side.Red : Side.Blue;
            var mole = TappableAt(physics, at);
            Queue(new Whack(side, mole?.Hole ?? -1, mole, at, false));
        }
    }

    // The mole a tap at this point whacks: of the tap areas under it, one whose mole is up (a mole rising or
    // under ground in a hole next to it may overlap).
    private MoleState? TappableAt(PhysicsWorld physics, Vector2 at)
    {
        int count = physics.OverlapPointAll(at, under);
        for (int i = 0; i < count; i++)
            if (under[i].GetComponent<Moles>() is { IsTappable: true } mole) return mole.State;
        return null;
    }

    private void Queue(Whack whack)
    {
        if (whackCount < whacks.Length) whacks[whackCount++] = whack;
    }

    private void Resolve(WhackAMoleRules rules)
    {
        bool red = false, blue = false;
        for (int i = 0; i < whackCount; i++)
        {
            if (whacks[i].Side == Side.Blue) blue = true;
            else red = true;
        }
        var first = red && blue ? TieRule.First(World.Random) : red ? Side.Red : Side.Blue;
        ResolveSide(rules, first);
        ResolveSide(rules, first.Other());
    }

    private void ResolveSide(WhackAMoleRules rules, Side side)
    {
        for (int i = 0; i < whackCount; i++)
        {
            var whack = whacks[i];
            if (whack.Side != side) continue;
            if (whack.ByCursor) View?.ShowSwing(side);
            bool hit = whack.Mole is { } mole ? rules.Whack(mole, side) : whack.ByCursor && rules.WhackHole(side, whack.Hole);
            if (hit) continue;
            Audio?.PlayHit();
            View?.ShowMiss(whack.At);
        }
    }

    private readonly record struct Whack(Side Side, int Hole, MoleState? Mole, Vector2 At, bool ByCursor);
}
