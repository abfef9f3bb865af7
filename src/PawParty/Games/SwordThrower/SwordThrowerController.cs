using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// Lays out the places, targets and barriers for this screen, reads the fingers (mouse, touch and both sides'
/// cursor fingers alike) into the swords, runs the bot against a human, and passes what the swords hit to the
/// rules and the rules' news to the view and the sounds.
/// </summary>
public sealed class SwordThrowerController : DuelController
{
    private readonly Dictionary<int, Weapon> held = new(8);   // made with the scene, not at the first grab
    private readonly List<int> letGo = new();

    public override DuelDefinition Definition => SwordThrowerDuel.Definition;

    // Set by the scene builder.
    public SwordThrowerModel Model { get; set; } = new();
    public SwordThrowerView? View { get; set; }
    public WeaponSpawner? Spawner { get; set; }
    /// <summary>The canvas of the duel's signs, whose scale says how far the overlay reaches in.</summary>
    public Canvas? Canvas { get; set; }
    /// <summary>The field's picture, stretched to the screen's width at the start.</summary>
    public SpriteRenderer? Field { get; set; }
    public CursorFinger? RedFinger { get; set; }
    public CursorFinger? BlueFinger { get; set; }
    /// <summary>Red's left and right targets, then Blue's left and right (as Red sees the screen).</summary>
    public List<Target> Targets { get; } = new();
    /// <summary>Left, right, bottom and top.</summary>
    public List<BoxCollider2D> Barriers { get; } = new();
    public SwordThrowerAudio? Audio => DuelAudio as SwordThrowerAudio;

    public SwordThrowerRules? Rules { get; private set; }
    public SwordThrowerBot? Bot { get; private set; }
    /// <summary>Fingers holding a sword now.</summary>
    public int HeldCount => held.Count;

