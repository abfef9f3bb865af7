using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Snakes;

/// <summary>
/// One snake: its head and the chain of parts behind it, head first, and how it crawls. The head turns the
/// short way toward its heading and crawls at a steady speed; each part keeps its spacing behind the one
/// before it. The field wraps round: a head leaving one edge comes back in at the opposite one, and its
/// parts follow it across.
/// </summary>
public sealed class SnakesLinkList : Component
{
    private const float Tiny = 1e-4f;
    // Room for as many parts as the pool holds, so a growing snake grows no list.
    private readonly List<Snake> parts = new(SnakesModel.PartsPreloaded);

    // Set by the scene builder.
    public SnakesModel Model { get; set; } = new();
    public Side Player { get; set; }
    /// <summary>Half the play area: the screen's half size and the border beyond it.</summary>
    public Vector2 HalfArea { get; set; } = new(7.5f, 11.6f);

    public Snake? Head { get; private set; }
    /// <summary>The parts behind the head, the first one nearest it.</summary>
    public IReadOnlyList<Snake> Parts => parts;
    public Snake? Tail => parts.Count > 0 ? parts[^1] : Head;
    /// <summary>The heading the stick asks for, in degrees.</summary>
    public float Angle { get; private set; }
    /// <summary>The stick has been leant since play began.</summary>
    public bool IsUse { get; private set; }
    /// <summary>The snake is being cleared: it lies still and its parts do not follow.</summary>
    public bool IsDelay { get; private set; }
    public float Speed { get; private set; }
    public float SpinSpeed { get; private set; }

    /// <summary>The way ahead of something turned <paramref name="rotation"/> degrees (0 is up the screen).</summary>
    public static Vector2 Heading(float rotation)
    {
        float r = rotation * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>The rotation whose heading is <paramref name="direction"/>.</summary>
    public static float RotationOf(Vector2 direction) => -MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    /// <summary>From <paramref name="from"/> the short way toward <paramref name="to"/> by the share <paramref name="t"/> of the gap.</summary>
    public static float TurnToward(float from, float to, float t)
    {
        float gap = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + gap * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>
    /// Where a part at <paramref name="current"/> sits behind the part before it: on the line from that part at
    /// exactly <paramref name="spacing"/>. A part lying on the one before (a new part grown at its tail) has no
    /// line, so it goes straight back from it.
    /// </summary>
    public static Vector2 PlaceBehind(Vector2 previous, float previousRotation, Vector2 current, float spacing)
    {
        var away = current - previous;
        float length = away.Length();
        var back = length > Tiny ? away / length : -Heading(previousRotation);
        return previous + back * spacing;
    }

    /// <summary>A head past an edge comes back in near the opposite edge; else null.</summary>
    public static Vector2? Wrap(Vector2 at, Vector2 half, float inset)
    {
        if (at.X > half.X) return new Vector2(inset - at.X, at.Y);
        if (at.X < -half.X) return new Vector2(-inset - at.X, at.Y);
        if (at.Y > half.Y) return new Vector2(at.X, inset - at.Y);
        if (at.Y < -half.Y) return new Vector2(at.X, -inset - at.Y);
        return null;
    }

    /// <summary>Takes <paramref name="head"/> as the snake's head.</summary>
    public void Attach(Snake head)
    {
        Head = head;
        head.Transform.SetParent(Transform, keepWorld: true);
    }

    /// <summary>At home, heading away from its own edge, at full speed.</summary>
    public void SetUp()
    {
        Speed = Model.Speed;
        SpinSpeed = Model.SpinSpeed;
        IsDelay = false;
        if (Head is null) return;
        Head.Position = Model.Home(Player);
        Head.Rotation = SnakesModel.HomeRotation(Player);
        Head.Body?.WakeUp();
        Angle = Head.Rotation;
    }

    /// <summary>
    /// Steers by a stick (x right, y up the screen): leant past the dead zone it sets the heading. A cat that
    /// has never been steered goes straight down at its opponent.
    /// </summary>
    public void Steer(Vector2 stick, float deltaTime)
    {
        if (Head is null) return;
        if (stick.LengthSquared() > Model.StickDeadZone * Model.StickDeadZone)
        {
            Angle = RotationOf(stick);
            IsUse = true;
        }
        if (!IsUse && Player == Side.Blue) Head.Rotation = SnakesModel.HomeRotation(Side.Blue);
        else Head.Rotation = TurnToward(Head.Rotation, Angle, deltaTime * SpinSpeed);
    }

    /// <summary>Turns the head toward <paramref name="rotation"/> as the bot wants it.</summary>
    public void TurnHead(float rotation, float deltaTime)
    {
        if (Head is null) return;
        Angle = rotation;
        Head.Rotation = TurnToward(Head.Rotation, rotation, deltaTime * SpinSpeed);
    }

    /// <summary>Crawls on for <paramref name="deltaTime"/>: the head ahead, round the edges, the parts after it.</summary>
    public void Move(float deltaTime)
    {
        if (Head is null || Speed <= 0f) return;
        var at = Head.Position + Head.Forward * Speed * deltaTime;
        Head.Position = Wrap(at, HalfArea, Model.WrapInset) ?? at;
        if (IsDelay) return;
        var previous = Head;
        foreach (var part in parts)
        {
            Follow(previous, part, deltaTime);
            previous = part;
        }
    }

    private void Follow(Snake previous, Snake part, float deltaTime)
    {
        var p = previous.Position;
        var c = part.Position;
        if (Vector2.Distance(p, c) <= HalfArea.X)
        {
            part.Position = PlaceBehind(p, previous.Rotation, c, Model.Distance);
            var toPrevious = p - part.Position;
            float heading = toPrevious.LengthSquared() > Tiny ? RotationOf(toPrevious) : previous.Rotation;
            part.Rotation = TurnToward(previous.Rotation, heading, deltaTime);
            return;
        }
        // The part before has wrapped and this one has not yet: it crawls on to the edge and jumps across
        // in line with the part before.
        var on = c + part.Forward * Speed * deltaTime;
        float inset = Model.WrapInset;
        if (on.X > HalfArea.X) on = new Vector2(inset - HalfArea.X, p.Y);
        else if (on.X < -HalfArea.X) on = new Vector2(HalfArea.X - inset, p.Y);
        else if (on.Y > HalfArea.Y) on = new Vector2(p.X, inset - HalfArea.Y);
        else if (on.Y < -HalfArea.Y) on = new Vector2(p.X, HalfArea.Y - inset);
        part.Position = on;
    }

    /// <summary>Adds a part at the tail, where it came from the pool.</summary>
    public void Append(Snake part)
    {
        var tail = Tail;
        if (tail != null)
        {
            part.Position = tail.Position;
            part.Rotation = tail.Rotation;
        }
        part.Transform.SetParent(Transform, keepWorld: true);
        parts.Add(part);
    }

    /// <summary>Takes the tail part off (not the head); the pool gets it back.</summary>
    public void RemoveTail()
    {
        if (parts.Count == 0) return;
        var tail = parts[^1];
        parts.RemoveAt(parts.Count - 1);
        World.Pool.Return(tail.GameObject);
    }

    /// <summary>Stops the snake where it lies to be cleared.</summary>
    public void Clear()
    {
        Freeze();
        IsDelay = true;
        Head?.Body?.Sleep();
    }

    /// <summary>Stops the snake where it lies.</summary>
    public void Freeze()
    {
        Speed = 0f;
        SpinSpeed = 0f;
    }
}
