using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.Caro;

/// <summary>
/// Starts a <see cref="CaroRules"/> match on the duel's clock, and feeds it each frame: the clicks on the
/// board, and both sides' keys and pads (the side to move steps its cursor, places with its action key and
/// zooms the view). The rules' news goes to the view.
/// </summary>
public sealed class CaroController : DuelController
{
    public override DuelDefinition Definition => CaroDuel.Definition;

    // Set by the scene builder.
    public CaroModel Model { get; set; } = new();
    public CaroView? View { get; set; }
    public ZoomController? Zoom { get; set; }

    /// <summary>The running match, from the scene's start on.</summary>
    public CaroRules? Rules { get; private set; }

    private SideKeys? redKeys, blueKeys;

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new CaroRules(frame, Clock, Model, World.Random, Mode, Goal, MatchSeconds);
        redKeys = new SideKeys(World, Side.Red);
        blueKeys = IsBot ? null : new SideKeys(World, Side.Blue);
        View?.Bind(rules);
        if (Zoom != null) Zoom.CellClicked += rules.OnClickCell;
        rules.GameWon += (_, _) => AudioService?.Vibrate();
        rules.Refused += reason => World.Log.Debug(reason);
        rules.PlayStarted += () => DuelAudio?.StopAllSound();
        rules.Begin();
        View?.ShowNoClock();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || World.Time.TimeScale <= 0f) return;
        float real = World.Time.UnscaledDeltaTime;
        // The side to move as the frame begins is the only one read: a key its rival pressed in the same
        // frame was pressed out of turn, even if the turn has passed by the time it is looked at.
        var mover = rules.CurrentTurn;
        Read(redKeys, rules, real, mover);
        Read(blueKeys, rules, real, mover);
    }

    private void Read(SideKeys? keys, CaroRules rules, float deltaTime, Side mover)
    {
        if (keys is null) return;
        keys.Update(deltaTime);
        var side = keys.Side;
        if (side == mover && rules.MayAct(side))
        {
            var (x, y) = keys.Step();
            // Up the screen is up the board, where row 0 is.
            rules.MoveCursor(side, x, -y);
            if (keys.Pressed(ControlButton.Action)) rules.Confirm(side);
        }
        // The view is shared: in two-player play only the side to move zooms it; against the bot the one
        // person may zoom while the bot thinks too.
        if (Zoom is null || !rules.IsPlaying || (side != mover && !IsBot)) return;
        float zoom = (keys.Held(ControlButton.Extra2) ? 1f : 0f) - (keys.Held(ControlButton.Extra1) ? 1f : 0f);
        if (zoom != 0f) Zoom.ZoomBy(zoom * CaroModel.KeyZoomPerSecond * deltaTime);
    }
}
