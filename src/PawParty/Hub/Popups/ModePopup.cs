/*
 * Lets the player pick the bot's difficulty and passes the choice out through callbacks.
 * SetGameItem must store a game first, because both callbacks are skipped while gameItem is null.
 * A difficulty button then goes through SelectModeButton, which stores the mode, to PlayButton,
 * which reports the game and mode together. Nothing here hides the popup, so closing it is left to
 * whoever handles the callbacks.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// The bot's difficulty for a game. Choosing a difficulty starts the game at once; there is no separate
/// confirmation on screen.
/// </summary>
public sealed class ModePopup : HubPopup
{
    public Label? nameText;
    public Button? backBtn;

    public Action<GameItem, GameMode>? onClickPlayBtn;
    /// <summary>The record, and true: back to the game's info.</summary>
    public Action<GameItem, bool>? ClickedBack;

    /// <summary>
    /// Kept between openings: SetGameItem does not reset it, so PlayButton called directly reports
    /// the last difficulty chosen, or Pvp if none was.
    /// </summary>
    public GameMode mode = GameMode.Pvp;
    public GameItem? gameItem;

    public void SetGameItem(GameItem record)
    {
        ArgumentNullException.ThrowIfNull(record);
        gameItem = record;
        if (nameText != null) nameText.Text = record.name;
    }

    /// <summary>1 easy, 2 normal, 3 hard; any other number keeps the mode and still plays.</summary>
    public void SelectModeButton(int i)
    {
        // The cast relies on GameMode numbering its difficulties 1 to 3. With 2 the mode becomes
        // (GameMode)2 before PlayButton reads it; with 7 the old mode is sent.
        if (i >= 1 && i <= 3) mode = (GameMode)i;
        PlayButton();
    }

    public void PlayButton()
    {
        if (gameItem != null) onClickPlayBtn?.Invoke(gameItem, mode);
    }

    public void BackButton()
    {
        if (gameItem != null) ClickedBack?.Invoke(gameItem, true);
    }

    // ------------------------------------------------------------------ the scene's popup

    public static ModePopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<ModePopup>(parent, "ModePopup", new Vector2(900f, 1240f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton);
        PopupParts.Title(panel, "Play vs Bot", width: 620f);
        popup.nameText = PopupParts.Text(panel, "NameText", "", new Vector2(640f, 64f), 160f, PopupParts.SmallTextSize,
            color: PopupParts.SoftText);

        var cat = PopupParts.Picture(panel, "Cat", "characters/cat", new Vector2(200f), 236f, -70f);
        cat.RaycastTarget = false;
        PopupParts.Picture(panel, "Robot", "ui/icon_robot", new Vector2(130f), 300f, 90f);

        // Each button is 190 tall and starts 210 below the one before, leaving a gap of 20; the
        // last ends at 1080 on the 1240-high panel.
        Difficulty(panel, popup, "EasyButton", "Easy", ButtonStyle.Plain, 1, top: 470f);
        Difficulty(panel, popup, "NormalButton", "Normal", ButtonStyle.Gold, 2, top: 680f);
        Difficulty(panel, popup, "HardButton", "Hard", ButtonStyle.Red, 3, top: 890f);
        return popup;
    });

    /// <summary>
    /// One level number serves as both the mode passed on click and the count of filled stars, so
    /// the two cannot disagree.
    /// </summary>
    private static void Difficulty(RectTransform panel, ModePopup popup, string name, string text, ButtonStyle style,
        int level, float top) =>
        PopupParts.LevelButton(panel, name, text, () => popup.SelectModeButton(level), style, new Vector2(600f, 190f), level, top);
}
