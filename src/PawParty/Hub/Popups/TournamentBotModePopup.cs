/*
 * Offers three bot difficulties and reports the chosen one as a GameMode through the single
 * callback onChooseMode. Create builds the panel and wires each button to its handler, and the
 * handlers only forward the press. Opening the board or closing this popup is therefore up to the
 * subscriber, and a press with no listener does nothing.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>The bot's difficulty for a whole tournament; choosing one opens the board.</summary>
public sealed class TournamentBotModePopup : HubPopup
{
    public Button? easyBtn;
    public Button? normalBtn;
    public Button? hardBtn;
    public Button? backBtn;

    /// <summary>
    /// Read at the moment of a press, so it can be assigned after Create has already wired the
    /// buttons.
    /// </summary>
    public Action<GameMode>? onChooseMode;
    public Action? ClickedBack;

    public void EasyBtn() => onChooseMode?.Invoke(GameMode.BotEasy);

    public void NormalBtn() => onChooseMode?.Invoke(GameMode.BotNormal);

    public void HardBtn() => onChooseMode?.Invoke(GameMode.BotHard);

    public void BackButton() => ClickedBack?.Invoke();

    public static TournamentBotModePopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<TournamentBotModePopup>(parent, "TournamentBotModePopup", new Vector2(900f, 1220f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton);
        PopupParts.Title(panel, "Tournament vs Bot", width: 640f);
        PopupParts.Picture(panel, "Cat", "characters/cat", new Vector2(200f), 180f, -70f).RaycastTarget = false;
        PopupParts.Picture(panel, "Robot", "ui/icon_robot", new Vector2(130f), 250f, 90f);
        var size = new Vector2(600f, 190f);
        // The last argument grows by 220 per button, 30 more than the shared height of 190, and
        // the number before it rises with the difficulty from 1 to 3.
        popup.easyBtn = PopupParts.LevelButton(panel, "EasyButton", "Easy", popup.EasyBtn, ButtonStyle.Plain, size, 1, 440f);
        popup.normalBtn = PopupParts.LevelButton(panel, "NormalButton", "Normal", popup.NormalBtn, ButtonStyle.Gold, size, 2, 660f);
        popup.hardBtn = PopupParts.LevelButton(panel, "HardButton", "Hard", popup.HardBtn, ButtonStyle.Red, size, 3, 880f);
        return popup;
    });
}
