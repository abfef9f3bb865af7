using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.Archery;

/// <summary>
/// An arrow in flight: it leaves the bow's muzzle along the bow and flies straight on at a steady speed until
/// it meets the far archer or an edge wall, or its life is over; then it goes back to its archer's rack, once.
/// Its own age counts its life, so a timer of an earlier flight can never take back the same arrow flying
/// again. A racked arrow is hidden and its trigger sits on <see cref="RackedLayer"/>, which meets nothing: the
/// trigger stays built, so shooting it again makes nothing new.
/// </summary>
public sealed class Bullet : Component, ITriggerEnter2D
{
    public const string RedName = "ArrowRed";
    public const string BlueName = "ArrowBlue";
    /// <summary>The layer of a racked arrow's trigger; the scene keeps it apart from every layer.</summary>
    public const int RackedLayer = 31;
    public const int FlyingLayer = 0;

    /// <summary>One arrow for the rack: a kinematic body with a small trigger at the arrow's tip.</summary>
    public static Bullet Build(World world, ArcheryMasterModel model, string redSprite, string blueSprite, Vector2 size, int order)
    {
        var go = world.CreateObject("Arrow");
        var bullet = go.AddComponent<Bullet>();
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var tip = go.AddComponent<CircleCollider2D>();
        tip.IsTrigger = true;
        tip.Radius = model.ArrowTipRadius;
        tip.Offset = new Vector2(0f, model.ArrowTipAhead);
        tip.Layer = RackedLayer;
        bullet.Tip = tip;
        bullet.Body = body;
        bullet.RedSprite = redSprite;
        bullet.BlueSprite = blueSprite;
        bullet.Picture = WorldSprite.Create(world, "Picture", redSprite, size, order, go.Transform);
        bullet.Picture.Color = Rgba.White.WithAlpha(0f);
        return bullet;
    }

    // Set by the prefab.
    public Rigidbody2D? Body { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public CircleCollider2D? Tip { get; set; }
    /// <summary>Each side's arrow, fletched in its colour.</summary>
    public string RedSprite { get; set; } = "";
    public string BlueSprite { get; set; } = "";

    public Side Side { get; private set; } = Side.None;
    public bool IsFlying { get; private set; }
    /// <summary>Times this arrow was shot, and went back to the pool (once per flight).</summary>
    public int Flights { get; private set; }
    public int Returns { get; private set; }

    private float age;
    private float life;

    /// <summary>Sends the arrow off from <paramref name="at"/>, turned along its flight.</summary>
    public void Launch(Side side, Vector2 at, Vector2 velocity, float lifeSeconds)
    {
        Transform.Position = at;
        Transform.Rotation = MathF.Atan2(-velocity.X, velocity.Y) * 180f / MathF.PI;
        Side = side;
        GameObject.Name = side == Side.Blue ? BlueName : RedName;
        if (Picture != null)
        {
            Picture.Sprite = side == Side.Blue ? BlueSprite : RedSprite;
            Picture.Color = Rgba.White;
        }
        if (Tip != null) Tip.Layer = FlyingLayer;
        age = 0f;
        life = lifeSeconds;
        IsFlying = true;
        Flights++;
        if (Body != null) Body.Velocity = velocity;
    }

    /// <summary>Takes the arrow out of play (back to the rack); nothing when it already went.</summary>
    public void Retire()
    {
        if (!IsFlying) return;
        IsFlying = false;
        Returns++;
        if (Body != null) Body.Velocity = Vector2.Zero;
        if (Tip != null) Tip.Layer = RackedLayer;
        if (Picture != null) Picture.Color = Rgba.White.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (!IsFlying) return;
        age += Time.DeltaTime;
        if (age >= life) Retire();
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (!IsFlying) return;
        var label = contact.OtherBodyObject.Label ?? contact.OtherObject.Label;
        string target = Side == Side.Blue ? CharacterArcheryMaster.PlayerLabel : CharacterArcheryMaster.EnemyLabel;
        if (label == target || label == CharacterArcheryMaster.WallLabel) Retire();
    }
}
