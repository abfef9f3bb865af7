using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.UnfairFishing;

/// <summary>The floating can: it drifts as the rules say, rattles while a hook is snagged on it, and reports the hooks it meets.</summary>
public sealed class Trash : Component, ITriggerEnter2D
{
    public const string ObjectName = "Trash";

    // Set by the scene builder.
    public SpriteRenderer? Picture { get; set; }

    private float age;

    public event Action<Amo>? HookTouched;

    public void Show(TrashState state, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (GameObject.ActiveSelf != state.IsActive) GameObject.SetActive(state.IsActive);
        if (!state.IsActive) return;
        age += deltaTime;
        Transform.Position = state.Position;
        if (Picture != null)
            Picture.Transform.LocalRotation = state.IsStranded ? 14f * MathF.Sin(age * 28f) : 6f * MathF.Sin(age * 2.2f);
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        var hook = contact.OtherBodyObject.GetComponent<Amo>() ?? contact.OtherObject.GetComponent<Amo>();
        if (hook != null) HookTouched?.Invoke(hook);
    }
}
