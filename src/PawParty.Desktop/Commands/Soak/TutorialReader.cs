using PawParty.Engine.Hosting;
using PawParty.Match;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>
/// A player who reads a duel's first-launch tutorial: taps the right half to turn the pages, then the close
/// button once the last page has been seen. A tutorial it cannot get through shows up as a frozen match.
/// </summary>
public sealed class TutorialReader
{
    // A page turns with an animation; a reader waits for it before the next tap.
    private const int FramesBetweenTaps = 24;
    private int wait;

    public int Taps { get; private set; }

    /// <summary>Call once per frame; taps when the tutorial is up and the last tap has had time to land.</summary>
    public void Step(HeadlessHost host)
    {
        if (wait > 0) { wait--; return; }
        var popup = host.World.FindComponent<GameTutorialPopup>();
        if (popup is null) return;
        var target = popup.CanClose ? popup.button?.GameObject : popup.nextBtn?.GameObject;
        if (!Tapper.Tap(host, target)) return;
        Taps++;
        wait = FramesBetweenTaps;
    }
}
