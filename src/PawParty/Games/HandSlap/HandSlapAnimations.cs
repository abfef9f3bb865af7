using PawParty.Engine.Animation;
using PawParty.Engine.Tweening;

namespace PawParty.Games.HandSlap;

/// <summary>
/// The paws' two moves as clips whose named events run the rules (through an <see cref="AnimationStep"/> on
/// the duel clock) and whose keys move the paw's "Slide" part for the eye, so what is seen and what is
/// judged are one timeline. Built from the model's moments; one clip serves both paws, each turned to face
/// the other.
/// </summary>
public static class HandSlapAnimations
{
    public const string SlidePath = "Slide";
    public const string SlapClip = "slap";
    public const string AvoidClip = "avoid";

    /// <summary>The slapping paw is over the other paw's place: a slap lands when that paw is still there.</summary>
    public const string Contact = "Contact";
    /// <summary>The pulled-away paw is out of reach of a slap…</summary>
    public const string Clear = "Clear";
    /// <summary>…and back in reach.</summary>
    public const string Back = "Back";
    /// <summary>The move is over: the paw may act again.</summary>
    public const string EventSetActionFalse = nameof(EventSetActionFalse);
    /// <summary>The slapping paw has left the other paw.</summary>
    public const string EventSetFalseCollide = nameof(EventSetFalseCollide);

    public static AnimationClip Slap(HandSlapModel model)
    {
        float contact = model.SlapContactTime;
        float end = Math.Max(model.SlapLength, contact + 0.1f);
        float windUp = contact * 0.5f;
        float hold = Math.Min(end, contact + (end - contact) * 0.4f);
        return AnimationClip.Create(SlapClip, end)
            .On(SlidePath)
            .PositionY(0f, 0f)
            .PositionY(windUp, -0.45f, Ease.OutQuad)
            .PositionY(contact, HandSlapLayout.Reach, Ease.InQuad)
            .PositionY(hold, HandSlapLayout.Reach - 0.1f, Ease.OutQuad)
            .PositionY(end, 0f, Ease.InOutSine)
            .Scale(0f, 1f)
            .Scale(windUp, 1.14f, Ease.OutQuad)
            .Scale(contact, 0.9f, Ease.InQuad)
            .Scale(hold, 0.95f, Ease.OutQuad)
            .Scale(end, 1f, Ease.InOutSine)
            .Event(contact, Contact)
            .Event(end, EventSetFalseCollide)
            .Event(end, EventSetActionFalse);
    }

    public static AnimationClip Avoid(HandSlapModel model)
    {
        float clear = model.AvoidClearTime;
        float back = Math.Max(model.AvoidBackTime, clear + 0.1f);
        float end = Math.Max(model.AvoidLength, back);
        float leave = Math.Max(clear, back - (back - clear) * 0.35f);
        return AnimationClip.Create(AvoidClip, end)
            .On(SlidePath)
            .PositionY(0f, 0f)
            .PositionY(clear, -HandSlapLayout.PullBack, Ease.OutQuad)
            .PositionY(leave, -HandSlapLayout.PullBack, Ease.Linear)
            .PositionY(back, 0f, Ease.OutBack)
            .ScaleX(0f, 1f).ScaleX(clear, 0.9f, Ease.OutQuad).ScaleX(leave, 1f, Ease.OutQuad)
            .Event(clear, Clear)
            .Event(back, Back)
            .Event(end, EventSetActionFalse);
    }
}
