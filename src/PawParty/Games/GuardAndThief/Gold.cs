using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// A piece of gold on the floor (a coin, or the golden bag): it glints while it waits, and once taken its
/// trigger goes off at once, so nobody can take it twice and the bot stops heading for it, while it swells
/// and fades; then its field sends it back to the pool.
/// </summary>
public sealed class Gold : Component, ITriggerEnter2D
{
    public const string GoldName = "gold1";
    public const string BagName = "gold3";

    // Set by the prefab.
    public CircleCollider2D? Area { get; set; }
    /// <summary>The pictures' own object: it swells and shrinks, the trigger on the root keeps its size.</summary>
    public Transform? Look { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public SpriteRenderer? Glint { get; set; }
    public int Points { get; set; } = 1;
    public bool IsBag { get; set; }

    private float vanishSeconds;
    private float vanishLeft;
    private float age;
    private bool vanished;

    /// <summary>The field that placed this piece; it hears the touches and takes it back.</summary>
    public GoldField? Field { get; private set; }
    /// <summary>The turn (the rules' serial) the piece was placed in.</summary>
    public int Turn { get; private set; }
    public bool IsTaken { get; private set; }
    /// <summary>On the floor and not yet taken: something a thief can go for.</summary>
    public bool IsAvailable => !IsTaken && GameObject.ActiveInHierarchy;
    public Vector2 Position => Transform.Position;

    /// <summary>Readies the piece just taken from the pool.</summary>
    public void Place(GoldField field, int turn)
    {
        Field = field;
        Turn = turn;
        IsTaken = false;
        vanished = false;
        age = 0f;
        if (Area != null) Area.Enabled = true;
        ShowAt(1f, 1f);
    }

    /// <summary>Takes the piece: true only the first time. Its trigger goes off at once; it vanishes over <paramref name="seconds"/>.</summary>
    public bool Take(float seconds)
    {
        if (IsTaken) return false;
        IsTaken = true;
        if (Area != null) Area.Enabled = false;
        vanishSeconds = vanishLeft = MathF.Max(0f, seconds);
        return true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (!IsTaken)
        {
            if (Field?.IsFrozen == true) return;
            // A slow glint so gold reads in the dark without looking like it moves.
            float pulse = 1f + 0.05f * MathF.Sin(age * 4f);
            ShowAt(pulse, 1f);
            if (Glint != null) Glint.Color = Rgba.White.WithAlpha(0.35f + 0.35f * (0.5f + 0.5f * MathF.Sin(age * 2.6f)));
            return;
        }
        if (vanished) return;
        vanishLeft -= dt;
        float t = vanishSeconds <= 0f ? 1f : 1f - Math.Clamp(vanishLeft / vanishSeconds, 0f, 1f);
        ShowAt(1f + 0.6f * t, 1f - t);
        if (vanishLeft > 0f) return;
        vanished = true;
        Field?.OnVanished(this);
    }

    private void ShowAt(float scale, float alpha)
    {
        if (Look != null) Look.LocalScale = new Vector2(scale);
        if (Picture != null) Picture.Color = Rgba.White.WithAlpha(alpha);
        if (Glint != null && alpha < 1f) Glint.Color = Rgba.White.WithAlpha(alpha * 0.5f);
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (IsTaken) return;
        var figure = contact.OtherBodyObject.GetComponent<Figure>();
        if (figure != null) Field?.OnTouched(this, figure);
    }
}
