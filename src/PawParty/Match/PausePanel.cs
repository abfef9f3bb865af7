using PawParty.Engine.Core;

namespace PawParty.Match;

/// <summary>
/// The small "leave the match?" panel that Esc (or a pad's Start) opens during a duel. The duel stands still
/// behind it; keeping on resumes exactly where it stopped, leaving goes out as the exit button does.
/// </summary>
public sealed class PausePanel : Component
{
    public const string Question = "Leave the match?";
    public const string ResumeText = "Keep playing";
    public const string LeaveText = "Leave";

    /// <summary>What leaving does; the frame connects it to the exit button.</summary>
    public Action? onLeave;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        World.Time.TimeScale = 0f;
    }

    public void ResumeBtn()
    {
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }

    public void LeaveBtn()
    {
        // The time scale outlives the scene: the hub must not open frozen.
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
        onLeave?.Invoke();
    }
}
