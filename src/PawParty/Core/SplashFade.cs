using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Core;

/// <summary>
/// Lets the splash outlive the entry scene for a moment: kept across the load of the hub, it fades out over
/// the hub's first frames on real time and then goes, so the splash crossfades into a hub that is already
/// laid out instead of cutting to it.
/// </summary>
public sealed class SplashFade : Component
{
    public const float FadeSeconds = 0.45f;

    // Set by the scene builder.
    public CanvasGroup? group;

    private float fadeStartedAt = float.NaN;

    /// <summary>Whether the splash is on its way out.</summary>
    public bool IsFading => !float.IsNaN(fadeStartedAt);

    /// <summary>Called as the hub is asked for: the splash stays through the load and then fades.</summary>
    public void FadeOutOverNextScene()
    {
        if (IsFading) return;
        GameObject.KeepAcrossScenes();
        fadeStartedAt = Time.RealTime;
        // Nothing under a fading splash should wait for it: touches go through to the hub.
        if (group != null) group.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        if (!IsFading) return;
        float t = (Time.RealTime - fadeStartedAt) / FadeSeconds;
        if (group != null) group.Alpha = Math.Clamp(1f - t, 0f, 1f);
        if (t >= 1f) World.Destroy(GameObject);
    }
}
