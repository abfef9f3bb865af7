using PawParty.Engine.Core;

namespace PawParty.Engine.Physics;

/// <summary>
/// Which colliders a query may report. The default value takes every layer and includes triggers, so
/// <c>default</c> means "anything".
/// </summary>
public readonly struct QueryFilter
{
    // Stored inverted so that default(QueryFilter) is the all-inclusive filter.
    private readonly int excludedLayers;
    private readonly bool excludeTriggers;

    public QueryFilter(int layerMask = PhysicsLayers.All, bool includeTriggers = true,
        GameObject? ignoreObject = null, Collider2D? ignoreCollider = null)
    {
        excludedLayers = ~layerMask;
        excludeTriggers = !includeTriggers;
        IgnoreObject = ignoreObject;
        IgnoreCollider = ignoreCollider;
    }

    public static QueryFilter Default => default;

    /// <summary>Everything except the caster: its own colliders and those attached to its body.</summary>
    public static QueryFilter Ignoring(GameObject caster, int layerMask = PhysicsLayers.All, bool includeTriggers = true) =>
        new(layerMask, includeTriggers, caster);

    public int LayerMask => ~excludedLayers;
    public bool IncludeTriggers => !excludeTriggers;
    /// <summary>Colliders on this object, or attached to a body on it, are skipped.</summary>
    public GameObject? IgnoreObject { get; init; }
    public Collider2D? IgnoreCollider { get; init; }

    internal bool Accepts(Collider2D c)
    {
        if (!c.IsRegistered) return false;
        if ((excludedLayers & (1 << c.Layer)) != 0) return false;
        if (excludeTriggers && c.IsTrigger) return false;
        if (IgnoreCollider != null && ReferenceEquals(c, IgnoreCollider)) return false;
        if (IgnoreObject != null && (ReferenceEquals(c.GameObject, IgnoreObject) || ReferenceEquals(c.BodyObject, IgnoreObject))) return false;
        return true;
    }
}
