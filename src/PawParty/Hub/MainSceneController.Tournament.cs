using System.Collections;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;

namespace PawParty.Hub;

// The tournament: seven different two-player games in one mode, a board between the games, and the winner
// with a picture to save or share. Its state lives in the player store, so the hub picks it up again after
// every game and after a restart.
public sealed partial class MainSceneController
{
    public const string NoCaptureText = "Could not take the picture: there is no screen to capture.";

    /// <summary>The hub's entrance to the tournament, shown only while enough two-player games are shown.</summary>
    public GameObject? tournamentButton;
    /// <summary>Where winner pictures go and what opens a shared one.</summary>
    public WinnerPictures winnerPictures = new();

    private bool capturing;

    /// <summary>Whether the shown games hold enough two-player games for a tournament.</summary>
    public bool CanRunTournament => model != null && TournamentDraw.CanDraw(model.GameItems);

    /// <summary>Shows the tournament's entrance exactly when a tournament can be drawn.</summary>
    private void ShowTournamentButton() => tournamentButton?.SetActive(CanRunTournament);

    /// <summary>The hub's start-up goes on with the tournament under way.</summary>
    private void ContinueTournament(GameMode mode)
    {
        onContinueTournament?.Invoke(mode);
        StartTournament(mode);
    }

    /// <summary>The tournament's entrance: the mode choice, or, once games have been played, the board with the exit confirmation over it.</summary>
    public void OpenChooseMode()
    {
        if (playerService is null || view is null) return;
        if (playerService.GetGameOfTournament() <= 0)
        {
            ResetTournament();
            view.OpenPopup(UIPopup.TournamentMode);
            return;
        }
        audioService?.PlayButton1();
        view.OpenPopup(UIPopup.TournamentExit);
        int played = playerService.GetGameOfTournament();
        ShowBoard(played);
        // A finished tournament has no next game to play; only the exit and the board's close remain.
        if (played >= PlayerService.TournamentGames) view.BlockForWin();
        else view.UnBlockForWin();
        view.ShowExitTournament(playerService.GetScoreTournament());
    }

    public void OpenChooseBotMode()
    {
        ResetTournament();
        view?.OpenPopup(UIPopup.TournamentBotMode);
    }

    /// <summary>Sets the tournament up if it is not under way, shows its board, and names the winner after the seventh game.</summary>
    public void StartTournament(GameMode mode)
    {
        if (playerService is null || view is null || model is null) return;
        var player = playerService;
        view.UnBlockForWin();
        player.ResetScoreTournament();
        audioService?.PlayButton1();

        if (!player.IsTournament)
        {
            var games = TournamentDraw.Draw(model.GameItems, World.Random);
            if (games is null)
            {
                World.Log.Warning("A tournament needs seven shown two-player games.");
                player.ResetTournament();
                view.OpenPopup(UIPopup.Main);
                return;
            }
            player.SetGameTournament(games);
        }
        else if (!DrawnGamesAreShown(player.GetGameTournament()))
        {
            // The shown games changed since the draw (a restart with another configuration): the board
            // would point at other games or none, so the tournament cannot go on.
            World.Log.Warning("The tournament's games are no longer all shown; the tournament is over.");
            player.ResetTournament();
            view.OpenPopup(UIPopup.Main);
            return;
        }
        player.SetGameModeTournament(mode);
        view.OpenPopup(UIPopup.Tournament);

        int played = player.GetGameOfTournament();
        ShowBoard(played);
        if (played < PlayerService.TournamentGames) return;

        var results = player.GetScoreTournament();
        var winner = TournamentDraw.Winner(results);
        view.DelayForWinner();
        view.OnWinTournament(winner, results);
        player.SetLastWinTournament(winner);
        player.EndTournament();
    }

    private bool DrawnGamesAreShown(int[] games)
    {
        var shown = model!.GameItems;
        return games.Length == PlayerService.TournamentGames && games.Distinct().Count() == games.Length &&
               games.All(g => g >= 0 && g < shown.Count && !shown[g].isSinglePlayer);
    }

