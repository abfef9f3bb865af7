using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>
/// Lays out the spawn points, can rows and walls for the screen's fitted camera, reads the fingers (mouse, touch
/// and both sides' cursor fingers alike) into the shuriken, runs the bot against a human, and passes what the
/// shuriken does to the rules and the rules' news to the view and the sounds.
/// </summary>
public sealed class ShurikenAndBambooCansController : DuelController
{
    private readonly int[] fingers = { -1, -1 };
    private readonly Bomb?[] holding = new Bomb?[2];

    public override DuelDefinition Definition => ShurikenAndBambooCansDuel.Definition;

    // Set by the scene builder.
    public ShurikenAndBambooCansModel Model { get; set; } = new();
    public ShurikenAndBambooCansView? View { get; set; }
    public BombSpawner? Spawner { get; set; }
    public SpriteRenderer? Field { get; set; }
    public CursorFinger? RedFinger { get; set; }
    public CursorFinger? BlueFinger { get; set; }
    /// <summary>The canvas of the duel's signs, whose scale says how far the overlay reaches in.</summary>
    public Canvas? Canvas { get; set; }
    /// <summary>The dog's row (bottom), left to right, then the cat's.</summary>
    public List<Can> DogCans { get; } = new();
    public List<Can> CatCans { get; } = new();
    /// <summary>Left and right.</summary>
    public List<BoxCollider2D> Barriers { get; } = new();
    public ShurikenAndBambooCansAudio? Audio => DuelAudio as ShurikenAndBambooCansAudio;

    public ShurikenAndBambooCansRules? Rules { get; private set; }
    public ShurikenAndBambooCansBot? Bot { get; private set; }
    /// <summary>Half the fitted view's width and height.</summary>
    public Vector2 HalfView { get; private set; }

    /// <summary>The finger holding the shuriken on a side's half, or −1.</summary>
    public int FingerOf(Side side) => fingers[side == Side.Blue ? 1 : 0];

