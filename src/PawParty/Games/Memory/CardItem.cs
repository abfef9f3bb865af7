using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Games.Memory;

/// <summary>
/// One card on the field. It moves itself: dealt from the deck to its place, flipped (it swells and turns
/// about its upright axis, changing face half way), and, with its pair, gathered in the middle, swollen and
/// sent off towards the finder's edge. It runs on the game's scaled time, so a frozen duel holds it, and
/// <see cref="Stop"/> leaves it where it is.
/// </summary>
public sealed class CardItem : Component
{
    // Set by the scene builder.
    /// <summary>The card's face: the back while face down, the plain front while face up. It takes the taps.</summary>
    public Image? Face { get; set; }
    /// <summary>The picture on the front, shown only face up.</summary>
    public Image? Picture { get; set; }
    public Button? Button { get; set; }
    /// <summary>The back and the front drawn on <see cref="Face"/>.</summary>
    public string BackSprite { get; set; } = "";
    public string FrontSprite { get; set; } = "";

    /// <summary>The card's index on the board.</summary>
    public int Id { get; set; }
    /// <summary>Its place in the field.</summary>
    public Vector2 Home { get; set; }

    /// <summary>The picture showing: face up, its picture; face down, none.</summary>
    public bool FaceUp { get; private set; }
    /// <summary>Gone with its pair: flown off and hidden.</summary>
    public bool Left { get; private set; }
    public bool IsMoving => move.Active || flip.Active || match != MatchPhase.None;

    private RectTransform? rect;
    private Motion move;
    private Motion flip;
    private MatchPhase match;
    private float matchElapsed;
    private Vector2 gatherPoint, leavePoint;
    private float baseScale = 1f;
    private float squash = 1f;
    private string? pendingPicture;
    private bool pendingFaceUp;

    private enum MatchPhase { None, Gather, Swell, Leave }

    private struct Motion
    {
        public bool Active;
        public float Delay, Elapsed, Seconds;
        public Vector2 From, To;
        public Ease Ease;
    }

    private RectTransform Rect => rect ??= GetComponent<RectTransform>()!;

    /// <summary>Puts the card face down at <paramref name="start"/> and moves it to <see cref="Home"/> after <paramref name="delay"/>.</summary>
    public void PlayAnim(Vector2 start, Vector2 target, float delay)
    {
        Home = target;
        ShowFace(false, null);
        Rect.AnchoredPosition = MemoryModel.OffField;
        move = new Motion { Active = true, Delay = delay, Seconds = MemoryModel.DealSeconds, From = start, To = target, Ease = Ease.OutCubic };
    }

    /// <summary>Turns the card to show <paramref name="picture"/>.</summary>
    public void FlipUp(string picture) => StartFlip(true, picture);

    public void FlipDown() => StartFlip(false, null);

    /// <summary>
    /// The card leaves with its pair: to one side of the middle (the first card left, the second right),
    /// swelling, then off towards <paramref name="turn"/>'s edge of the screen.
    /// </summary>
    public void MatchCard(Side turn, bool isFirst)
    {
        if (Left) return;
        if (flip.Active) FinishFlip();
        move.Active = false;
        Left = true;
        if (Button != null) Button.Interactable = false;
        Transform.SetAsLastSibling();
        gatherPoint = new Vector2(isFirst ? -MemoryModel.MatchGatherX : MemoryModel.MatchGatherX, 0f);
        leavePoint = new Vector2(0f, turn == Side.Blue ? MemoryModel.MatchLeaveDistance : -MemoryModel.MatchLeaveDistance);
        move = new Motion
        {
            Active = true,
            Seconds = MemoryModel.MatchGatherSeconds,
            From = Rect.AnchoredPosition,
            To = gatherPoint,
            Ease = Ease.InOutCubic,
        };
        match = MatchPhase.Gather;
        matchElapsed = 0f;
    }

    /// <summary>Stops every motion where it is.</summary>
    public void Stop()
    {
        move.Active = false;
        flip.Active = false;
        match = MatchPhase.None;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (move.Active) StepMove(dt);
        if (flip.Active) StepFlip(dt);
        if (match != MatchPhase.None) StepMatch(dt);
        Transform.LocalScale = new Vector2(baseScale * squash, baseScale);
    }

