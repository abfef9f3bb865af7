using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>
/// Controls a whole branch of the UI at once: its alpha multiplies every element below it, and it can
/// make the branch non-interactable or let touches pass through it.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1, multiplied into everything drawn below.</summary>
    public float Alpha = 1f;
    /// <summary>When false, controls below ignore presses (they still catch touches unless <see cref="BlocksRaycasts"/> is off).</summary>
    public bool Interactable = true;
    /// <summary>When false, touches pass through this branch to whatever lies below it.</summary>
    public bool BlocksRaycasts = true;
    /// <summary>Stops the groups above this one from affecting this branch.</summary>
    public bool IgnoreParentGroups;
}