    /// <summary>The board after <paramref name="played"/> games: the next game, or the last one once all are played.</summary>
    private void ShowBoard(int played)
    {
        var games = playerService!.GetGameTournament();
        int slot = Math.Min(played, PlayerService.TournamentGames - 1);
        if (model!.AsVisibleIndex(games[slot]) is not { } index) return;
        view!.ShowTournament(playerService.GetScoreTournament(), played, model[index], themeIcon);
    }

    /// <summary>Launches the tournament's next game in the tournament's mode.</summary>
    public void StartGameTournament()
    {
        if (playerService is null || model is null) return;
        int played = playerService.GetGameOfTournament();
        if (played >= PlayerService.TournamentGames) return;
        if (model.AsVisibleIndex(playerService.GetGameTournament()[played]) is not { } index) return;
        playerService.StartTournament();
        OpenScene(model[index], playerService.GetGameModeTournament());
    }

    /// <summary>Leaves the tournament for the main view; after a won tournament the rate-us prompt may follow.</summary>
    public void BackTournament()
    {
        audioService?.PlayButton2();
        if (playerService is null) return;
        playerService.ResetTournament();
        view?.OpenPopup(UIPopup.Main);
        if (playerService.GetLastWinTournament() == (int)Side.Red && gameService != null &&
            gameService.CanShowToDay() && gameService.CanShowRateTournament())
            OpenRateUs();
        playerService.ResetLastWinTournament();
    }

    public void ResetTournament()
    {
        audioService?.PlayButton1();
        playerService?.ResetTournament();
    }

    /// <summary>The winner's play-again: a fresh tournament from the mode choice.</summary>
    public void PlayAgainTournament()
    {
        playerService?.ResetLastWinTournament();
        ResetTournament();
        view?.OpenPopup(UIPopup.TournamentMode);
    }

    /// <summary>The board's close: before the first game back to the mode choice; later, the exit confirmation.</summary>
    public void BackFromBoard()
    {
        if (playerService is { } player && player.GetGameOfTournament() > 0)
        {
            OpenChooseMode();
            return;
        }
        audioService?.PlayButton2();
        view?.OpenPopup(UIPopup.TournamentMode);
    }

    public void BackFromBotMode()
    {
        audioService?.PlayButton2();
        view?.OpenPopup(UIPopup.TournamentMode);
    }

    // ------------------------------------------------------------------ the winner's picture

    /// <summary>Saves a picture of the winner screen, without its buttons, into the winners' album.</summary>
    public void TakeScreenShot() => Capture(share: false);

    /// <summary>Saves a picture of the winner screen for sharing and opens it with the desktop's opener.</summary>
    public void Share() => Capture(share: true);

    private void Capture(bool share)
    {
        if (capturing || view is null) return;
        audioService?.PlayButton1();
        StartRoutine(CaptureWinner(share));
    }

    private IEnumerator CaptureWinner(bool share)
    {
        capturing = true;
        view!.HideForTakeScreenShot();
        // The frame drawn from here on has no buttons; it can be read once it is complete.
        yield return Wait.EndOfFrame;
        byte[]? png = null;
        string? problem = null;
        if (World.ScreenCapture is not { } capture) problem = NoCaptureText;
        else
        {
            var (rgba, width, height) = capture.CaptureRgba();
            if (width > 0 && height > 0 && rgba.Length >= width * height * 4) png = PngFile.EncodeRgb(rgba, width, height);
            else problem = NoCaptureText;
        }
        view.UnHideForTakeScreenShot();
        capturing = false;
        if (png is null)
        {
            view.ShowToast(problem ?? NoCaptureText);
            yield break;
        }
        view.ShowToast(share ? ShareCapture(png) : SaveCapture(png));
    }

    private string SaveCapture(byte[] png)
    {
        string? path = winnerPictures.SaveToAlbum(png, World.Clock.Now, out string? problem);
        return path is null ? "Could not save the picture: " + problem : "Saved to " + path;
    }

    private string ShareCapture(byte[] png)
    {
        string? path = winnerPictures.SaveForSharing(png, out string? problem);
        if (path is null) return "Could not save the picture: " + problem;
        // A desktop has no share sheet: the picture opens in the desktop's viewer, from where it can be sent on.
        return winnerPictures.Opener.Open(path)
            ? WinnerPictures.ShareSubject
            : WinnerPictures.ShareSubject + " The picture is at " + path;
    }
}
