using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Games.LightFingers;

/// <summary>
/// What the players see of the snatching: the case opening on its item and shutting, each paw carrying off
/// what it took, and each side's points flying up in its own half. The controller tells it what happened.
/// </summary>
public sealed class LightFingersView : Component
{
    public const string FishWarning = "Ouch!";

    // Set by the scene builder.
    public ClipPlayer? Case { get; set; }
    /// <summary>The item inside the case.</summary>
    public SpriteRenderer? CaseItem { get; set; }
    public LightFingersCharacter? RedPaw { get; set; }
    public LightFingersCharacter? BluePaw { get; set; }
    /// <summary>Each side's points as they change, in its own half (the top one faces Blue).</summary>
    public Label? RedPoints { get; set; }
    public Label? BluePoints { get; set; }

    public LightFingersCharacter? PawOf(Side side) => side == Side.Blue ? BluePaw : RedPaw;

    // Named once: a case opening in play makes no string.
    private static readonly string MeatArt = LightFingersDuel.Art("meat");
    private static readonly string SausageArt = LightFingersDuel.Art("sausage");
    private static readonly string FishArt = LightFingersDuel.Art("fish");

    public static string Picture(CaseItem item) => item switch
    {
        LightFingers.CaseItem.Meat => MeatArt,
        LightFingers.CaseItem.Sausage => SausageArt,
        _ => FishArt,
    };

    public void ShowOpened(CaseItem item)
    {
        if (CaseItem != null)
        {
            CaseItem.Sprite = Picture(item);
            CaseItem.GameObject.SetActive(true);
        }
        Case?.SetAnimation(0, LightFingersClips.Open, loop: false);
    }

    public void ShowClosed(bool timedOut) => Case?.SetAnimation(0, timedOut ? LightFingersClips.NoTime : LightFingersClips.Close, loop: false);

    /// <summary>The paw closed on the item: it leaves the case in the paw.</summary>
    public void ShowTaken(Side side, CaseItem item)
    {
        CaseItem?.GameObject.SetActive(false);
        PawOf(side)?.Hold(Picture(item));
    }

    public void ShowPawBack(Side side) => PawOf(side)?.LetGo();

    public void ShowScored(Side side, int points, bool fish)
    {
        var label = side == Side.Blue ? BluePoints : RedPoints;
        if (label is null) return;
        label.Text = PointsText(points, fish);
        label.Color = points > 0 ? Rgba.Gold : Rgba.White;
        // Re-showing restarts its pop.
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        string hide = side == Side.Blue ? HideBlue : HideRed;
        CancelInvoke(hide);
        Invoke(hide, side == Side.Blue ? hideBlue ??= () => BluePoints?.GameObject.SetActive(false) : hideRed ??= () => RedPoints?.GameObject.SetActive(false),
            PointsSeconds);
    }

    private Action? hideRed, hideBlue;
    private const string HideRed = "HideRedPoints";
    private const string HideBlue = "HideBluePoints";
    /// <summary>How long a side's points stay up.</summary>
    public const float PointsSeconds = 1.1f;

    /// <summary>The line a grab puts up: "+2", "+1", or the fish's "Ouch! -1".</summary>
    public static string PointsText(int points, bool fish) => (points, fish) switch
    {
        (2, false) => "+2",
        (1, false) => "+1",
        (-1, true) => FishWarning + " -1",
        _ => fish ? $"{FishWarning} {points}" : $"{points:+0;-0;0}",
    };

    /// <summary>The result is up: paws and case stop where they are.</summary>
    public void Freeze()
    {
        RedPaw?.Freeze();
        BluePaw?.Freeze();
        Case?.ClearTracks();
    }
}
