using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.Snakes;

/// <summary>
/// The cat snake's bot: it copies the heading of one of the dog's parts (nearer the dog's head at higher
/// difficulty, so a shorter lag), or of the dog's head while that part has not grown. Where it looks ahead,
/// it plays its own turn forward a little on each of a few headings and takes the first that runs into no
/// body; the hard bot also cuts across in front of the dog, so that its body lies where the dog is going.
/// </summary>
public sealed class SnakesBot
{
    // Each look ahead plays the head's turn forward in this many steps; the work is bounded by the parts.
    private const int Steps = 6;
    // Closer to the dog's head than this, the bot stops cutting across and only copies.
    private const float KeepAway = 3f;
    private static readonly float[] Swerves = { 0f, 35f, -35f, 70f, -70f, 110f, -110f, 160f, -160f };
    private readonly SnakesModel model;
    private readonly float lookAhead;
    private readonly float cutOff;
    private readonly float reach;

    public SnakesBot(SnakesModel model, GameMode mode)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        lookAhead = model.LookAhead.For(mode);
        cutOff = model.CutOff.For(mode);
        float r = model.HeadRadius + model.PartRadius;
        reach = r * r * 1.8f;
    }

    public float LookAhead => lookAhead;

    /// <summary>The heading the cat's head turns toward this frame, copying the dog's part <paramref name="followPart"/> (-1: its head).</summary>
    public float Heading(SnakesLinkList cat, SnakesLinkList dog, int followPart)
    {
        ArgumentNullException.ThrowIfNull(cat);
        ArgumentNullException.ThrowIfNull(dog);
        var copied = followPart >= 0 && followPart < dog.Parts.Count ? dog.Parts[followPart] : dog.Head;
        float heading = copied?.Rotation ?? SnakesModel.HomeRotation(Side.Blue);
        if (cat.Head is not { } head) return heading;
        if (cutOff > 0f && dog.Head is { } dogHead && !dog.IsDelay)
        {
            // Only from in front of the dog: from behind or beside, the way to its front runs into its body.
            var ahead = Vector2.Dot(dogHead.Forward, Across(head.Position - dogHead.Position, cat.HalfArea));
            var way = Across(dogHead.Position + dogHead.Forward * cutOff - head.Position, cat.HalfArea);
            if (ahead > 0f && way.LengthSquared() > KeepAway * KeepAway) heading = SnakesLinkList.RotationOf(way);
        }
        if (lookAhead <= 0f) return heading;
        // The first heading clear all the way; when none is, the one that stays clear longest.
        float best = heading;
        int bestSteps = -1;
        foreach (float swerve in Swerves)
        {
            int steps = ClearSteps(head, heading + swerve, cat, dog);
            if (steps == Steps) return heading + swerve;
            if (steps > bestSteps) (best, bestSteps) = (heading + swerve, steps);
        }
        return best;
    }

    // The short way to a point on a field that wraps round.
    private static Vector2 Across(Vector2 delta, Vector2 half)
    {
        float w = half.X * 2f, h = half.Y * 2f;
        if (delta.X > half.X) delta.X -= w; else if (delta.X < -half.X) delta.X += w;
        if (delta.Y > half.Y) delta.Y -= h; else if (delta.Y < -half.Y) delta.Y += h;
        return delta;
    }

    // The head's own turn toward the heading, played forward over the look-ahead's length, checked at each step
    // against every part that would crash it and against where the dog's head is going.
    private int ClearSteps(Snake head, float heading, SnakesLinkList cat, SnakesLinkList dog)
    {
        float seconds = lookAhead / model.Speed;
        float dt = seconds / Steps;
        var at = head.Position;
        float rotation = head.Rotation;
        var dogHead = dog.Head;
        for (int i = 1; i <= Steps; i++)
        {
            rotation = SnakesLinkList.TurnToward(rotation, heading, dt * model.SpinSpeed);
            at += SnakesLinkList.Heading(rotation) * model.Speed * dt;
            at = SnakesLinkList.Wrap(at, cat.HalfArea, model.WrapInset) ?? at;
            if (Hits(at, dog.Parts, ownNecks: false) || Hits(at, cat.Parts, ownNecks: true)) return i - 1;
            if (dogHead != null && Vector2.DistanceSquared(at, dogHead.Position + dogHead.Forward * (model.Speed * dt * i)) < reach * 2f) return i - 1;
        }
        return Steps;
    }

    private bool Hits(Vector2 point, IReadOnlyList<Snake> parts, bool ownNecks)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (ownNecks && part.GameObject.Name == PartNames.NeckCat) continue;
            if (Vector2.DistanceSquared(point, part.Position) < reach) return true;
        }
        return false;
    }
}
