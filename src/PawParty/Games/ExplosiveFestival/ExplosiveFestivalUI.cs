using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// What the players see of the festival besides the pieces: a burst where a pet is lost, and each half's news
/// (a point, a stunned launcher, a crash of pets). The controller tells it what happened.
/// </summary>
public sealed class ExplosiveFestivalUI : Component
{
    public const string PointText = "+1";
    public const string StunText = "STUNNED!";
    public const string CrashText = "CRASH!";
    public const float NewsSeconds = 1.2f;

    /// <summary>Every sign a half shows, with whether it is good news.</summary>
    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[]
    {
        (PointText, true),
        (StunText, false),
        (CrashText, false),
    };

    // Set by the scene builder.
    public Boom? RedBoom { get; set; }
    public Boom? BlueBoom { get; set; }
    public IReadOnlyDictionary<string, GameObject>? RedNews { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueNews { get; set; }

    private HalfSigns? news;
    private HalfSigns News => news ??= new HalfSigns(RedNews, BlueNews, NewsSeconds);

    protected override void Start() => News.Warm();

    protected override void Update() => News.Advance(Time.DeltaTime);

    /// <summary>A pet was lost at <paramref name="where"/>: a burst, gold on the meat, else the side's colour.</summary>
    public void ShowLost(Side side, PetHit hit, Vector2 where)
    {
        var tint = hit == PetHit.Meat ? Rgba.Gold : side == Side.Blue ? Rgba.Sky : Rgba.Coral;
        (side == Side.Blue ? BlueBoom : RedBoom)?.Play(where, tint);
        if (hit == PetHit.Meat) News.Show(side, PointText);
    }

    /// <summary>Both pets were lost to each other.</summary>
    public void ShowCrash() => News.ShowBoth(CrashText);

    public void ShowStunned(Side side) => News.Show(side, StunText);

    /// <summary>The result is up: the halves' news goes.</summary>
    public void Freeze() => News.HideAll();
}
