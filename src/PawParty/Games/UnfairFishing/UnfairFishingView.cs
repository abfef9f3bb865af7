using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// Shows the match as the rules hold it: both hooks with their lines and aims, the rods over the third being
/// reeled to, the fish and the trash, and a sign in a side's half for a catch or a snag. It never decides.
/// </summary>
public sealed class UnfairFishingView : Component
{
    public const string CatchText = "+1 FISH!";
    public const string SnagText = "SNAGGED!";
    public const float SignSeconds = 1.2f;

    /// <summary>Every sign a half can show, and whether it is good news (a gold plate).</summary>
    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[] { (CatchText, true), (SnagText, false) };

    // Set by the scene builder.
    public Amo? Dog { get; set; }
    public Amo? Cat { get; set; }
    public List<Fish> Fish { get; } = new();
    public Trash? Trash { get; set; }
    public Transform? BottomBank { get; set; }
    public Transform? TopBank { get; set; }
    public IReadOnlyDictionary<string, GameObject>? RedSigns { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueSigns { get; set; }

    private HalfSigns? signs;
    private bool warmed;
    private float redPop = float.MaxValue, bluePop = float.MaxValue;

    private HalfSigns Signs => signs ??= new HalfSigns(RedSigns, BlueSigns, SignSeconds);

    public Amo? HookOf(Side side) => side == Side.Blue ? Cat : Dog;

    public void ShowCatch(Side side) => Signs.Show(side, CatchText);

    public void ShowSnag(Side side) => Signs.Show(side, SnagText);

    /// <summary>A landed hook pops: it swells and settles.</summary>
    public void ShowLanded(Side side)
    {
        if (side == Side.Blue) bluePop = 0f;
        else redPop = 0f;
    }

    public void ShowResult() => Signs.HideAll();

    /// <summary>Once a frame: every piece where the rules have it.</summary>
    public void Show(UnfairFishingRules rules, Vector2 redAim, Vector2 blueAim, bool blueAims, double now, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var config = rules.Config;
        if (BottomBank != null) BottomBank.Position = new Vector2(0f, -rules.BankY - UnfairFishingLayout.BankArtOffset);
        if (TopBank != null) TopBank.Position = new Vector2(0f, rules.BankY + UnfairFishingLayout.BankArtOffset);
        ShowHook(Dog, rules, Side.Red, redAim, true, ref redPop, deltaTime);
        ShowHook(Cat, rules, Side.Blue, blueAim, blueAims, ref bluePop, deltaTime);
        for (int i = 0; i < Fish.Count && i < rules.Fish.Count; i++) Fish[i].Show(rules.Fish[i], now, config.JumpTime);
        Trash?.Show(rules.Trash, deltaTime);
    }

    private void ShowHook(Amo? amo, UnfairFishingRules rules, Side side, Vector2 aim, bool aims, ref float pop, float deltaTime)
    {
        if (amo is null) return;
        var hook = rules.Hook(side);
        var config = rules.Config;
        float scale = 1f;
        if (hook.State == AmoState.Throw)
        {
            double span = hook.MoveEnd - hook.MoveStart;
            float t = span <= 0 ? 1f : (float)Math.Clamp((rules.Clock.Now - hook.MoveStart) / span, 0, 1);
            scale = 1f + 0.5f * (1f - MathF.Abs(2f * t - 1f));
        }
        else if (pop < 2f * config.PullTime)
        {
            pop += deltaTime;
            float t = MathF.Min(1f, pop / (2f * config.PullTime));
            scale = 1f + 0.5f * (1f - MathF.Abs(2f * t - 1f));
        }
        amo.Show(hook, aim, aims && rules.InPlay && hook.State == AmoState.Idle, rules.Net(side), scale, deltaTime);
    }

    protected override void Update()
    {
        if (!warmed)
        {
            warmed = true;
            Signs.Warm();
        }
        Signs.Advance(Time.DeltaTime);
    }
}
