using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// What the players see of the tug: the rope group (rope, bow and both characters, moved as one), the
/// round-winner pictures, the balance gauge and the effects, beside the match frame's overlays. The
/// controller tells it what happened; it decides only how that looks.
/// </summary>
public sealed class PullTheRopeView : Component
{
    public const string WinText = "Round won!";
    public const string LoseText = "Pull harder!";

    // Set by the scene builder.
    /// <summary>The rope, the bow and both characters.</summary>
    public RopeGroup? RopeGroup { get; set; }
    /// <summary>The round-winner pictures: the winner cheering where it stood, the loser tumbled.</summary>
    public GameObject? DogWin { get; set; }
    public GameObject? CatWin { get; set; }
    public RopeDogAndCat? DogAndCat { get; set; }
    public RopeShake? RopeShake { get; set; }
    public PullerLean? DogLean { get; set; }
    public PullerLean? CatLean { get; set; }
    public BalanceMeter? BalanceMeter { get; set; }
    public SweatController? SweatController { get; set; }
    public WinLineController? WinLineController { get; set; }
    /// <summary>Each player's line of news, the top one turned to face Blue.</summary>
    public Label? RedBanner { get; set; }
    public Label? BlueBanner { get; set; }

    private float redSweatAt = float.NegativeInfinity;
    private float blueSweatAt = float.NegativeInfinity;

    /// <summary>Sends the rope group towards <paramref name="target"/>'s height; the group keeps its x.</summary>
    public void MoveRopeGroup(Vector2 target, float seconds) => RopeGroup?.MoveTo(target.Y, seconds);

    /// <summary>The result is up: the rope and the gauge stop where they are.</summary>
    public void Freeze()
    {
        RopeGroup?.Stop();
        BalanceMeter?.Stop();
    }

    /// <summary>One pull: the rope twangs, the puller heaves, the other staggers, and a losing character sweats.</summary>
    public void ShowPull(Side side)
    {
        RopeShake?.Shake();
        bool red = side == Side.Red;
        (red ? DogLean : CatLean)?.Heave();
        (red ? CatLean : DogLean)?.Stagger();
        float now = Time.Time;
        if (red && (DogAndCat?.DogWillLoseShown ?? false) && now - redSweatAt >= PullTheRopeConfig.SweatInterval)
        {
            redSweatAt = now;
            SweatController?.SpawnRedPlayerSweat();
        }
        if (!red && (DogAndCat?.CatWillLoseShown ?? false) && now - blueSweatAt >= PullTheRopeConfig.SweatInterval)
        {
            blueSweatAt = now;
            SweatController?.SpawnBluePlayerSweat();
        }
    }

    /// <summary>The round balance moved: the gauge slides, the side losing ground strains, and poses follow the rules.</summary>
    public void ShowBalance(int balance, Side willLose)
    {
        BalanceMeter?.Show(balance);
        DogLean?.SetStrain(-balance / (float)RopeTug.RoundMargin);
        CatLean?.SetStrain(balance / (float)RopeTug.RoundMargin);
        if (DogAndCat is null) return;
        if (willLose == Side.Blue) DogAndCat.ShowCatWillLose();
        else if (willLose == Side.Red) DogAndCat.ShowDogWillLose();
        else DogAndCat.ShowNormal();
    }

    /// <summary>A round is over: the characters give way to the winner's picture and the winner's line flashes.</summary>
    public void ShowRoundWinner(Side side)
    {
        bool red = side == Side.Red;
        DogAndCat?.SetVisible(false);
        DogWin?.SetActive(red);
        CatWin?.SetActive(!red);
        if (red) WinLineController?.ShowRedWin();
        else WinLineController?.ShowBlueWin();
        RopeShake?.Shake(1.6f);
        ShowBanner(RedBanner, red ? WinText : LoseText, red);
        ShowBanner(BlueBanner, red ? LoseText : WinText, !red);
    }

    /// <summary>A fresh round: the rope straight back to the middle line, the characters on it in their normal poses, the gauge level.</summary>
    public void ShowNewRound()
    {
        RopeGroup?.Snap(0f);
        DogWin?.SetActive(false);
        CatWin?.SetActive(false);
        DogAndCat?.SetVisible(true);
        DogAndCat?.ShowNormal();
        DogLean?.Settle();
        CatLean?.Settle();
        BalanceMeter?.Level();
        RedBanner?.GameObject.SetActive(false);
        BlueBanner?.GameObject.SetActive(false);
    }

    private static void ShowBanner(Label? banner, string text, bool winner)
    {
        if (banner is null) return;
        banner.Text = text;
        banner.Color = winner ? Rgba.Gold : Rgba.White;
        // Re-showing restarts its pop.
        banner.GameObject.SetActive(false);
        banner.GameObject.SetActive(true);
    }
}
