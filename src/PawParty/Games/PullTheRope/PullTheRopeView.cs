using PawParty.Core;
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// What the players see of the tug: the rope group (rope, bow and both characters, moved as one), the
/// round-winner pictures, the balance gauge and the effects, beside the match frame's overlays. The
/// controller tells it what happened; it decides how that looks.
/// </summary>
public sealed class PullTheRopeView : Component
{
    // Set by the scene builder.
    public MatchFrame? matchFrame;
    /// <summary>The rope, the bow and both characters.</summary>
    public Transform? ropeGroup;
    /// <summary>The round-winner pictures: the winner cheering where it stood, the loser tumbled.</summary>
    public GameObject? dogWin;
    public GameObject? catWin;
    public RopeDogAndCat? ropeDogAndCat;
    public RopeShake? ropeShake;
    public PullerLean? dogLean;
    public PullerLean? catLean;
    public BalanceMeter? balanceMeter;
    public SweatController? sweatController;
    public WinLineController? winLineController;
    /// <summary>Each player's line of news, the top one turned to face Blue.</summary>
    public Label? redBanner;
    public Label? blueBanner;
    /// <summary>Seconds between two drops of sweat from one character.</summary>
    public float sweatInterval = 0.2f;

    public const string WinText = "Round won!";
    public const string LoseText = "Pull harder!";

    private float redSweatAt = float.NegativeInfinity;
    private float blueSweatAt = float.NegativeInfinity;

    public CountDownUI? CountDownUI => matchFrame?.CountDownUI;
    public ScoreUI? ScoreUI => matchFrame?.ScoreUI;
    public WinUI? WinUI => matchFrame?.WinUI;

    /// <summary>
    /// Sends the rope group towards <paramref name="target"/> (only its height; the group keeps its x). A pull
    /// that comes while the last one is still under way takes over from it, so fast taps never pile up
    /// moves that fight each other.
    /// </summary>
    public void MoveRopeGroup(Vector2 target, float seconds)
    {
        if (ropeGroup is null) return;
        World.Tweens.Kill(ropeGroup);
        World.Tweens.LocalMove(ropeGroup, new Vector2(ropeGroup.LocalPosition.X, target.Y), seconds);
    }

    /// <summary>The rope group straight back to the middle line.</summary>
    public void ResetRopeGroup()
    {
        if (ropeGroup is null) return;
        World.Tweens.Kill(ropeGroup);
        ropeGroup.LocalPosition = new Vector2(ropeGroup.LocalPosition.X, 0f);
    }

    /// <summary>One pull: the rope twangs, the puller heaves, the other staggers, and a losing character sweats.</summary>
    public void ShowPull(Side side)
    {
        ropeShake?.Shake();
        bool red = side == Side.Red;
        (red ? dogLean : catLean)?.Heave();
        (red ? catLean : dogLean)?.Stagger();
        float now = Time.Time;
        if (red && (ropeDogAndCat?.DogWillLose ?? false) && now - redSweatAt >= sweatInterval)
        {
            redSweatAt = now;
            sweatController?.SpawnRedPlayerSweat();
        }
        if (!red && (ropeDogAndCat?.CatWillLose ?? false) && now - blueSweatAt >= sweatInterval)
        {
            blueSweatAt = now;
            sweatController?.SpawnBluePlayerSweat();
        }
    }

    /// <summary>The round balance moved: the gauge slides and the side losing ground strains.</summary>
    public void ShowBalance(int balance)
    {
        balanceMeter?.Show(balance);
        dogLean?.SetStrain(-balance / (float)RopeTug.RoundMargin);
        catLean?.SetStrain(balance / (float)RopeTug.RoundMargin);
    }

    /// <summary>A round is over: the characters give way to the winner's picture and the winner's line flashes.</summary>
    public void ShowRoundWinner(Side side)
    {
        bool red = side == Side.Red;
        ropeDogAndCat?.SetVisible(false);
        dogWin?.SetActive(red);
        catWin?.SetActive(!red);
        if (red) winLineController?.ShowRedWin();
        else winLineController?.ShowBlueWin();
        ropeShake?.Shake(1.6f);
        ShowBanner(redBanner, red ? WinText : LoseText, red);
        ShowBanner(blueBanner, red ? LoseText : WinText, !red);
    }

    /// <summary>A fresh round: the characters back on the rope in their normal poses, the gauge level.</summary>
    public void ShowNewRound()
    {
        dogWin?.SetActive(false);
        catWin?.SetActive(false);
        ropeDogAndCat?.SetVisible(true);
        ropeDogAndCat?.ShowNormal();
        dogLean?.Settle();
        catLean?.Settle();
        balanceMeter?.Level();
        redBanner?.GameObject.SetActive(false);
        blueBanner?.GameObject.SetActive(false);
    }

    private static void ShowBanner(Label? banner, string text, bool winner)
    {
        if (banner is null) return;
        banner.Text = text;
        banner.Color = winner ? Engine.Drawing.Rgba.Gold : Engine.Drawing.Rgba.White;
        // Re-showing restarts its pop.
        banner.GameObject.SetActive(false);
        banner.GameObject.SetActive(true);
    }
}
