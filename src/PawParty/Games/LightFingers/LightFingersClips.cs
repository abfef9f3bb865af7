using PawParty.Engine.Animation;
using PawParty.Engine.Tweening;

namespace PawParty.Games.LightFingers;

/// <summary>
/// The paws' and the case's moves. A paw's clip keys its arm (the child <see cref="Arm"/>) reaching up into
/// the case and back, in the paw's own frame (the cat's paw is turned, so the same clip reaches down), and
/// carries the named events the rules act on.
/// </summary>
public static class LightFingersClips
{
    public const string Arm = "Arm";
    public const string Lid = "Lid";
    public const string Item = "Item";

    // Events of the paws' clips.
    public const string Whoosh = "PlayWhoosh";
    public const string Clink = "PlayClink";
    /// <summary>The paw closes on the item: it leaves the case with the paw.</summary>
    public const string TakeItem = "TakeItem";
    /// <summary>The puffer fish puffs up in the paw.</summary>
    public const string Prick = "Vibrates";
    /// <summary>The paw is back: its side may tap again after a short delay.</summary>
    public const string ResetTime = "ResetTime";

    // The case's clips.
    public const string Open = "Open";
    public const string Close = "Close";
    public const string NoTime = "NoTime";

    /// <summary>How far a paw's arm travels from rest into the case, in world units.</summary>
    public const float Reach = 4.3f;
    /// <summary>A grab at the shut case stops on the lid, this much short of the full reach.</summary>
    public const float LidBump = 1.1f;
    /// <summary>Where the lid rests while the case is open, from the case's centre.</summary>
    public const float LidOpenX = -3.1f;

    public static AnimationClip Take() => Reaching("Take", 0.55f, Reach)
        .Event(0f, Whoosh).Event(0.18f, TakeItem).Event(0.18f, Clink).Event(0.5f, ResetTime);

    public static AnimationClip Late() => Reaching("Late", 0.5f, Reach)
        .Event(0f, Whoosh).Event(0.45f, ResetTime);

    public static AnimationClip Closed() => Reaching("Closed", 0.55f, Reach - LidBump)
        .Event(0f, Whoosh).Event(0.16f, Clink).Event(0.5f, ResetTime);

    /// <summary>The paw takes the fish, which puffs up and pricks it: it shakes before it comes back.</summary>
    public static AnimationClip Fish() => AnimationClip.Create("Fish", 1f)
        .On(Arm)
        .PositionY(0f, 0f).PositionY(0.16f, Reach, Ease.OutQuad).PositionY(0.3f, Reach - 0.6f, Ease.OutQuad)
        .PositionY(0.75f, Reach - 0.8f).PositionY(0.95f, 0f, Ease.InQuad)
        .PositionX(0f, 0f).PositionX(0.35f, 0f).PositionX(0.42f, -0.25f).PositionX(0.5f, 0.25f).PositionX(0.58f, -0.2f)
        .PositionX(0.66f, 0.15f).PositionX(0.74f, 0f)
        .Event(0f, Whoosh).Event(0.16f, TakeItem).Event(0.3f, Prick).Event(0.95f, ResetTime);

    /// <summary>Out to <paramref name="reach"/> fast, a beat there, and back a little slower.</summary>
    private static AnimationClip Reaching(string name, float length, float reach)
    {
        float there = length * 0.3f;
        return AnimationClip.Create(name, length)
            .On(Arm)
            .PositionY(0f, 0f).PositionY(there, reach, Ease.OutQuad).PositionY(there + 0.06f, reach)
            .PositionY(length * 0.9f, 0f, Ease.InOutQuad)
            .PositionX(0f, 0f).PositionX(length, 0f);
    }

    /// <summary>The lid slides aside and the item pops up.</summary>
    public static AnimationClip OpenCase() => AnimationClip.Create(Open, 0.3f)
        .On(Lid).PositionX(0f, 0f).PositionX(0.2f, LidOpenX, Ease.OutQuad)
        .On(Item).Scale(0f, 0f).Scale(0.1f, 0f).Scale(0.3f, 1f, Ease.OutBack);

    /// <summary>After a grab: the lid waits for the paw to leave, then slides back.</summary>
    public static AnimationClip CloseCase() => AnimationClip.Create(Close, 0.45f)
        .On(Lid).PositionX(0f, LidOpenX).PositionX(0.25f, LidOpenX).PositionX(0.45f, 0f, Ease.InQuad)
        .On(Item).Scale(0f, 1f).Scale(0.45f, 1f);

    /// <summary>Nobody grabbed: the item sinks back and the lid slides slowly shut.</summary>
    public static AnimationClip NoTimeCase() => AnimationClip.Create(NoTime, 0.6f)
        .On(Item).Scale(0f, 1f).Scale(0.35f, 0f, Ease.InBack)
        .On(Lid).PositionX(0f, LidOpenX).PositionX(0.2f, LidOpenX).PositionX(0.6f, 0f, Ease.InOutQuad);
}
