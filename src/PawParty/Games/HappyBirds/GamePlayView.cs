using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// What the duel shows around the flight: each bird's picture (wings up for a moment after a flap, tilted
/// with its climb, facing the way it flies, dazed once crashed), a puff of feathers at a crash, and each
/// half's news ("+1" for the scorer, "CRASH!" for the crashed). It shows what the controller passes on and
/// never decides.
/// </summary>
public sealed class GamePlayView : Component
{
    public const string PointText = "+1";
    public const string CrashText = "CRASH!";
    public const string ReadyText = "TAP TO FLAP!";
    public const float SignSeconds = 1.2f;
    public const float FlapSeconds = 0.18f;
    public const float TiltPerSpeed = 4f;
    public const float MaxClimbTilt = 28f;
    public const float MaxDiveTilt = 40f;
    public const int PooledEffects = 6;
    public const float FeatherSize = 1.1f;
    public static readonly string FeatherSprite = HappyBirdsDuel.Art("feather");

    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[]
    {
        (PointText, true), (CrashText, false), (ReadyText, true),
    };

    // Set by the scene builder.
    public BirdPicture? DogPicture { get; set; }
    public BirdPicture? CatPicture { get; set; }
    public IReadOnlyDictionary<string, GameObject>? RedSigns { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueSigns { get; set; }
    public Prefab? Puff { get; set; }
    /// <summary>The bot plays the cat: no hint for the top half.</summary>
    public bool BlueIsBot { get; set; }

    private readonly Rng effectsRandom = new(11);
    private HalfSigns? news;
    private bool warmed;
    private bool frozen;

    private HalfSigns News => news ??= new HalfSigns(RedSigns, BlueSigns, SignSeconds);

    public void Bind(HappyBirdsRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        frozen = false;
    }

    public BirdPicture? PictureOf(Side side) => side == Side.Blue ? CatPicture : side == Side.Red ? DogPicture : null;

    /// <summary>A set begins: the old news goes; before the first, each player is told how to fly.</summary>
    public void ShowSetReset(bool first)
    {
        News.HideAll();
        if (!first) return;
        News.Show(Side.Red, ReadyText);
        if (!BlueIsBot) News.Show(Side.Blue, ReadyText);
    }

    public void ShowFlap(Side side) => PictureOf(side)?.Flapped(FlapSeconds);

    public void ShowBounce(Side side) => PictureOf(side)?.Flapped(FlapSeconds * 0.5f);

    public void ShowCrash(Side side)
    {
        News.Show(side, CrashText);
        var picture = PictureOf(side);
        if (picture is null || Puff is null) return;
        var at = picture.Transform.Position;
        for (int i = 0; i < 3; i++)
        {
            float angle = effectsRandom.Range(0f, MathF.Tau);
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.35f;
            Effects.Puff.Spawn(World, Puff, at + offset, FeatherSprite, FeatherSize, 0.7f, 1.6f,
                effectsRandom.Range(-180f, 180f), Rgba.White);
        }
    }

    public void ShowPoint(Side side) => News.Show(side, PointText);

    /// <summary>The result is up: the birds stay as they are and the signs go.</summary>
    public void ShowResult()
    {
        frozen = true;
        News.HideAll();
        DogPicture?.Freeze();
        CatPicture?.Freeze();
    }

    protected override void Update()
    {
        if (!warmed) Warm();
        if (frozen) return;
        News.Advance(Time.DeltaTime);
    }

    // Lays every sign's text out and fills the effects' pool before play, so nothing costs garbage when it first shows.
    private void Warm()
    {
        warmed = true;
        if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
        News.Warm();
    }
}
