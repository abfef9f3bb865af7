using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// The item's and the swords' moves as clips whose named events run the rules (through an
/// <see cref="AnimationStep"/> on the duel clock) and whose keys move the pictures, so what is seen and what
/// is judged are one timeline. Built from the model's moments.
/// </summary>
public static class FruitDuelAnimations
{
    // The item's parts.
    public const string BodyPath = "Body";
    public const string WholePath = "Body/Whole";
    public const string LeftPath = "Body/Left";
    public const string RightPath = "Body/Right";
    // A side's parts: its character (which hops in its place) and the blade of its sword.
    public const string CharacterName = "Character";
    public const string CharacterPath = "Character/Hop";
    public const string BladePath = "Sword/Blade";

    public const string Rise = "rise";
    public const string Sink = "sink";
    public const string CutDog = "Cut_dog";
    public const string CutCat = "Cut_cat";
    public const string Knock = "knock";
    public const string SwingCut = "Monster";
    public const string SwingObstacle = "Store";
    public const string SwingFail = "Fail";

    /// <summary>The item is up and may be cut; the bot's clock starts.</summary>
    public const string StateGameAnim = nameof(StateGameAnim);
    public const string ResetTimeBot = nameof(ResetTimeBot);
    /// <summary>The item is down: the next cycle may start.</summary>
    public const string End = nameof(End);
    /// <summary>A swing begins to cut…</summary>
    public const string Cut = nameof(Cut);
    /// <summary>…its blade meets the item…</summary>
    public const string Contact = nameof(Contact);
    /// <summary>…and it has stopped cutting.</summary>
    public const string UnCut = nameof(UnCut);

    /// <summary>The sword's blade at rest, leaning away from the item, and at the end of a full swing.</summary>
    public const float BladeRest = 65f;
    public const float BladeThrough = -50f;

    public static AnimationClip ItemRise(FruitDuelModel model)
    {
        float l = model.RiseLength;
        return AnimationClip.Create(Rise, l)
            .On(BodyPath).Scale(0f, 0f).Scale(l * 0.7f, 1.15f, Ease.OutQuad).Scale(l, 1f, Ease.InOutSine)
            .On(WholePath).Color(0f, Rgba.White)
            .On(LeftPath).Color(0f, Rgba.Clear)
            .On(RightPath).Color(0f, Rgba.Clear)
            .Event(l, StateGameAnim).Event(l, ResetTimeBot);
    }

    public static AnimationClip ItemSink(FruitDuelModel model)
    {
        float l = model.SinkLength;
        return AnimationClip.Create(Sink, l)
            .On(BodyPath).Scale(0f, 1f).Scale(l * 0.3f, 1.08f, Ease.OutQuad).Scale(l, 0f, Ease.InBack)
            .Event(l, End);
    }

    /// <summary>The fruit falls apart in two halves that fly towards the side that cut it.</summary>
    public static AnimationClip ItemCut(FruitDuelModel model, Side cutter)
    {
        float l = model.CutLength;
        float toward = cutter == Side.Blue ? 1f : -1f;
        return AnimationClip.Create(cutter == Side.Blue ? CutCat : CutDog, l)
            .On(BodyPath).Scale(0f, 1f)
            .On(WholePath).Color(0f, Rgba.Clear)
            .On(LeftPath).Color(0f, Rgba.White).Color(l * 0.6f, Rgba.White).Color(l, Rgba.Clear, Ease.InQuad)
            .PositionX(0f, 0f).PositionX(l, -1.1f, Ease.OutQuad)
            .PositionY(0f, 0f).PositionY(l, 1.6f * toward, Ease.InQuad)
            .Rotation(0f, 0f).Rotation(l, 40f, Ease.OutQuad)
            .On(RightPath).Color(0f, Rgba.White).Color(l * 0.6f, Rgba.White).Color(l, Rgba.Clear, Ease.InQuad)
            .PositionX(0f, 0f).PositionX(l, 1.1f, Ease.OutQuad)
            .PositionY(0f, 0f).PositionY(l, 1.6f * toward, Ease.InQuad)
            .Rotation(0f, 0f).Rotation(l, -40f, Ease.OutQuad)
            .Event(l, End);
    }

    /// <summary>The struck obstacle wobbles and sinks.</summary>
    public static AnimationClip ItemKnock(FruitDuelModel model)
    {
        float l = model.CutLength;
        return AnimationClip.Create(Knock, l)
            .On(BodyPath)
            .Rotation(0f, 0f).Rotation(l * 0.15f, 18f, Ease.OutQuad).Rotation(l * 0.35f, -14f, Ease.InOutSine)
            .Rotation(l * 0.55f, 8f, Ease.InOutSine).Rotation(l * 0.7f, 0f, Ease.InOutSine)
            .Scale(0f, 1f).Scale(l * 0.7f, 1f).Scale(l, 0f, Ease.InBack)
            .Event(l, End);
    }

    /// <summary>
    /// A side's swing at <paramref name="kind"/>: the character leans in, the blade sweeps through the item
    /// (or bounces off the obstacle) and comes back. <paramref name="towardItem"/> is +1 for the dog below the
    /// item, −1 for the cat above it.
    /// </summary>
    public static AnimationClip Swing(FruitDuelModel model, SwingKind kind, float towardItem)
    {
        float contact = model.SwingContact, uncut = model.SwingUncut, l = Math.Max(model.SwingLength, uncut);
        string name = kind switch { SwingKind.Cut => SwingCut, SwingKind.Obstacle => SwingObstacle, _ => SwingFail };
        var clip = AnimationClip.Create(name, l)
            .On(CharacterPath)
            .PositionY(0f, 0f).PositionY(contact, 0.35f * towardItem, Ease.OutQuad).PositionY(l, 0f, Ease.InOutSine)
            .On(BladePath).Rotation(0f, BladeRest);
        if (kind == SwingKind.Obstacle)
            clip.Rotation(contact, 8f, Ease.InQuad).Rotation(uncut * 0.7f, BladeRest + 22f, Ease.OutQuad).Rotation(l, BladeRest, Ease.InOutSine);
        else
            clip.Rotation(contact * 1.6f, BladeThrough, Ease.OutQuad).Rotation(uncut, BladeThrough, Ease.Linear).Rotation(l, BladeRest, Ease.InOutSine);
        return clip.Event(0f, Cut).Event(contact, Contact).Event(uncut, UnCut);
    }
}
