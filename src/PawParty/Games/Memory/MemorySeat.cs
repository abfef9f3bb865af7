using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.Memory;

/// <summary>
/// One player's corner beside their score card: the dog or the cat, a glow and a bubble while it is their
/// turn, a thinking bubble while the bot plays, and a moment's cheer for a pair or a sulk for a miss. It
/// bounces by itself on the game's time, so nothing of it outlives a frozen or finished duel.
/// </summary>
public sealed class MemorySeat : Component
{
    public enum Mood { Normal, Happy, Sad }

    /// <summary>How long a cheer or a sulk shows before the character calms down.</summary>
    public const float MoodSeconds = 1.2f;

    // Set by the scene builder.
    public bool Blue { get; set; }
    public Image? Pet { get; set; }
    public GameObject? Glow { get; set; }
    /// <summary>The turn marker: a bubble with the side's paw.</summary>
    public GameObject? TurnMarker { get; set; }
    public GameObject? Thinking { get; set; }

    public Mood CurrentMood { get; private set; }
    public bool TurnShown => turn;

    private string[]? moodSprites;
    private bool turn, thinking;
    private float hopLeft;
    private Vector2 hopFrom = Vector2.One;
    private float moodLeft;

    public void ShowTurn(bool on)
    {
        if (on && !turn) Hop(new Vector2(1.1f, 0.92f));
        turn = on;
        ShowMarkers();
    }

    /// <summary>The bot is playing: its thinking bubble takes the turn bubble's place.</summary>
    public void ShowThinking(bool on)
    {
        thinking = on;
        ShowMarkers();
    }

    /// <summary>A short mood; <see cref="Mood.Normal"/> again after <see cref="MoodSeconds"/>.</summary>
    public void React(Mood mood)
    {
        SetMood(mood);
        moodLeft = MoodSeconds;
        Hop(mood == Mood.Happy ? new Vector2(0.86f, 1.16f) : new Vector2(1.08f, 0.9f));
    }

    /// <summary>The mood kept from now on (the result).</summary>
    public void SetMood(Mood mood)
    {
        CurrentMood = mood;
        moodLeft = 0f;
        // Named once: a mood changes often, and a name built each time would be garbage each time.
        moodSprites ??= new[] { MatchUi.Character(Blue), MatchUi.Character(Blue, "_happy"), MatchUi.Character(Blue, "_sad") };
        if (Pet != null) Pet.Sprite = moodSprites[(int)mood];
    }

    /// <summary>At rest at once, markers down (the result is up).</summary>
    public void Settle()
    {
        hopLeft = 0f;
        if (Pet != null) Pet.Transform.LocalScale = Vector2.One;
        ShowTurn(false);
        ShowThinking(false);
    }

    private void ShowMarkers()
    {
        SetShown(TurnMarker, turn && !(thinking && Thinking != null));
        SetShown(Thinking, thinking);
        SetShown(Glow, turn);
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (moodLeft > 0f && (moodLeft -= dt) <= 0f) SetMood(Mood.Normal);
        if (hopLeft <= 0f || Pet is null) return;
        hopLeft = MathF.Max(0f, hopLeft - dt);
        // A squash that springs back past rest once and settles.
        float t = 1f - hopLeft / MemoryModel.HopSeconds;
        float spring = (1f - t) * MathF.Cos(t * MathF.PI * 1.5f);
        Pet.Transform.LocalScale = Vector2.One + (hopFrom - Vector2.One) * spring;
    }

    private void Hop(Vector2 from)
    {
        hopFrom = from;
        hopLeft = MemoryModel.HopSeconds;
    }
}
