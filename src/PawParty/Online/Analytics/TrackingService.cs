using PawParty.Core;

namespace PawParty.Online;

/// <summary>
/// Times each match in engine game time — which stands still while the game is frozen, so a pause in the
/// exit confirmation is not counted — and reports its start and its end (won, lost, drawn or left).
/// </summary>
public sealed class TrackingService
{
    private readonly OnlineContext context;
    private readonly RemoteConfigService remoteConfig;

    /// <summary>Engine game time, in seconds, when the match started.</summary>
    public double timeStartGame { get; private set; }
    /// <summary>The catalogue index of the match's game.</summary>
    public int gamePlayed { get; private set; }
    public GameMode mode { get; private set; }

    public TrackingService(OnlineContext context, RemoteConfigService remoteConfig)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        this.remoteConfig = remoteConfig ?? throw new ArgumentNullException(nameof(remoteConfig));
    }

    private double Elapsed => context.GameTime() - timeStartGame;

    public void StartGameTracking(int game, GameMode mode)
    {
        timeStartGame = context.GameTime();
        gamePlayed = game;
        this.mode = mode;
        remoteConfig.LevelStart(game, mode);
    }

    /// <summary>The player left the match with the exit button.</summary>
    public void StopGameTracking() => remoteConfig.SelectItem(gamePlayed, Elapsed);

    public void TrackingRedWin() => remoteConfig.LevelComplete(gamePlayed, Elapsed, mode);
    public void TrackingBlueWin() => remoteConfig.LevelFail(gamePlayed, Elapsed, mode);
    public void TrackingDraw() => remoteConfig.LevelDraw(gamePlayed, Elapsed, mode);
}
