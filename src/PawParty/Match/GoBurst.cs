using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// The "Go!" that ends a count-in: it pops up in both players' areas as play starts and fades within a
/// moment. It takes no touches, so the first moves of the match are never lost to it. Driven by real time,
/// like the rest of the overlay, so a duel that stops its tweens does not stop it.
/// </summary>
public sealed class GoBurst : Component
{
    public const float Seconds = 0.8f;

    // Set by the scene builder.
    public List<RectTransform> parts = new();

    private CanvasGroup? group;
    private float age;

    public bool Playing => GameObject.ActiveSelf;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    public void Play()
    {
        age = 0f;
        GameObject.SetActive(true);
        Show(0f);
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (age >= Seconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Show(age / Seconds);
    }

    private void Show(float t)
    {
        // Swell in over the first fifth, hold, then fade out while drifting larger.
        float pop = t < 0.2f ? Easing.Evaluate(Ease.OutBack, t / 0.2f) : 1f + (t - 0.2f) * 0.15f;
        float alpha = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        if (group != null) group.Alpha = Math.Clamp(alpha, 0f, 1f);
        var scale = new Vector2(MathF.Max(0.01f, pop));
        // By index: a foreach over the children would box their enumerator on every frame of the burst.
        for (int p = 0; p < parts.Count; p++)
        {
            var transform = parts[p].Transform;
            for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).LocalScale = scale;
        }
    }
}