    protected override void OnBegin(IDuelFrame frame)
    {
        Layout();
        var rules = Rules = new SwordThrowerRules(Model, frame, Clock, Goal, MatchSeconds);
        var spawner = Spawner;
        if (spawner != null)
        {
            foreach (var w in spawner.DogWeapons) Wire(w);
            foreach (var w in spawner.CatWeapons) Wire(w);
            spawner.Made += Wire;
            if (IsBot)
                Bot = new SwordThrowerBot(Model, Mode, World.Random, spawner.CatWeapon,
                    new Vector2(0f, Model.BotHoldDistance), Targets[0].Transform.Position, Targets[1].Transform.Position);
        }
        if (RedFinger != null) RedFinger.IsLive = () => !rules.IsDecided;
        if (BlueFinger != null) BlueFinger.IsLive = () => !rules.IsDecided;

        rules.SwordDue += Arrive;
        rules.PlayStarted += () => Bot?.Start();
        rules.Decided += OnDecided;
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || !rules.IsPlaying) return;
        ReadTouches();
        Bot?.Tick(deltaTime);
    }

    private void Layout()
    {
        var camera = World.MainCamera;
        float h2 = camera?.OrthographicSize ?? DuelCamera.HalfHeight;
        float w2 = h2 * (World.Screen.Height > 0 ? (float)World.Screen.Width / World.Screen.Height : 0.5f);
        float perCanvas = camera is null || Canvas is null || camera.PixelsPerUnit <= 0f ? 0f : Canvas.ScaleFactor / camera.PixelsPerUnit;
        // The waiting swords stand clear of the score cards, the top-left target clear of the exit button (and
        // the others level with it, so both sides play the same field).
        float cards = Canvas is null ? 0f : OverlayLayout.CardEdge(World.Screen, Canvas.ScaleFactor) * perCanvas;
        float exit = 0f;
        if (Canvas != null)
        {
            float scale = Canvas.ScaleFactor;
            var safe = OverlayLayout.SafeRect(World.Screen, scale);
            float top = World.Screen.Height / scale - safe.YMax;
            exit = (top + OverlayLayout.Margin(World.Screen.Width / scale) + OverlayLayout.ExitSize + OverlayLayout.Gap) * perCanvas;
        }
        float inset = MathF.Max(Model.SpawnInset, cards + Model.SwordSize.Y / 2f + Model.SpawnClearance);
        if (Spawner != null)
        {
            Spawner.DogPlace = new Vector2(0f, -(h2 - inset));
            Spawner.CatPlace = new Vector2(0f, h2 - inset);
            // New swords slide in from beyond the edge, out of sight until they come.
            Spawner.ArriveDistance = MathF.Max(Model.ArriveDistance, inset + Model.SwordSize.Y / 2f + 0.2f);
        }
        if (Field != null) Field.Size = new Vector2(2f * w2, 2f * h2);
        float tx = w2 - Model.TargetInsetX;
        float ty = h2 - MathF.Max(Model.TargetInsetY, exit + Model.TargetSize / 2f);
        Vector2[] places = { new(-tx, -ty), new(tx, -ty), new(-tx, ty), new(tx, ty) };
        for (int i = 0; i < Targets.Count && i < places.Length; i++) Targets[i].Transform.Position = places[i];

        float o = Model.BarrierOffset, t = Model.BarrierThickness;
        var reach = new Vector2(w2 + o + t / 2f, h2 + o + t / 2f);
        var spanX = new Vector2(t, 2f * (h2 + o + t));
        var spanY = new Vector2(2f * (w2 + o + t), t);
        if (Barriers.Count >= 4)
        {
            Place(Barriers[0], new Vector2(-reach.X, 0f), spanX);
            Place(Barriers[1], new Vector2(reach.X, 0f), spanX);
            Place(Barriers[2], new Vector2(0f, -reach.Y), spanY);
            Place(Barriers[3], new Vector2(0f, reach.Y), spanY);
        }
    }

    private static void Place(BoxCollider2D box, Vector2 at, Vector2 size)
    {
        box.Transform.Position = at;
        box.Size = size;
    }

    private void Wire(Weapon w)
    {
        w.Thrown += OnThrown;
        w.Dropped += OnLeftHand;
        w.Broke += OnBroke;
        w.Scored += OnScored;
    }

    private void Arrive(Side side)
    {
        var sword = Spawner?.SpawnWeapon(side);
        if (sword is null) return;
        // A key player's hand starts on the new sword.
        FingerOf(side)?.PlaceAt(Spawner!.PlaceOf(side));
    }

    private CursorFinger? FingerOf(Side side) => side == Side.Blue ? BlueFinger : RedFinger;

    private void OnThrown(Weapon w)
    {
        if (Rules?.IsDecided == true) return;
        Audio?.PlayThrow();
        OnLeftHand(w);
    }

    private void OnLeftHand(Weapon w)
    {
        if (Spawner?.Current(w.Side) == w) Rules?.SwordLeft(w.Side);
    }

    private void OnBroke(Weapon w)
    {
        OnLeftHand(w);
        if (Rules?.IsDecided == true) return;
        Audio?.PlayBroken();
        View?.ShowBroken(w.Transform.Position);
    }

    private void OnScored(Weapon w, Target target)
    {
        var rules = Rules;
        if (rules is null || !rules.Hit(w.Side)) return;
        Audio?.PlayHit();
        AudioService?.Vibrate();
        View?.ShowHit(target, w.Transform.Position);
    }

    private void OnDecided(Side winner)
    {
        Bot?.StopBot();
        held.Clear();
        Spawner?.FreezeAll();
        View?.ShowResult(winner);
    }

    /// <summary>Each finger: a lift flicks or drops its sword, a held finger drags it, a new one picks up its side's own sword.</summary>
    private void ReadTouches()
    {
        var input = InputService;
        var camera = World.MainCamera;
        if (input is null || camera is null) return;
        float min = Model.MinimumSlideDistance;
        var touches = input.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var pos = camera.ScreenToWorld(touch.Position) - camera.ShakeOffset;
            switch (touch.Phase)
            {
                case TouchPhase.Up:
                    if (held.Remove(touch.Id, out var lifted) && !lifted.IsFlying) lifted.CheckThrowWeapon(pos, min);
                    break;
                case TouchPhase.Move:
                    if (!held.TryGetValue(touch.Id, out var dragged)) break;
                    if (dragged.IsFlying || dragged.DragWeapon(pos, min)) letGo.Add(touch.Id);
                    break;
                case TouchPhase.Down:
                    if (input.IsClickOnUI(touch)) break;
                    TryPick(touch.Id, pos);
                    break;
            }
        }
        foreach (var id in letGo) held.Remove(id);
        letGo.Clear();
    }

    private void TryPick(int finger, Vector2 pos)
    {
        var side = pos.Y - (World.MainCamera?.Transform.Position.Y ?? 0f) < 0f ? Side.Red : Side.Blue;
        if (side == Side.Blue && IsBot) return;
        // Only the side's own sword: a finger near the middle must not take the other side's.
        var sword = Spawner?.Current(side);
        if (sword is null || !sword.InPlay || sword.IsFlying || sword.IsPick) return;
        if (Vector2.Distance(sword.Transform.Position, pos) > Model.PickRadius) return;
        sword.PickWeapon();
        held[finger] = sword;
    }

    /// <summary>The side's sword a finger holds now, if any (for tests and the bench).</summary>
    public bool IsHeld(Weapon sword)
    {
        foreach (var w in held.Values)
            if (w == sword) return true;
        return false;
    }
}
