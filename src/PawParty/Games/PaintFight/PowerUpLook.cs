using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PaintFight;

/// <summary>
/// A power-up on the floor: it pops up when laid out, bobs gently while it waits, and blinks through its last
/// second so a player can tell it is about to go.
/// </summary>
public sealed class PowerUpLook : Component
{
    public const float PopSeconds = 0.25f;
    public const float BlinkSeconds = 1f;

    // Set by the power-up's template.
    public Pickup? Piece { get; set; }
    public SpriteRenderer? Picture { get; set; }

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        if (Picture is null) return;
        age += Time.DeltaTime;
        float pop = age >= PopSeconds ? 1f : EaseOutBack(age / PopSeconds);
        float bob = 1f + 0.06f * MathF.Sin(age * 5f);
        Picture.Transform.LocalScale = new Vector2(pop * bob);
        float left = Piece?.TimeLeft ?? float.PositiveInfinity;
        bool hidden = left < BlinkSeconds && MathF.Sin(left * 30f) < 0f;
        Picture.Color = hidden ? Rgba.White.WithAlpha(0.25f) : Rgba.White;
    }

    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
