/*
 * Builds two modal panels that cover a duel while it is frozen, plus the tile that shows one
 * tournament result. Build and BuildPause follow the same path: a stretched root carrying the
 * panel's component, a dimmer, a card with its contents, buttons bound to that component's
 * methods, and finally the root switched off. Build also fills the component's slot array through
 * BuildSlot. What leaving does is not connected here: the caller has to attach to ClickedExit or
 * onLeave on the returned component.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Builds the tournament exit panel (a dimmer, a cream glow behind a white panel with the trophy, the
/// seven result slots and the resume and quit buttons) and the result slot tile that the tournament board
/// uses as well. The panel starts hidden.
/// </summary>
public static class TournamentExitBuilder
{
    public const string Title = "Tournament";
    public const string Message = "Leave now and the tournament is over.";
    public const string ResumeText = "Resume";
    public const string QuitText = "Quit";
    public static readonly Vector2 SlotSize = new(106f);
    /// <summary>
    /// Centre to centre, so tiles of 106 stand 12 apart.
    /// </summary>
    public const float SlotSpacing = 118f;

    public static TournamentExit Build(Component parent)
    {
        var root = Ui.Rect(parent, "TournamentExit", AnchorPreset.Stretch);
        root.Stretch();
        var exit = root.GameObject.AddComponent<TournamentExit>();
        Ui.Blocker(root, "Dim", MatchUi.PanelDim);

        // Larger than the panel by 40 at each side and 45 at top and bottom, so it shows as a rim.
        // It is listed in bgs because TournamentExit enlarges those pieces on very tall screens.
        var glow = MatchUi.Shape(root, "Glow", new Vector2(1000f, 1090f), Rgba.Cream.WithAlpha(0.3f), 110f);
        exit.bgs.Add(glow.Transform);

        var panel = MatchUi.Card(root, "Panel", new Vector2(920f, 1000f));
        // The duel's time scale is 0 while this panel is open, so the pop-in has to run unscaled
        // or it would not advance.
        MatchAnimations.Attach(panel, MatchAnimations.PopIn(0.35f, 0.7f), unscaled: true);
        // Centred on the top edge of the 1000 high panel, so half of its box sticks out above.
        Ui.Image(panel, "Trophy", "ui/icon_trophy", new Vector2(210f), AnchorPreset.Center, new Vector2(0f, 500f)).PreserveAspect = true;
        MatchUi.Bold(panel, "Title", Title, UiStyle.TitleSize, new Vector2(860f, 110f), new Vector2(0f, 320f), Rgba.Outline, outline: 0f);

        var row = Ui.Rect(panel, "Slots", AnchorPreset.Center, new Vector2(7 * SlotSpacing, SlotSize.Y), new Vector2(0f, 150f));
        var slots = new TournamentSlot[7];
        // Slot 3 sits at the centre and the others spread evenly: slot 0 at -354, slot 6 at 354.
        // The array order matters, since ShowTournament paints slot i with result i.
        for (int i = 0; i < slots.Length; i++)
            slots[i] = BuildSlot(row, "Slot" + i, SlotSize, new Vector2((i - 3) * SlotSpacing, 0f));
        exit.scoreGame = slots;

        var message = Ui.Label(panel, "Message", Message, 58f, new Vector2(820f, 190f), AnchorPreset.Center, new Vector2(0f, -50f));
        message.BestFit = true;

        Ui.Button(panel, "ResumeButton", ResumeText, exit.ResumeBtn, ButtonStyle.Gold, new Vector2(380f, 160f),
            AnchorPreset.Center, new Vector2(-205f, -320f));
        // ExitBtn restores the time scale and raises ClickedExit but does not hide the panel,
        // unlike ResumeBtn.
        Ui.Button(panel, "QuitButton", QuitText, exit.ExitBtn, ButtonStyle.Red, new Vector2(380f, 160f),
            AnchorPreset.Center, new Vector2(205f, -320f));
        root.GameObject.SetActive(false);
        return exit;
    }

    /// <summary>The "leave the match?" panel: a dimmer, the question, and the keep-playing and leave buttons. It starts hidden.</summary>
    public static PausePanel BuildPause(Component parent)
    {
        var root = Ui.Rect(parent, "Pause", AnchorPreset.Stretch);
        root.Stretch();
        var pause = root.GameObject.AddComponent<PausePanel>();
        Ui.Blocker(root, "Dim", MatchUi.PanelDim);
        var panel = MatchUi.Card(root, "Panel", new Vector2(900f, 620f));
        // Unscaled for the same reason as in Build: PausePanel.Show sets the time scale to 0.
        MatchAnimations.Attach(panel, MatchAnimations.PopIn(0.3f, 0.7f), unscaled: true);
        Ui.Image(panel, "Icon", "ui/icon_pause", new Vector2(130f), AnchorPreset.Center, new Vector2(0f, 190f)).PreserveAspect = true;
        MatchUi.Bold(panel, "Question", PausePanel.Question, UiStyle.TitleSize * 0.85f, new Vector2(800f, 120f), new Vector2(0f, 40f),
            Rgba.Outline, outline: 0f);
        Ui.Button(panel, "ResumeButton", PausePanel.ResumeText, pause.ResumeBtn, ButtonStyle.Gold, new Vector2(400f, 150f),
            AnchorPreset.Center, new Vector2(-210f, -170f));
        // Until onLeave is set, this button only unfreezes the duel and hides the panel.
        Ui.Button(panel, "LeaveButton", PausePanel.LeaveText, pause.LeaveBtn, ButtonStyle.Red, new Vector2(360f, 150f),
            AnchorPreset.Center, new Vector2(210f, -170f));
        root.GameObject.SetActive(false);
        return pause;
    }

    /// <summary>A result tile: a rounded colour, the winner's face, a "=" for a draw; it starts empty.</summary>
    public static TournamentSlot BuildSlot(Component parent, string name, Vector2 size, Vector2 position)
    {
        // Corner radius, icon and mark all derive from the size, so the tile keeps its proportions
        // on any board: a size of 106 gives a radius of about 27.6 and an icon of about 89.
        var tile = MatchUi.Shape(parent, name, size, Rgba.White, size.X * 0.26f, position, outline: 5f);
        var slot = tile.GameObject.AddComponent<TournamentSlot>();
        slot.background = tile;
        var icon = Ui.Image(tile, "Icon", "", size * 0.84f, AnchorPreset.Center, new Vector2(0f, 2f));
        icon.PreserveAspect = true;
        slot.icon = icon;
        var mark = MatchUi.Bold(tile, "DrawMark", "=", size.Y * 0.6f, size * 0.8f, Vector2.Zero, Rgba.Outline, outline: 0f);
        slot.drawMark = mark.GameObject;
        slot.anim = MatchAnimations.Attach(tile, MatchAnimations.SlotWin(), unscaled: true);
        // Comes last, once the background, icon, mark and animator are assigned, so the slot is
        // complete when it is reset.
        slot.Reset();
        return slot;
    }
}
