using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.SnackFight;

/// <summary>
/// A pet at its edge of the pond: a tap sends it darting to its eating point and straight back, its mouth
/// open to the fish only on the way. A tap during a dart does not make it longer.
/// </summary>
public sealed class Pets : Component, ITriggerEnter2D
{
    // Set by the scene builder.
    public Vector2 StartPoint { get; set; }
    public Vector2 EatPoint { get; set; }
    public float SpeedPet { get; set; } = 10f;
    public SpriteRenderer? Sprite { get; set; }
    /// <summary>The pictures: darting, and the mouth wide open near the eating point.</summary>
    public string DartSprite { get; set; } = "";
    public string OpenSprite { get; set; } = "";
    public string RestSprite { get; set; } = "";
    /// <summary>The eating area, live only while darting.</summary>
    public Collider2D? Mouth { get; set; }
    public float OpenNear { get; set; } = 0.7f;

    /// <summary>The pet is on a dart.</summary>
    public bool IsEat { get; private set; }
    /// <summary>Held still (before play, and once the result is up).</summary>
    public bool Frozen { get; set; } = true;

    /// <summary>A fish swam into the open mouth.</summary>
    public event Action<Pets, FishController>? FishCaught;

    private Vector2 nextPoint;
    private bool returning;

    /// <summary>Sets off on a dart; false when one is already under way.</summary>
    public bool Dart()
    {
        if (Frozen || IsEat) return false;
        IsEat = true;
        returning = false;
        nextPoint = EatPoint;
        if (Mouth != null) Mouth.Enabled = true;
        if (Sprite != null) Sprite.Sprite = DartSprite;
        return true;
    }

    protected override void Awake()
    {
        if (Mouth != null) Mouth.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!IsEat || Frozen) return;
        var position = Transform.Position;
        float step = SpeedPet * Time.FixedDeltaTime;
        var to = nextPoint - position;
        position = to.Length() <= step ? nextPoint : position + Vector2.Normalize(to) * step;
        Transform.Position = position;
        if (Vector2.Distance(position, nextPoint) < 0.01f)
        {
            if (!returning)
            {
                returning = true;
                nextPoint = StartPoint;
            }
            else
            {
                IsEat = false;
                if (Mouth != null) Mouth.Enabled = false;
                if (Sprite != null) Sprite.Sprite = RestSprite;
                return;
            }
        }
        if (Sprite != null) Sprite.Sprite = Vector2.Distance(position, EatPoint) < OpenNear ? OpenSprite : DartSprite;
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (!IsEat) return;
        var fish = contact.OtherBodyObject.GetComponent<FishController>();
        if (fish != null) FishCaught?.Invoke(this, fish);
    }
}
