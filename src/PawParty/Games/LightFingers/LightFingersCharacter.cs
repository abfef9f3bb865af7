using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.LightFingers;

/// <summary>
/// One player's paw: its arm reaches into the case as the paw's clip plays, and carries back what it took.
/// The rules run the moves on the duel clock; this only shows them.
/// </summary>
public sealed class LightFingersCharacter : Component
{
    // Set by the scene builder.
    public ClipPlayer? Player { get; set; }
    /// <summary>The item in the paw, shown from the moment the paw closes on it until the paw is back.</summary>
    public SpriteRenderer? Held { get; set; }

    public void Hold(string sprite)
    {
        if (Held is null) return;
        Held.Sprite = sprite;
        Held.GameObject.SetActive(true);
    }

    public void LetGo() => Held?.GameObject.SetActive(false);

    /// <summary>The paw stops where it is (the result is up).</summary>
    public void Freeze() => Player?.ClearTracks();
}
