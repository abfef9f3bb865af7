using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PingPong;

/// <summary>
/// What the duel shows around the ball and the hands: the flash of a stroke, the mark where the ball comes
/// down, the ball's arcs, and a sign in each half for a point and for whose serve it is. It shows what the
/// controller passes on and never decides.
/// </summary>
public sealed class PingPongView : Component
{
    public const string PointText = "POINT!";
    public const string ServeText = "YOUR SERVE!";
    public const float SignSeconds = 1.6f;

    /// <summary>Every sign a half can show, and whether it is good news (a gold plate).</summary>
    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[] { (PointText, true), (ServeText, false) };

    // Set by the scene builder.
    public Ball? Ball { get; set; }
    public Hand? Dog { get; set; }
    public Hand? Cat { get; set; }
    /// <summary>The stroke's flash, on the ball.</summary>
    public GameObject? Flash { get; set; }
    /// <summary>The mark left where the ball comes down.</summary>
    public GameObject? LandingMark { get; set; }
    public IReadOnlyDictionary<string, GameObject>? RedSigns { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueSigns { get; set; }
    public float EffectSeconds { get; set; } = 0.2f;

    /// <summary>Against the bot nobody needs telling that the bot serves.</summary>
    public bool BlueTold { get; set; } = true;

    private HalfSigns? signs;
    private float flashLeft, markLeft;
    private bool warmed;

    private HalfSigns Signs => signs ??= new HalfSigns(RedSigns, BlueSigns, SignSeconds);

    public Hand? HandOf(Side side) => side == Side.Blue ? Cat : Dog;

    /// <summary>The serve is up to <paramref name="server"/>.</summary>
    public void ShowServe(Side server)
    {
        if (server == Side.Blue && !BlueTold) return;
        Signs.Show(server, ServeText);
    }

    public void ShowStruck(Side hitter, float arcSeconds)
    {
        ShowEffect(flash: true);
        HandOf(hitter)?.Pop();
        Ball?.StartArc(arcSeconds, bounce: false);
    }

    public void ShowLanded(Vector2 at, bool onTable, float nextArc)
    {
        if (LandingMark != null) LandingMark.Transform.Position = at;
        ShowEffect(flash: false);
        if (onTable) Ball?.StartArc(nextArc, bounce: true);
        else Ball?.Rest();
    }

    public void ShowPoint(Side winner)
    {
        Ball?.Rest();
        Signs.Show(winner, PointText);
    }

    /// <summary>Play stops: the ball rests and no sign stays up.</summary>
    public void ShowStopped()
    {
        Ball?.Rest();
        HideEffects();
    }

    public void ShowResult()
    {
        ShowStopped();
        Signs.HideAll();
    }

    protected override void Update()
    {
        if (!warmed)
        {
            warmed = true;
            Signs.Warm();
            HideEffects();
        }
        float dt = Time.DeltaTime;
        Signs.Advance(dt);
        if (flashLeft > 0f && (flashLeft -= dt) <= 0f) Flash?.SetActive(false);
        if (markLeft > 0f && (markLeft -= dt) <= 0f) LandingMark?.SetActive(false);
    }

    // One effect at a time, as a stroke's flash or a landing's mark, each gone after a moment.
    private void ShowEffect(bool flash)
    {
        Flash?.SetActive(flash);
        LandingMark?.SetActive(!flash);
        flashLeft = flash ? EffectSeconds : 0f;
        markLeft = flash ? 0f : EffectSeconds;
    }

    private void HideEffects()
    {
        flashLeft = markLeft = 0f;
        Flash?.SetActive(false);
        LandingMark?.SetActive(false);
    }
}