    private void StepMove(float dt)
    {
        if (move.Delay > 0f)
        {
            move.Delay -= dt;
            if (move.Delay > 0f) return;
            dt = -move.Delay;
            move.Delay = 0f;
            Rect.AnchoredPosition = move.From;
        }
        move.Elapsed += dt;
        float t = move.Seconds > 0f ? Math.Clamp(move.Elapsed / move.Seconds, 0f, 1f) : 1f;
        Rect.AnchoredPosition = Vector2.Lerp(move.From, move.To, Easing.Evaluate(move.Ease, t));
        if (t >= 1f) move.Active = false;
    }

    private void StartFlip(bool faceUp, string? picture)
    {
        if (Left) return;
        if (flip.Active) FinishFlip();
        pendingFaceUp = faceUp;
        pendingPicture = picture;
        flip = new Motion { Active = true, Seconds = MemoryModel.FlipSeconds };
    }

    // The first half swells the card and turns it edge-on; the face changes there; the second half turns it
    // back flat and lets it shrink again.
    private void StepFlip(float dt)
    {
        float half = flip.Seconds * 0.5f;
        bool firstHalf = flip.Elapsed < half;
        flip.Elapsed += dt;
        if (firstHalf && flip.Elapsed >= half) ShowFace(pendingFaceUp, pendingPicture);
        if (flip.Elapsed >= flip.Seconds)
        {
            flip.Active = false;
            squash = 1f;
            if (match == MatchPhase.None) baseScale = 1f;
            return;
        }
        float u = flip.Elapsed < half ? flip.Elapsed / half : (flip.Elapsed - half) / half;
        float angle = (flip.Elapsed < half ? u : 1f + u) * MathF.PI * 0.5f;
        squash = MathF.Abs(MathF.Cos(angle));
        if (match == MatchPhase.None)
            baseScale = flip.Elapsed < half ? 1f + (MemoryModel.FlipScale - 1f) * u : MemoryModel.FlipScale + (1f - MemoryModel.FlipScale) * u;
    }

    private void FinishFlip()
    {
        if (flip.Elapsed < flip.Seconds * 0.5f) ShowFace(pendingFaceUp, pendingPicture);
        flip.Active = false;
        squash = 1f;
        baseScale = 1f;
    }

    private void StepMatch(float dt)
    {
        matchElapsed += dt;
        switch (match)
        {
            case MatchPhase.Gather:
                baseScale = 1f + (MemoryModel.MatchScale - 1f) * Math.Clamp(matchElapsed / MemoryModel.MatchGatherSeconds, 0f, 1f);
                if (matchElapsed < MemoryModel.MatchGatherSeconds) return;
                matchElapsed -= MemoryModel.MatchGatherSeconds;
                match = MatchPhase.Swell;
                goto case MatchPhase.Swell;
            case MatchPhase.Swell:
                float s = Math.Clamp(matchElapsed / MemoryModel.MatchSwellSeconds, 0f, 1f);
                baseScale = MemoryModel.MatchScale + (MemoryModel.MatchSwellScale - MemoryModel.MatchScale) * s;
                if (matchElapsed < MemoryModel.MatchSwellSeconds) return;
                matchElapsed -= MemoryModel.MatchSwellSeconds;
                match = MatchPhase.Leave;
                move = new Motion
                {
                    Active = true,
                    Seconds = MemoryModel.MatchLeaveSeconds,
                    From = gatherPoint,
                    To = leavePoint,
                    Ease = Ease.InCubic,
                    Elapsed = matchElapsed,
                };
                return;
            case MatchPhase.Leave:
                if (move.Active) return;
                match = MatchPhase.None;
                GameObject.SetActive(false);
                return;
        }
    }

    private void ShowFace(bool faceUp, string? picture)
    {
        FaceUp = faceUp;
        if (Face != null) Face.Sprite = faceUp ? FrontSprite : BackSprite;
        if (Picture is null) return;
        if (picture != null) Picture.Sprite = picture;
        Picture.GameObject.SetActive(faceUp);
    }
}
