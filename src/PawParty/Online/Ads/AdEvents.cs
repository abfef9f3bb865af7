/*
 * Names the events of the interstitial and rewarded advertisement steps and sends them to both
 * SDKs. The two constants on one line describe the same step, first for attribution, then for
 * analytics, and AdsService hands such a pair to Send, or to SendFailure when a load or a show
 * fails. The class keeps no state between calls.
 */
namespace PawParty.Online;

/// <summary>
/// The analytics and attribution events of each advertisement step. Each step sends the attribution event
/// first, then the analytics event; failures carry one fixed message whatever went wrong.
/// </summary>
public static class AdEvents
{
    public const string FailureMessage = "Error Message: FailToLoad, Unavailable";
    public const string FailureParameter = "errormsg";

    /// <summary>
    /// These strings go out exactly as written, so changing one, even its spelling, makes the step
    /// arrive as a different event.
    /// </summary>
    public const string InterCallAttribution = "af_inters_logicgame", InterCall = "ad_inter_call";
    public const string InterLoadedAttribution = "af_inters_successfullyloaded", InterLoaded = "ad_inter_load";
    public const string InterFailAttribution = "af_inters_fail", InterFail = "ad_inter_fail";
    public const string InterShownAttribution = "af_inters_displayed", InterShown = "ad_inter_show";
    public const string InterClickAttribution = "af_inters_cliked", InterClick = "ad_inter_click";

    public const string RewardCallAttribution = "af_rewarded_logicgame", RewardCall = "ads_reward_call";
    public const string RewardLoadedAttribution = "af_rewarded_successfullyloaded", RewardLoaded = "ads_reward_load";
    public const string RewardFailAttribution = "af_rewarded_fail", RewardFail = "ads_reward_fail";
    public const string RewardShownAttribution = "af_rewarded_displayed", RewardShown = "ads_reward_show";
    public const string RewardClickAttribution = "af_rewarded_cliked", RewardClick = "ads_reward_click";
    public const string RewardCompleteAttribution = "af_rewarded_completed", RewardComplete = "ads_reward_complete";

    /// <summary>
    /// The two names are both plain strings, so swapping them compiles and sends each SDK the
    /// other's name.
    /// </summary>
    public static void Send(IAttributionSdk attribution, IAnalyticsSdk analytics, string attributionName, string analyticsName)
    {
        attribution.SendEvent(attributionName, FixedValues());
        analytics.LogEvent(analyticsName);
    }

    /// <summary>
    /// Only the analytics event carries the failure text; the attribution event has the same values
    /// as in Send.
    /// </summary>
    public static void SendFailure(IAttributionSdk attribution, IAnalyticsSdk analytics, string attributionName, string analyticsName)
    {
        attribution.SendEvent(attributionName, FixedValues());
        analytics.LogEvent(analyticsName, FailureParameter, FailureMessage);
    }

    private static Dictionary<string, string> FixedValues() => new() { ["key1"] = "value1", ["key2"] = "value2" };
}
