using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Games.RockPaperScissors;

/// <summary>
/// A side's thrown paw on its plate: a fist that bobs at each step of the count, then the throw itself,
/// popping in. It moves by itself on the game's time and stops where it is once the duel is over.
/// </summary>
public sealed class ThrowPaw : Component
{
    // Set by the scene builder.
    public Image? Picture { get; set; }
    /// <summary>The paw's pictures by throw: scissors, rock, paper.</summary>
    public string[] Sprites { get; } = new string[3];

    public State Showing { get; private set; } = State.Rock;

    private float bobLeft, popLeft;
    private Vector2 rest;
    private bool restKnown;

    /// <summary>Back to a fist for a new throw.</summary>
    public void Fist() => SetPicture(State.Rock);

    /// <summary>One bob of the fist at a step of the count.</summary>
    public void Bob() => bobLeft = RockPaperScissorsModel.BobSeconds;

    /// <summary>The throw revealed (a side that picked nothing shows a fist).</summary>
    public void Show(State choice)
    {
        SetPicture(choice == State.None ? State.Rock : choice);
        bobLeft = 0f;
        popLeft = RockPaperScissorsModel.Pop.Seconds;
    }

    public void Stop()
    {
        bobLeft = popLeft = 0f;
        if (Picture is null) return;
        Picture.Transform.LocalScale = Vector2.One;
        if (restKnown) Picture.RectTransform.AnchoredPosition = rest;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Picture is null) return;
        if (!restKnown)
        {
            rest = Picture.RectTransform.AnchoredPosition;
            restKnown = true;
        }
        if (bobLeft > 0f)
        {
            bobLeft = MathF.Max(0f, bobLeft - dt);
            float t = 1f - bobLeft / RockPaperScissorsModel.BobSeconds;
            Picture.RectTransform.AnchoredPosition = rest + new Vector2(0f, RockPaperScissorsModel.BobHeight * MathF.Sin(t * MathF.PI));
        }
        if (popLeft > 0f)
        {
            popLeft = MathF.Max(0f, popLeft - dt);
            float t = 1f - popLeft / RockPaperScissorsModel.Pop.Seconds;
            float from = RockPaperScissorsModel.Pop.From;
            Picture.Transform.LocalScale = new Vector2(from + (1f - from) * Easing.Evaluate(Ease.OutBack, t));
        }
    }

    private void SetPicture(State choice)
    {
        Showing = choice;
        if (Picture != null && (int)choice < Sprites.Length) Picture.Sprite = Sprites[(int)choice];
    }
}
