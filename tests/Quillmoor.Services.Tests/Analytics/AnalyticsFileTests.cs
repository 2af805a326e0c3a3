/*
 * Runs the local analytics services against a temporary folder and reads back the JSON lines they
 * append. The checks cover the timestamp and values of a line, the separate file of each service,
 * the secrets that must stay out of the files, and the silence after a device is forgotten.
 * Services that need Initialize or Start get that call before the events that are expected in the
 * file. Lines does the reading back, one JSON node for each line.
 */
using System.Text.Json.Nodes;
using Quillmoor.Services.Analytics;

namespace Quillmoor.Services.Tests.Analytics;

public sealed class AnalyticsFileTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void EachServiceWritesTimedJsonLinesToItsOwnFile()
    {
        using var folder = new TempFolder();
        var events = new LocalEventAnalytics(folder.Path, () => Now);
        var game = new LocalGameAnalytics(folder.Path, () => Now);
        var social = new LocalSocialAppEvents(folder.Path, () => Now);
        // Sent before Initialize, so it must be dropped. If it were kept, the Assert.Single on the
        // game file below would find two lines.
        game.TrackDesignEvent("Dropped:BeforeInit");
        game.Initialize();
        social.Initialize();
        events.LogEvent("ad_impression", new Dictionary<string, object?> { ["ad_platform"] = "LocalMediation", ["value"] = 0.01 });
        game.TrackDesignEvent("GrowthHacking:ReturningUser", 2f);
        social.LogAppEvent("fb_mobile_purchase", 1.99);

        JsonNode e = Assert.Single(Lines(folder.File(LocalEventAnalytics.FileName)));
        Assert.Equal("2026-03-01T12:00:00.000Z", e["time"]!.GetValue<string>());
        Assert.Equal(0.01, e["params"]!["value"]!.GetValue<double>());
        JsonNode g = Assert.Single(Lines(folder.File(LocalGameAnalytics.FileName)));
        Assert.Equal(("GrowthHacking:ReturningUser", 2f), (g["eventId"]!.GetValue<string>(), g["value"]!.GetValue<float>()));
        Assert.Single(Lines(folder.File(LocalSocialAppEvents.FileName)));
    }

    [Fact]
    public void ReceiptsSignaturesAndTokensAreNeverWritten()
    {
        // Each confidential argument below contains the word SECRET, so one search over the text
        // of both files covers the signatures, receipt, purchase token and push token.
        using var folder = new TempFolder();
        var attribution = new LocalAttribution(folder.Path);
        var game = new LocalGameAnalytics(folder.Path);
        attribution.Start();
        game.Initialize();
        attribution.AddSessionCallbackParameter("MemberID", "12345");
        attribution.TrackEvent("abc123", 1.99, "USD", "SBX.1");
        attribution.TrackPlayStoreSubscription("4.99", "USD", "sub1", "SBX.2", "SECRET-SIGNATURE", "SECRET-PURCHASE-TOKEN", 1);
        attribution.SetPushToken("SECRET-PUSH-TOKEN");
        game.TrackBusinessEvent("USD", 199, "Normal", "gempack1", "IAP", "SECRET-RECEIPT", "SECRET-SIGNATURE");

        string all = File.ReadAllText(folder.File(LocalAttribution.FileName)) + File.ReadAllText(folder.File(LocalGameAnalytics.FileName));
        Assert.DoesNotContain("SECRET", all);
        // The session parameter was added before the first event, so the first line of the file
        // must already carry it.
        Assert.Equal("12345", Lines(folder.File(LocalAttribution.FileName))[0]["session"]!["MemberID"]!.GetValue<string>());
    }

    [Fact]
    public void A_forgotten_device_sends_no_further_attribution()
    {
        using var folder = new TempFolder();
        var attribution = new LocalAttribution(folder.Path);
        attribution.Start();
        attribution.GdprForgetMe();
        attribution.TrackEvent("abc123");
        // Comparing the whole list shows two things: Start writes no line of its own, and the
        // event tracked after the forget request leaves none.
        Assert.Equal(new[] { "gdprForgetMe" }, Lines(folder.File(LocalAttribution.FileName)).Select(l => l["kind"]!.GetValue<string>()));
    }

    /// <summary>
    /// Throws if the file is missing or a line is not valid JSON, so a half-written or blank line
    /// fails the test as well.
    /// </summary>
    private static List<JsonNode> Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!).ToList();
}
