using System.Collections;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;
using PawParty.Online;

namespace PawParty.Match;

/// <summary>
/// The result screen: shows who won, books the result in the run and the analytics, and returns to the hub
/// a second later. Only the first result of a scene counts; a late one (say, the clock running out just
/// after a win) is ignored.
/// </summary>
public sealed class WinUI : Component
{
    public const string RedResult = "red";
    public const string BlueResult = "blue";
    public const string DrawResult = "draw";

    // Set by the scene builder.
    public RectTransform? redPanel;
    public RectTransform? bluePanel;
    public RectTransform? drawPanel;
    /// <summary>Seconds of game time before the hub loads.</summary>
    public float timeToExit = 1f;
    /// <summary>Kept for scenes that name a win clip; the shared win sound is what plays.</summary>
    public string? winClip;

    /// <summary>A result has been shown; later calls are ignored.</summary>
    public bool isWin;

    // From the registry.
    public PlayerService? playerService;
    public AudioService? audioService;
    public TrackingService? trackingService;
    public GameService? gameService;

    private bool servicesTaken;

    protected override void Awake()
    {
        TakeServices();
        redPanel?.GameObject.SetActive(false);
        bluePanel?.GameObject.SetActive(false);
        drawPanel?.GameObject.SetActive(false);
    }

    public void ShowRedWin(Action? OnWin = null) => Show(Side.Red, OnWin);

    public void ShowBlueWin(Action? OnWin = null) => Show(Side.Blue, OnWin);

    public void ShowDraw(Action? OnWin = null) => Show(Side.None, OnWin);

    /// <summary>The result for a side, <see cref="Side.None"/> being a draw.</summary>
    public void Show(Side winner, Action? OnWin = null)
    {
        if (isWin) return;
        isWin = true;
        // Showing the screen wakes it the first time, which hides all three panels.
        GameObject.SetActive(true);
        TakeServices();

        if (winner == Side.Red) gameService?.AddNumGame();
        switch (winner)
        {
            case Side.Red: trackingService?.TrackingRedWin(); break;
            case Side.Blue: trackingService?.TrackingBlueWin(); break;
            default: trackingService?.TrackingDraw(); break;
        }
        audioService?.PlayWin();
        // The duel's own step must not stop the booking half-way.
        try { OnWin?.Invoke(); }
        catch (Exception ex) { World.ReportException(ex, this); }

        var panel = winner switch { Side.Red => redPanel, Side.Blue => bluePanel, _ => drawPanel };
        panel?.GameObject.SetActive(true);
        HushDuelTexts();

        var player = playerService;
        if (player != null)
        {
            switch (winner)
            {
                case Side.Red: player.AddRedScore(); player.SetLastWin(1); break;
                case Side.Blue: player.AddBlueScore(); player.SetLastWin(2); break;
                default: player.AddRedScore(); player.AddBlueScore(); player.SetLastWin(0); break;
            }
            player.SetScoreTournament(winner);
            player.AddTimesOutGame();
            player.AddWinBotTimes(winner == Side.Red);
        }
        World.Feature<MatchLog>().Record(winner switch { Side.Red => RedResult, Side.Blue => BlueResult, _ => DrawResult },
            World.Time.RealTime);
        if (GameObject.ActiveInHierarchy) StartRoutine(ExitToHub());
        else World.LoadScene(ScenePaths.Hub);   // a screen that cannot show still hands the run back to the hub
    }

    /// <summary>
    /// The result cards speak for the match: the duel's own captions and banners (a round's "Pull harder!")
    /// would otherwise show through the dim between the two cards. The duel's pictures stay, dimmed.
    /// </summary>
    private void HushDuelTexts()
    {
        var own = GetComponent<RectTransform>()?.Canvas;
        var canvases = new List<Canvas>();
        World.FindComponents(canvases);
        var labels = new List<Label>();
        foreach (var canvas in canvases)
        {
            if (canvas == own || (own != null && canvas.SortOrder >= own.SortOrder)) continue;
            canvas.GameObject.GetComponentsInChildren(labels);
            foreach (var label in labels) label.Enabled = false;
        }
    }

    private IEnumerator ExitToHub()
    {
        yield return Wait.Seconds(timeToExit);
        World.LoadScene(ScenePaths.Hub);
    }

    private void TakeServices()
    {
        if (servicesTaken) return;
        var services = GameServices.Find(World);
        if (services is null) return;
        servicesTaken = true;
        playerService = services.GetService<PlayerService>();
        audioService = services.GetService<AudioService>();
        trackingService = services.GetService<TrackingService>();
        gameService = services.GetService<GameService>();
    }
}
