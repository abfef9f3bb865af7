/*
 * Checks that TournamentWinnerPopup turns the winning side into the right title, line and picture.
 * Each case builds a popup on the bed's canvas, reports a Red win and then its own result, and
 * reads the texts and pictures after opening.
 */
using PawParty.Core;
using PawParty.Engine.UI;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

public class TournamentWinnerPopupTests
{
    [Theory]
    [InlineData(Side.Red, TournamentWinnerPopup.WinnerTitleText, TournamentWinnerPopup.DogWinsText, "DogWinner")]
    [InlineData(Side.Blue, TournamentWinnerPopup.WinnerTitleText, TournamentWinnerPopup.CatWinsText, "CatWinner")]
    [InlineData(Side.None, TournamentWinnerPopup.DrawTitleText, TournamentWinnerPopup.DrawText, "Draw")]
    public void The_title_line_and_picture_follow_the_result(Side side, string title, string line, string picture)
    {
        using var bed = new PopupBed();
        var canvas = bed.Popups.GameInfo.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        var popup = TournamentWinnerPopup.Create(canvas);
        // A draw shown after a win must not keep the winner's title.
        popup.OnWin(Side.Red, 4, 2);
        // The scores are equal in every case, so the side alone must decide what is shown.
        popup.OnWin(side, 3, 3);
        bed.Open(popup);

        Assert.Equal(title, popup.titleText!.Text);
        Assert.Equal(line, popup.winnerText!.Text);
        // Comparing the whole list with one name fails both when no picture is active and when two
        // are.
        var shown = new[] { popup.dogWinner!, popup.catWinner!, popup.draw! }.Where(p => p.ActiveSelf).Select(p => p.Name);
        Assert.Equal(new[] { picture }, shown);
    }
}
