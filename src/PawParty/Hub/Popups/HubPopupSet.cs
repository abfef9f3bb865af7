using PawParty.Engine.Core;

namespace PawParty.Hub.Popups;

/// <summary>
/// Every hub popup, built onto the hub canvas in drawing order: the game info first, so the difficulty and
/// the watch-ad offer that open over it draw above it; the daily challenge last. All start hidden.
/// The illustrated tutorial is not among them: whoever builds it puts it after these, above the info.
/// </summary>
public sealed class HubPopupSet
{
    public readonly GameInfoPopup GameInfo;
    public readonly ModePopup Mode;
    public readonly PremiumCarePopup PremiumCare;
    public readonly SettingsPopup Settings;
    public readonly CreditPopup Credit;
    public readonly TutorialPopup Tutorial;
    public readonly RateUsPopup RateUs;
    public readonly ThankYouPopup ThankYou;
    public readonly ChallengePopup Challenge;

    private HubPopupSet(Component canvas)
    {
        GameInfo = GameInfoPopup.Create(canvas);
        Mode = ModePopup.Create(canvas);
        PremiumCare = PremiumCarePopup.Create(canvas);
        Settings = SettingsPopup.Create(canvas);
        Credit = CreditPopup.Create(canvas);
        Tutorial = TutorialPopup.Create(canvas);
        RateUs = RateUsPopup.Create(canvas);
        ThankYou = ThankYouPopup.Create(canvas);
        Challenge = ChallengePopup.Create(canvas);
        All = new HubPopup[] { GameInfo, Mode, PremiumCare, Settings, Credit, Tutorial, RateUs, ThankYou, Challenge };
    }

    /// <summary>In drawing order.</summary>
    public IReadOnlyList<HubPopup> All { get; }

    /// <summary>Builds every popup as children of <paramref name="canvas"/> (any component of the canvas object).</summary>
    public static HubPopupSet Build(Component canvas) => canvas.World.Build(() => new HubPopupSet(canvas));
}
