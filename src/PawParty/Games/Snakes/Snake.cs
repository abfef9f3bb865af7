using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.Snakes;

/// <summary>One part of a snake, its head too: its object (named by its kind), its body and its picture.</summary>
public sealed class Snake : Component
{
    // Set by the prefab.
    public Rigidbody2D? Body { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public Side Side { get; set; }

    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Up the part's own picture, which is its way ahead.</summary>
    public Vector2 Forward => SnakesLinkList.Heading(Rotation);

    /// <summary>Names the part by its kind and sets its picture and drawing order.</summary>
    public void Dress(string name, string picture, int order)
    {
        GameObject.Name = name;
        if (Picture is null) return;
        Picture.Sprite = picture;
        Picture.Order = order;
    }
}