    protected override void OnBegin(IDuelFrame frame)
    {
        Layout();
        var rules = Rules = new ShurikenAndBambooCansRules(Model, frame, Clock, Goal, MatchSeconds);
        if (Spawner != null)
            foreach (var b in Spawner.Bombs) Wire(b);
        if (IsBot && Spawner != null)
        {
            var spawner = Spawner;
            Bot = new ShurikenAndBambooCansBot(Model, Mode, World.Random, () => spawner.Current, rules.Score, DogCans, HalfView.X, HalfView.Y);
        }
        if (RedFinger != null) RedFinger.IsLive = () => !rules.IsDecided;
        if (BlueFinger != null) BlueFinger.IsLive = () => !rules.IsDecided;
        rules.ShurikenDue += Arrive;
        rules.ShotClockRanOut += AutoThrow;
        rules.PlayStarted += () => Bot?.Start();
        rules.PointScored += _ => View?.Quake();
        rules.Decided += OnDecided;
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || !rules.IsPlaying) return;
        ReadTouches(deltaTime);
        Bot?.Tick(deltaTime);
        // A shuriken at rest always has the shot clock running, whatever brought it to rest.
        var b = Spawner?.Current;
        if (b is { InPlay: true, IsFlying: false, IsArriving: false } && !rules.IsShotClockRunning) rules.ShurikenStill();
        View?.ShowBotHand(Bot?.Hand != null, Bot?.HandPosition ?? default);
    }

    /// <summary>From the camera as fitted to the screen, so nothing depends on how far an opening zoom has got.</summary>
    private void Layout()
    {
        var camera = World.MainCamera;
        float h2 = camera?.OrthographicSize ?? DuelCamera.HalfHeight;
        float aspect = World.Screen.Height > 0 ? (float)World.Screen.Width / World.Screen.Height : 0.5f;
        float w2 = h2 * aspect;
        HalfView = new Vector2(w2, h2);
        if (Field != null) Field.Size = new Vector2(2f * w2, 2f * h2);
        if (Spawner != null)
        {
            Spawner.RedPoint = new Vector2(0f, -Model.SpawnDistance);
            Spawner.BluePoint = new Vector2(0f, Model.SpawnDistance);
            foreach (var b in Spawner.Bombs) b.HalfView = new Vector2(w2 - Model.BombRadius, h2 + Model.BombRadius);
        }
        // The rows stand clear of the score cards at their edges.
        float perCanvas = camera is null || Canvas is null || camera.PixelsPerUnit <= 0f ? 0f : Canvas.ScaleFactor / camera.PixelsPerUnit;
        float cards = Canvas is null ? 0f : OverlayLayout.CardEdge(World.Screen, Canvas.ScaleFactor) * perCanvas;
        float inset = MathF.Max(Model.CanRowInset, cards + Model.CanHeight / 2f + 0.3f);
        PlaceRow(DogCans, -(h2 - inset), w2);
        PlaceRow(CatCans, h2 - inset, w2);
        float t = Model.BarrierThickness;
        if (Barriers.Count >= 2)
        {
            var size = new Vector2(t, 4f * h2);
            Barriers[0].Transform.Position = new Vector2(-(w2 + t / 2f), 0f);
            Barriers[1].Transform.Position = new Vector2(w2 + t / 2f, 0f);
            Barriers[0].Size = size;
            Barriers[1].Size = size;
        }
    }

    private void PlaceRow(List<Can> row, float y, float w2)
    {
        if (row.Count == 0) return;
        float span = 2f * w2 - Model.CanWidth - 0.6f;
        float step = row.Count > 1 ? MathF.Min(span / (row.Count - 1), Model.CanWidth * 1.6f) : 0f;
        float x0 = -step * (row.Count - 1) / 2f;
        for (int i = 0; i < row.Count; i++) row[i].Transform.Position = new Vector2(x0 + i * step, y);
    }

    private void Wire(Bomb b)
    {
        b.Arrived += _ => Rules?.ShurikenStill();
        // Only a change of hands starts the shot clock over: dropping and grabbing again must not hold play up.
        b.Picked += x =>
        {
            if (x.IsCaught) Rules?.ShurikenStill();
            PlaySound(ShurikenAndBambooCansAudio.Tap);
        };
        b.Thrown += x => { Rules?.ShurikenThrown(); FreeFingersOf(x); PlaySound(ShurikenAndBambooCansAudio.Thrower); };
        b.Bounced += _ => PlaySound(ShurikenAndBambooCansAudio.Bounce);
        b.CanHit += OnCanHit;
        b.Gone += x => { FreeFingersOf(x); Rules?.ShurikenGone(); };
    }

    private void OnCanHit(Bomb b, Can can)
    {
        var rules = Rules;
        if (rules is null || !rules.CanBroken(b.IsDogZone)) return;
        PlaySound(ShurikenAndBambooCansAudio.Boom);
        AudioService?.Vibrate();
        View?.ShowHit(can.Transform.Position);
    }

    private void PlaySound(string name)
    {
        if (Rules?.IsDecided == true) return;
        Audio?.PlayEffect(name);
    }

    private void Arrive(Side side)
    {
        var b = Spawner?.Spawn(side);
        if (b is null) return;
        var finger = side == Side.Blue ? BlueFinger : RedFinger;
        finger?.PlaceAt(b.Transform.Position);
    }

    /// <summary>
    /// The shot clock ran out: the shuriken flies on its own at full speed, roughly straight at the other half, so
    /// holding on gains nothing over a throw and the other side still has to catch it.
    /// </summary>
    private void AutoThrow()
    {
        var b = Spawner?.Current;
        if (b is null || !b.InPlay || b.IsFlying) return;
        if (!b.IsHeld) b.Pick();
        float tilt = World.Random.Range(-0.35f, 0.35f);
        b.Throw(Vector2.Transform(b.Ahead, Matrix3x2.CreateRotation(tilt)), 1f);
    }

    private void OnDecided(Side winner)
    {
        Bot?.StopBot();
        FreeFingers();
        Spawner?.FreezeAll();
        View?.ShowBotHand(false, default);
    }

    private void FreeFingers()
    {
        Free(0);
        Free(1);
    }

    private void FreeFingersOf(Bomb b)
    {
        for (int i = 0; i < 2; i++)
            if (holding[i] == b) Free(i);
    }

    private void Free(int slot)
    {
        fingers[slot] = -1;
        holding[slot] = null;
    }

    private void ReadTouches(float dt)
    {
        var input = InputService;
        var camera = World.MainCamera;
        if (input is null || camera is null || Spawner is null) return;
        var touches = input.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var pos = camera.ScreenToWorld(touch.Position) - camera.ShakeOffset;
            int slot = fingers[0] == touch.Id ? 0 : fingers[1] == touch.Id ? 1 : -1;
            var b = slot >= 0 ? holding[slot] : null;
            switch (touch.Phase)
            {
                case TouchPhase.Down:
                    // One grab a frame per half: the other half's finger is still read.
                    if (slot < 0 && !input.IsClickOnUI(touch)) TryGrab(touch.Id, pos);
                    break;
                case TouchPhase.Up:
                    if (slot < 0) break;
                    Free(slot);
                    if (b is { IsHeld: true }) b.Release(pos, dt);
                    break;
                default:
                    if (b is { IsHeld: true }) b.Drag(pos, dt);
                    break;
            }
        }
    }

    /// <summary>The nearest shuriken within the touch radius, when the touch's half has its finger free; a flying one stops at once (a catch).</summary>
    private bool TryGrab(int finger, Vector2 pos)
    {
        int slot = pos.Y < 0f ? 0 : 1;
        if (slot == 1 && IsBot) return false;
        if (fingers[slot] >= 0) return false;
        Bomb? best = null;
        float bestD = Model.TouchRadius;
        foreach (var b in Spawner!.Bombs)
        {
            if (!b.InPlay || b.IsHeld) continue;
            float d = Vector2.Distance(b.Transform.Position, pos);
            if (d <= bestD) { bestD = d; best = b; }
        }
        if (best is null) return false;
        best.Pick();
        fingers[slot] = finger;
        holding[slot] = best;
        return true;
    }
}
