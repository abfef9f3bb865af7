using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// A duel's dog or cat: a picture that changes mood (for a moment or for good) and bounces from its feet
/// with a squash that springs back. It moves by itself on the game's time, so a frozen or finished duel
/// holds it, and a mood change costs no garbage.
/// </summary>
public sealed class PetPicture : Component
{
    public enum Mood { Normal, Happy, Sad }

    public const float DefaultHopSeconds = 0.32f;

    // Set by the scene builder.
    public bool Blue
    {
        get => blue;
        set { if (blue != value) moodSprites = null; blue = value; }
    }
    private bool blue;
    /// <summary>The character's picture, pivoted at its feet.</summary>
    public Image? Picture { get; set; }
    public float HopSeconds { get; set; } = DefaultHopSeconds;

    public Mood CurrentMood { get; private set; }

    private string[]? moodSprites;
    private float hopLeft;
    private Vector2 hopFrom = Vector2.One;
    private float moodLeft;

    /// <summary>
    /// The character in <paramref name="holder"/>, which is marked to stay as drawn in either seating: a
    /// picture <paramref name="size"/> square that bounces from its feet (<paramref name="feetShare"/> of the
    /// picture's height above its bottom), so the character never leaves its floor.
    /// </summary>
    public static PetPicture Build(RectTransform holder, bool blue, float size, float feetShare, float hopSeconds = DefaultHopSeconds)
    {
        ArgumentNullException.ThrowIfNull(holder);
        KeepUpright.Mark(holder);
        var image = Ui.Image(holder, "Picture", MatchUi.Character(blue), new Vector2(size));
        image.PreserveAspect = true;
        image.RectTransform.Pivot = new Vector2(0.5f, feetShare);
        image.RectTransform.AnchoredPosition = new Vector2(0f, (feetShare - 0.5f) * size);
        var pet = image.GameObject.AddComponent<PetPicture>();
        pet.Blue = blue;
        pet.Picture = image;
        pet.HopSeconds = hopSeconds;
        // Named now, so the first cheer in play makes no strings.
        pet.moodSprites = MoodSprites(blue);
        return pet;
    }

    /// <summary>The mood from now on.</summary>
    public void SetMood(Mood mood)
    {
        CurrentMood = mood;
        moodLeft = 0f;
        moodSprites ??= MoodSprites(Blue);
        if (Picture != null) Picture.Sprite = moodSprites[(int)mood];
    }

    private static string[] MoodSprites(bool blue) =>
        [MatchUi.Character(blue), MatchUi.Character(blue, "_happy"), MatchUi.Character(blue, "_sad")];

    /// <summary>A mood for <paramref name="seconds"/>, then <see cref="Mood.Normal"/> again, with a hop.</summary>
    public void React(Mood mood, float seconds, Vector2 squash)
    {
        SetMood(mood);
        moodLeft = seconds;
        Hop(squash);
    }

    /// <summary>Squashes the picture to <paramref name="from"/> and lets it spring back.</summary>
    public void Hop(Vector2 from)
    {
        hopFrom = from;
        hopLeft = HopSeconds;
    }

    /// <summary>At rest at once.</summary>
    public void Settle()
    {
        hopLeft = 0f;
        moodLeft = 0f;
        if (Picture != null) Picture.Transform.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (moodLeft > 0f && (moodLeft -= dt) <= 0f) SetMood(Mood.Normal);
        if (hopLeft <= 0f || Picture is null) return;
        hopLeft = MathF.Max(0f, hopLeft - dt);
        // A squash that springs back past rest once and settles.
        float t = 1f - hopLeft / HopSeconds;
        float spring = (1f - t) * MathF.Cos(t * MathF.PI * 1.5f);
        Picture.Transform.LocalScale = Vector2.One + (hopFrom - Vector2.One) * spring;
    }
}
