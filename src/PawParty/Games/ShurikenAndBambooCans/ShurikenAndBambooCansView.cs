using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>
/// What the duel shows around the shuriken: splinters where a can breaks, a short shake of the screen on every
/// point and the cat's paw while the bot holds the shuriken. It shows what the controller passes on and never decides.
/// </summary>
public sealed class ShurikenAndBambooCansView : Component
{
    public const string SplinterSprite = "games/shurikenandbamboocans/splinter";
    public const int PooledEffects = 4;
    public const int EffectOrder = 30;
    public const float QuakeSeconds = 0.25f;
    public const float QuakeReach = 0.18f;

    // Set by the scene builder.
    public Prefab? Puff { get; set; }
    public Transform? BotHand { get; set; }

    private bool warmed;
    private float quake;

    public void ShowHit(Vector2 at)
    {
        if (Puff != null) Effects.Puff.Spawn(World, Puff, at, SplinterSprite, 1.8f, 0.4f, 1.6f, 50f);
    }

    public void Quake() => quake = QuakeSeconds;

    public void ShowBotHand(bool shown, Vector2 at)
    {
        if (BotHand is null) return;
        if (BotHand.GameObject.ActiveSelf != shown) BotHand.GameObject.SetActive(shown);
        if (shown) BotHand.Position = at;
    }

    protected override void Update()
    {
        if (!warmed)
        {
            warmed = true;
            if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
        }
        var camera = World.MainCamera;
        if (camera is null || quake <= 0f) return;
        quake = MathF.Max(0f, quake - Time.DeltaTime);
        float k = quake / QuakeSeconds;
        camera.ShakeOffset = quake <= 0f ? Vector2.Zero : new Vector2(MathF.Sin(quake * 90f), MathF.Cos(quake * 70f)) * (QuakeReach * k);
    }
}
