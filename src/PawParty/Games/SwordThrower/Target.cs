using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// A target board in one of its side's corners. The other side's swords score in it; a hit makes it jolt and
/// wobble for <see cref="SwordThrowerModel.DelayAnime"/>, then it rests.
/// </summary>
public sealed class Target : Component
{
    public const string DogName = "Dog Target";
    public const string CatName = "Cat Target";
    public const float WobbleDegrees = 14f;
    public const float JoltScale = 1.18f;

    // Set by the scene builder.
    /// <summary>Whose target it is: the other side scores in it.</summary>
    public Side Side { get; set; } = Side.Red;
    public float DelayAnime { get; set; } = 0.5f;
    /// <summary>The board's picture, which wobbles.</summary>
    public Transform? Picture { get; set; }

    public int Hits { get; private set; }
    public bool IsWobbling => left > 0f;

    private float left;
    private bool frozen;

    public void Hit()
    {
        if (frozen) return;
        Hits++;
        left = MathF.Max(DelayAnime, 1e-3f);
    }

    /// <summary>Rests at once (the result).</summary>
    public void Freeze()
    {
        frozen = true;
        left = 0f;
        Pose(0f);
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.DeltaTime);
        Pose(left / MathF.Max(DelayAnime, 1e-3f));
    }

    private void Pose(float share)
    {
        if (Picture is null) return;
        float t = 1f - share;
        Picture.LocalRotation = WobbleDegrees * share * MathF.Sin(t * MathF.PI * 5f);
        Picture.LocalScale = new Vector2(1f + (JoltScale - 1f) * share * share);
    }
}
