/*
 * Asks whether the tournament is for two players or against the bot, and passes the answer on
 * through a separate callback for each. Create builds the panel and binds the buttons to handlers
 * that only forward the press. The popup keeps no record of the choice, so the subscriber decides
 * what opens next.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>The tournament's first question: two players at the table, or one against the bot.</summary>
public sealed class TournamentModePopup : HubPopup
{
    /// <summary>
    /// TournamentPopup.Create uses this title for the board too, so a change here renames both.
    /// </summary>
    public const string TitleText = "Tournament";
    /// <summary>
    /// The count is written out as text, while the board builds PlayerService.TournamentGames
    /// slots; changing that number means changing this sentence as well.
    /// </summary>
    public const string SubtitleText = "Seven different games in a row. Who takes the cup?";

    public Button? pvpBtn;
    public Button? botBtn;
    public Button? backBtn;

    public Action? onClickPvpBtn;
    public Action? onClickBotBtn;
    public Action? ClickedBack;

    public void PvpBtn() => onClickPvpBtn?.Invoke();

    public void BotBtn() => onClickBotBtn?.Invoke();

    public void BackButton() => ClickedBack?.Invoke();

    public static TournamentModePopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<TournamentModePopup>(parent, "TournamentModePopup", new Vector2(900f, 1220f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton);
        PopupParts.Title(panel, TitleText, width: 620f);
        PopupParts.Text(panel, "Subtitle", SubtitleText, new Vector2(740f, 120f), 160f, PopupParts.SmallTextSize,
            color: PopupParts.SoftText);
        PopupParts.Picture(panel, "Trophy", "ui/icon_trophy", new Vector2(240f), 300f);
        // Dog and cat mirror each other at -250 and 250. Being 190 wide, they begin 155 from the
        // middle, 35 clear of the trophy, which reaches 120 to each side.
        PopupParts.Picture(panel, "Dog", "characters/dog_happy", new Vector2(190f), 350f, -250f).RaycastTarget = false;
        PopupParts.Picture(panel, "Cat", "characters/cat_happy", new Vector2(190f), 350f, 250f).RaycastTarget = false;

        var size = new Vector2(600f, 190f);
        popup.pvpBtn = PopupParts.Button(panel, "PvpButton", "2 Players", popup.PvpBtn, ButtonStyle.Gold, size, 620f,
            icon: "ui/icon_people");
        popup.botBtn = PopupParts.Button(panel, "BotButton", "vs Bot", popup.BotBtn, ButtonStyle.Blue, size, 850f,
            icon: "ui/icon_robot");
        return popup;
    });
}
