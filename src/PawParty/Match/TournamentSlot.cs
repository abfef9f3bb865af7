using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>One result tile of a tournament: a coloured background and the winner's face.</summary>
public sealed class TournamentSlot : Component
{
    public const int RedWin = 0;
    public const int BlueWin = 1;
    public const int Draw = 2;
    public const int Empty = 3;

    // Set by the scene builder.
    public Image? background;
    public Image? icon;
    /// <summary>Tile colours: Red win, Blue win, draw, empty.</summary>
    public Rgba[] backgrounds = { Rgba.Coral, Rgba.Sky, Rgba.Gold, new(0xFF, 0xFF, 0xFF, 150) };
    /// <summary>Faces: the dog (Red), the cat (Blue).</summary>
    public string[] icons = { "characters/dog_head", "characters/cat_head" };
    /// <summary>Shown on a drawn game instead of a face; optional.</summary>
    public GameObject? drawMark;
    public Animator? anim;
    public string animOnWin = MatchAnimations.OnWin;

    /// <summary>What the tile shows now (0 Red, 1 Blue, 2 draw, 3 empty).</summary>
    public int Look { get; private set; } = Empty;

    /// <summary>Paints a stored result: 0 Red won, 1 Blue won, 2 draw, −1 not played; anything else is left as it is.</summary>
    public void ShowResult(int result)
    {
        switch (result)
        {
            case 0: SetDogWin(); break;
            case 1: SetCatWin(); break;
            case 2: SetDraw(); break;
            case -1: Reset(); break;
        }
    }

    public void SetDogWin() => SetWinner(RedWin);

    public void SetCatWin() => SetWinner(BlueWin);

    public void SetDraw()
    {
        icon?.GameObject.SetActive(false);
        SetBackground(Draw);
        drawMark?.SetActive(true);
    }

    public void Reset()
    {
        SetBackground(Empty);
        icon?.GameObject.SetActive(false);
        drawMark?.SetActive(false);
    }

    public void RunAnimOnWin()
    {
        if (anim is null) return;
        anim.ResetTrigger(animOnWin);
        anim.SetTrigger(animOnWin);
    }

    private void SetWinner(int side)
    {
        if (icon != null)
        {
            icon.GameObject.SetActive(true);
            if (side < icons.Length) icon.Sprite = icons[side];
        }
        SetBackground(side);
        drawMark?.SetActive(false);
    }

    private void SetBackground(int look)
    {
        Look = look;
        if (background != null && look < backgrounds.Length) background.Color = backgrounds[look];
    }
}
