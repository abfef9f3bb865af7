using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Match;

/// <summary>
/// The confirmation shown when a player wants to leave a duel during a tournament: the seven results so
/// far, resume, or give the tournament up. The duel stands still behind it.
/// </summary>
public sealed class TournamentExit : Component
{
    public const float TallScreenHeight = 2640f;
    public const float TallScreenRatio = 0.4f;
    public const float TallScreenScale = 1.46f;

    // Set by the scene builder.
    /// <summary>One slot per tournament game, in order.</summary>
    public TournamentSlot[] scoreGame = Array.Empty<TournamentSlot>();
    /// <summary>Background pieces enlarged on very tall screens.</summary>
    public List<Transform> bgs = new();

    /// <summary>Raised by the exit button; the scene connects it to giving up and leaving.</summary>
    public event Action? ClickedExit;

    protected override void Awake()
    {
        var screen = World.Screen;
        if (screen.Height >= TallScreenHeight && (float)screen.Width / screen.Height <= TallScreenRatio)
            foreach (var t in bgs) t.LocalScale = new Vector2(TallScreenScale);
    }

    /// <summary>Paints slot i with result i: 0 Red won, 1 Blue won, 2 draw, −1 not played; anything else is left as it is.</summary>
    public void ShowTournament(int[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < results.Length && i < scoreGame.Length; i++) scoreGame[i].ShowResult(results[i]);
    }

    public void ResumeBtn()
    {
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }

    public void ExitBtn()
    {
        World.Time.TimeScale = 1f;
        ClickedExit?.Invoke();
    }
}
