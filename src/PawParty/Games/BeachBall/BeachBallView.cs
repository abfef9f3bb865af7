using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.BeachBall;

/// <summary>
/// What the lake shows besides its pieces: each side's lantern, lit while that side may fire, and each half's
/// signs for a goal. It shows what the controller passes on and never decides.
/// </summary>
public sealed class BeachBallView : Component
{
    public const string GoalText = "GOAL!";
    public const string MissedText = "OH NO!";
    public const float SignSeconds = 1.4f;

    /// <summary>Every sign a half can show, and whether it is good news (a gold plate).</summary>
    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[] { (GoalText, true), (MissedText, false) };

    // Set by the scene builder.
    public SpriteRenderer? RedLight { get; set; }
    public SpriteRenderer? BlueLight { get; set; }
    public IReadOnlyDictionary<string, GameObject>? RedSigns { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueSigns { get; set; }

    /// <summary>Against the bot nobody needs telling that the bot scored.</summary>
    public bool BlueTold { get; set; } = true;

    private static readonly string LightOn = BeachBallDuel.Art("light_on");
    private static readonly string LightOff = BeachBallDuel.Art("light_off");

    private HalfSigns? signs;
    private HalfSigns Signs => signs ??= new HalfSigns(RedSigns, BlueSigns, SignSeconds);

    protected override void Start() => Signs.Warm();

    protected override void Update() => Signs.Advance(Time.DeltaTime);

    /// <summary>The lanterns as the rules have the lights.</summary>
    public void ShowLights(bool red, bool blue)
    {
        Light(RedLight, red);
        Light(BlueLight, blue);
    }

    /// <summary><paramref name="scorer"/> scored: good news on their half, bad on the other.</summary>
    public void ShowGoal(Side scorer)
    {
        Signs.Show(Side.Red, scorer == Side.Red ? GoalText : MissedText);
        if (BlueTold) Signs.Show(Side.Blue, scorer == Side.Blue ? GoalText : MissedText);
    }

    /// <summary>The result is up: no sign stays.</summary>
    public void Freeze() => Signs.HideAll();

    private static void Light(SpriteRenderer? lantern, bool on)
    {
        if (lantern is null) return;
        lantern.Sprite = on ? LightOn : LightOff;
    }
}
