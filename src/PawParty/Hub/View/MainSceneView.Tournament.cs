using System.Collections;
using PawParty.Core;
using PawParty.Engine.Routines;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.Hub;

// The tournament's popups: what the controller shows on the board, the exit confirmation and the winner.
public sealed partial class MainSceneView
{
    /// <summary>How long the final board stays up before the winner is named.</summary>
    public const float WinnerDelay = 2f;

    // Set by the scene builder.
    public TournamentPopup? tournamentBoard;
    public TournamentWinnerPopup? tournamentWinner;
    public TournamentExit? tournamentExitPanel;
    public Toast? toast;

    private RoutineHandle? delayForWinner;

    public void ShowTournament(int[] results, int game, GameItem record, int iconTheme) =>
        tournamentBoard?.ShowTournament(results, game, record, iconTheme);

    public void ShowExitTournament(int[] results) => tournamentExitPanel?.ShowTournament(results);

    public void OnWinTournament(Side winner, int[] results) => tournamentWinner?.OnWin(winner,
        results.Count(r => r == (int)Side.Red), results.Count(r => r == (int)Side.Blue));

    public void BlockForWin() => tournamentBoard?.BlockForWin();

    public void UnBlockForWin() => tournamentBoard?.UnBlockForWin();

    /// <summary>Blocks the board's buttons, and names the winner two seconds later unless the board was left meanwhile.</summary>
    public void DelayForWinner()
    {
        if (delayForWinner != null) StopRoutine(delayForWinner);
        delayForWinner = StartRoutine(WaitForWinner());
    }

    private IEnumerator WaitForWinner()
    {
        BlockForWin();
        yield return Wait.Seconds(WinnerDelay);
        delayForWinner = null;
        if (Current == UIPopup.Tournament) OpenPopup(UIPopup.TournamentWinner);
    }

    public void HideForTakeScreenShot()
    {
        tournamentWinner?.HideForTakeScreenShot();
        toast?.HideNow();
    }

    public void UnHideForTakeScreenShot() => tournamentWinner?.UnHideForTakeScreenShot();

    public void ShowToast(string message) => toast?.Show(message);
}
