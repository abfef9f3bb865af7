/*
 * Checks that AttributionService starts the local attribution SDK with or without a developer key,
 * and that a given key stays out of what the game writes or prints. Each test builds its context
 * from the bed with its own settings and creates the service on it, which is what starts the SDK.
 */
using PawParty.Core;
using PawParty.Online;

namespace PawParty.Tests.Online;

public sealed class AttributionServiceTests : IDisposable
{
    private const string Key = "Q7wErTy8uIoP1aSdFgHjKl";
    private readonly OnlineTestBed bed = new();
    public void Dispose() => bed.Dispose();

    [Fact]
    public void Starting_hands_the_key_and_an_empty_app_id_to_the_service()
    {
        var context = bed.Local(new OnlineSettings { AttributionDevKey = Key });
        var service = new AttributionService(context);
        var sdk = (LocalAttributionSdk)context.Attribution;

        Assert.True(sdk.IsStarted);
        Assert.True(sdk.HasDevKey);
        Assert.Equal("", sdk.AppId);
        Assert.True(service.HasDevKey);
    }

    [Fact]
    public void The_developer_key_never_reaches_the_event_log_the_log_lines_or_any_printed_text()
    {
        var settings = new OnlineSettings { AttributionDevKey = Key };
        var context = bed.Local(settings);
        var service = new AttributionService(context);
        var config = new RemoteConfigService(context, null);
        Assert.True(bed.Pump(() => config.IsReady));
        var tracking = new TrackingService(context, config);
        // Tracking and a rewarded show are run so that events pass through the services while the
        // key is set.
        tracking.StartGameTracking(1, GameMode.BotEasy);
        tracking.TrackingDraw();
        new AdsService(context, "", "", "", "", "").ShowRewardedAd();
        // Events reach the file in the background, so the queue must be written out before the
        // file is read.
        Assert.True(context.Flush());

        using var ms = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(ms)) context.Events.WriteJson(w);
        string everything = string.Join("\n", File.ReadAllText(bed.EventLogPath), System.Text.Encoding.UTF8.GetString(ms.ToArray()),
            string.Join("\n", bed.World.Log.Recent), service.ToString(), settings.ToString(), context.Settings.ToString());

        // Searching an empty log would prove nothing, so a minimum number of events is required
        // first.
        Assert.True(context.Events.Count >= 6);
        Assert.DoesNotContain(Key, everything);
        // The first eight characters are searched as well, to catch a shortened key.
        Assert.DoesNotContain(Key[..8], everything);
    }

    [Fact]
    public void A_missing_key_is_noted_without_stopping_the_start()
    {
        var context = bed.Local();
        var service = new AttributionService(context);
        Assert.False(service.HasDevKey);
        Assert.True(((LocalAttributionSdk)context.Attribution).IsStarted);
        Assert.Contains(bed.World.Log.Recent, l => l.Contains("no developer key"));
    }
}
