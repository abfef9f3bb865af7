using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.SnackFight;

/// <summary>A floating score where a fish was eaten: it rises and fades for a second, then goes back to the pool.</summary>
public sealed class ScoreCalculation : Component
{
    public static Prefab Prefab(string name, float size, int order) => new(name, world =>
    {
        var go = world.CreateObject(name);
        var label = go.AddComponent<ScoreCalculation>();
        var text = go.AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Order = order;
        label.TextScore = text;
        return go;
    });

    // Set by the prefab.
    public TextRenderer? TextScore { get; set; }
    public float Seconds { get; set; } = 1f;
    public float Rise { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    private Vector2 from;
    private Rgba color;
    private float elapsed;

    public void Show(string text, Rgba tint)
    {
        if (TextScore is null) return;
        TextScore.Text = text;
        color = tint;
        TextScore.Color = tint;
        from = Transform.Position;
        elapsed = 0f;
        IsPlaying = true;
    }

    protected override void Update()
    {
        if (!IsPlaying || TextScore is null) return;
        elapsed += Time.DeltaTime;
        float t = MathF.Min(1f, elapsed / MathF.Max(Seconds, 1e-3f));
        // Up the screen for the player it faces: the label is turned for the top player.
        Transform.Position = from + Transform.Up * (Rise * t);
        TextScore.Color = color.WithAlpha(color.Alpha * (1f - t * t));
        if (t < 1f) return;
        IsPlaying = false;
        World.Pool.Return(GameObject);
    }

    protected override void OnDisable() => IsPlaying = false;
}
