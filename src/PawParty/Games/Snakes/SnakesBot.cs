using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.Snakes;

/// <summary>
/// The cat snake's bot: it copies the heading of one of the dog's parts (nearer the dog's head at higher
/// difficulty, so a shorter lag), or of the dog's head while that part has not grown. Where it looks ahead,
/// a body lying across its way makes it swerve toward the clearer side first.
/// </summary>
public sealed class SnakesBot
{
    private const int Probes = 3;
    private readonly float lookAhead;
    private readonly float radius;

    public SnakesBot(SnakesModel model, GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(model);
        lookAhead = model.LookAhead.For(mode);
        radius = model.HeadRadius + model.PartRadius;
    }

    public float LookAhead => lookAhead;

    /// <summary>The heading the cat's head turns toward this frame.</summary>
    public float Heading(SnakesLinkList cat, SnakesLinkList dog, int followPart)
    {
        ArgumentNullException.ThrowIfNull(cat);
        ArgumentNullException.ThrowIfNull(dog);
        var copied = followPart >= 0 && followPart < dog.Parts.Count ? dog.Parts[followPart] : dog.Head;
        float heading = copied?.Rotation ?? SnakesModel.HomeRotation(Side.Blue);
        if (lookAhead <= 0f || cat.Head is not { } head) return heading;
        if (IsClear(head.Position, SnakesLinkList.Heading(heading), cat, dog)) return heading;
        // Blocked: the first of a widening fan of swerves, either side, that sees a clear way.
        for (int step = 1; step <= 4; step++)
        {
            float turn = step * 40f;
            if (IsClear(head.Position, SnakesLinkList.Heading(heading + turn), cat, dog)) return heading + turn;
            if (IsClear(head.Position, SnakesLinkList.Heading(heading - turn), cat, dog)) return heading - turn;
        }
        return heading;
    }

    // A few points along the way ahead, each checked against every part that would crash the cat.
    private bool IsClear(Vector2 from, Vector2 way, SnakesLinkList cat, SnakesLinkList dog)
    {
        for (int i = 1; i <= Probes; i++)
        {
            var point = from + way * (lookAhead * i / Probes);
            if (Hits(point, dog.Parts, 0) || Hits(point, cat.Parts, 0, ownNecks: true)) return false;
        }
        return true;
    }

    private bool Hits(Vector2 point, IReadOnlyList<Snake> parts, int from, bool ownNecks = false)
    {
        float reach = radius * radius * 1.6f;
        for (int i = from; i < parts.Count; i++)
        {
            var part = parts[i];
            if (ownNecks && part.GameObject.Name == PartNames.NeckCat) continue;
            if (Vector2.DistanceSquared(point, part.Position) < reach) return true;
        }
        return false;
    }
}
