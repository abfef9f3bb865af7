using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using PawParty.Games.Effects;

namespace PawParty.Games.HandSlap;

/// <summary>
/// What the duel shows around the paws: their entry when play starts, each side's role sign, the smack and
/// stars of a slap that lands, the dust of one that finds the bare table, the squash of a slapped paw, and a
/// banner in each half that tells its player what just happened. It shows what the controller passes on and
/// never decides.
/// </summary>
public sealed class HandSlapView : Component
{
    public const string HitSprite = "games/handslap/hit";
    public const string DustSprite = "games/handslap/dust";
    public const string SlapText = "SLAP!";
    public const string DodgeText = "DODGE!";
    public const string SlapHint = "tap to slap";
    public const string DodgeHint = "tap to pull away";
    public const string LandedText = "SMACK! +1";
    public const string OuchText = "OUCH!";
    public const string DodgedText = "DODGED!";
    public const string MissedText = "MISSED!";
    public const string FlinchText = "TOO SOON!";
    public const string FlinchPointText = "+1";
    public const string SwapText = "SWAP!";
    public const float BannerSeconds = 1.1f;
    /// <summary>Enough effects for a slap's stars and a miss's two clouds while the last ones still fade.</summary>
    public const int PooledEffects = 6;
    public const float EntrySeconds = 0.8f;

    /// <summary>Every piece of news a banner can bring, and whether it is good news (a gold plate) for the player who reads it.</summary>
    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[]
    {
        (LandedText, true), (OuchText, false), (DodgedText, true), (MissedText, false),
        (FlinchText, false), (FlinchPointText, true), (SwapText, true),
    };

    private static readonly Rgba DustTint = new(0xFF, 0xF1, 0xD8, 230);

    // Set by the scene builder.
    public Feg? Dog { get; set; }
    public Feg? Cat { get; set; }
    public HandSlapHalf? RedHalf { get; set; }
    public HandSlapHalf? BlueHalf { get; set; }
    /// <summary>The template of every burst and dust cloud.</summary>
    public Prefab? Puff { get; set; }

    // The effects' own draws, so that stars never change what the seeded bot decides.
    private readonly Rng effectsRandom = new(7);
    private HalfSigns? news;
    private bool warmed;

    private HalfSigns News => news ??= new HalfSigns(RedHalf?.Banners, BlueHalf?.Banners, BannerSeconds);

    public Feg? PawOf(Side side) => side == Side.Blue ? Cat : Dog;

    /// <summary>Before play: the paws wait pulled back and nobody has a role yet.</summary>
    public void ShowWaiting()
    {
        foreach (var paw in new[] { Dog, Cat })
            if (paw != null) paw.Transform.Position = Rest(paw) - Forward(paw) * HandSlapLayout.EntryDistance;
        HideAll();
    }

    /// <summary>The count-in is over: the paws come in to their places.</summary>
    public void ShowEntry()
    {
        foreach (var paw in new[] { Dog, Cat })
            if (paw != null) World.Tweens.Move(paw.Transform, Rest(paw), EntrySeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Play is on: each player sees the role they start with.</summary>
    public void ShowRoles(Side slapper)
    {
        ShowRole(RedHalf, slapper == Side.Red);
        ShowRole(BlueHalf, slapper == Side.Blue);
    }

    public void ShowLanded(Side slapper)
    {
        var victim = PawOf(slapper.Other());
        if (victim != null)
        {
            var at = victim.Transform.Position;
            Spawn(HitSprite, at, 2.6f, 0.45f, 1.5f, 40f, Rgba.White, HandSlapLayout.HitOrder);
            victim.Squashed();
        }
        Banner(slapper, LandedText);
        Banner(slapper.Other(), OuchText);
    }

    public void ShowDodged(Side slapper)
    {
        var paw = PawOf(slapper);
        if (paw?.Paw != null)
        {
            var at = paw.Paw.Transform.Position;
            Spawn(DustSprite, at + new Vector2(0.7f, 0f), 1.2f, 0.5f, 1.7f, 25f, DustTint);
            Spawn(DustSprite, at - new Vector2(0.7f, 0f), 1.2f, 0.5f, 1.7f, -25f, DustTint);
        }
        Banner(slapper.Other(), DodgedText);
        Banner(slapper, MissedText);
    }

    public void ShowFlinch(Side avoider)
    {
        Banner(avoider, FlinchText);
        Banner(avoider.Other(), FlinchPointText);
    }

    public void ShowSwap(Side newSlapper)
    {
        ShowRoles(newSlapper);
        News.ShowBoth(SwapText);
    }

    /// <summary>The result is up: the paws stop, the signs and banners go.</summary>
    public void ShowResult()
    {
        Dog?.Freeze();
        Cat?.Freeze();
        HideAll();
    }

    protected override void Update()
    {
        if (!warmed) Warm();
        News.Advance(Time.DeltaTime);
    }

    // Lays every banner's text out and fills the effects' pool before play, so that nothing costs garbage when
    // it first shows.
    private void Warm()
    {
        warmed = true;
        if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
        News.Warm();
    }

    private void HideAll()
    {
        News.HideAll();
        RedHalf?.Role.SetActive(false);
        BlueHalf?.Role.SetActive(false);
    }

    private static void ShowRole(HandSlapHalf? half, bool slapper)
    {
        if (half is null) return;
        half.Role.SetActive(true);
        half.RoleText.Text = slapper ? SlapText : DodgeText;
        half.RoleText.Color = slapper ? Rgba.Gold : Rgba.White;
        half.RoleHint.Text = slapper ? SlapHint : DodgeHint;
    }

    private void Banner(Side side, string text) => News.Show(side, text);

    private static Vector2 Forward(Feg paw) => paw.Player == Side.Blue ? -Vector2.UnitY : Vector2.UnitY;

    private static Vector2 Rest(Feg paw) => -Forward(paw) * HandSlapLayout.PawRest;

    private void Spawn(string sprite, Vector2 at, float size, float seconds, float grow, float spin, Rgba tint,
        int order = HandSlapLayout.EffectOrder)
    {
        if (Puff is null) return;
        var puff = Effects.Puff.Spawn(World, Puff, at, sprite, size, seconds, grow, spin * (effectsRandom.Chance(0.5f) ? 1f : -1f), tint);
        if (puff?.Sprite != null) puff.Sprite.Order = order;
    }
}
