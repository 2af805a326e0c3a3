/*
 * Drives the simulated rewarded ads through load, show, click and close, and compares the names of
 * the raised events with an expected sequence. Time moves only when a test calls Tick, so no test
 * waits for real seconds. Ready brings an instance to the point where an ad can be shown, and
 * Record turns its events into a list of short strings. Initialize has to be followed by a Tick
 * before loads are requested, because the initialized event arrives during that Tick.
 */
using Quillmoor.Services.Ads;

namespace Quillmoor.Services.Tests.Ads;

public sealed class LocalRewardedAdsTests
{
    private const string Unit = "rewarded-unit";

    [Fact]
    public void WatchedToTheEndReportsInOrderAndPaysTheReward()
    {
        (LocalRewardedAds ads, List<string> reports) = Ready();
        ads.ShowRewardedAd(Unit, "HeartDolphin");
        Assert.True(ads.IsShowing);
        ads.Click();
        ads.Tick(ads.AdSeconds / 2);
        Assert.Equal(ads.AdSeconds / 2, ads.RemainingSeconds, 3);
        Assert.False(ads.IsRewardEarned);
        // Half the ad has already played, so a full AdSeconds runs past the end. The reward is
        // earned at this point, but the ad stays open until Close reports "hidden".
        ads.Tick(ads.AdSeconds);
        Assert.True(ads.IsRewardEarned);
        ads.Close();
        Assert.Equal(new[] { "loaded", "displayed", "revenue", "clicked", "reward", "hidden" }, reports);
        Assert.False(ads.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void ClosedEarlyHidesWithoutReward()
    {
        (LocalRewardedAds ads, List<string> reports) = Ready();
        ads.ShowRewardedAd(Unit);
        ads.Tick(1);
        ads.Close();
        // Ticks far beyond the ad's length after closing, to show that the remaining time does not
        // go on counting towards a reward.
        ads.Tick(100);
        Assert.DoesNotContain("reward", reports);
        Assert.Equal("hidden", reports[^1]);
    }

    [Fact]
    public void LoadFailuresNoFillAndDisplayFailuresAreReported()
    {
        // Only the first load fails with -1009. The second meets a fill rate of 0 and gets 204, so
        // nothing is loaded and the show ends in "displayFailed".
        var ads = new LocalRewardedAds { FailNextLoads = 1 };
        var reports = Record(ads);
        ads.Initialize();
        ads.Tick(0);
        ads.LoadRewardedAd(Unit);
        ads.Tick(1);
        ads.FillRate = 0;
        ads.LoadRewardedAd(Unit);
        ads.Tick(1);
        ads.ShowRewardedAd(Unit);
        Assert.Equal(new[] { "failed:-1009", "failed:204", "displayFailed" }, reports);
    }

    [Fact]
    public void HalfFillRateFillsAboutHalfTheLoads()
    {
        // The fixed seed makes the run repeatable. With 400 loads at 0.5 about 200 should fill,
        // and the range of 160 to 240 leaves 40 either way.
        var ads = new LocalRewardedAds(seed: 7) { FillRate = 0.5 };
        int loaded = 0;
        ads.OnAdLoaded += (_, _) => loaded++;
        ads.Initialize();
        ads.Tick(0);
        for (int i = 0; i < 400; i++)
        {
            ads.LoadRewardedAd("u" + i);
            ads.Tick(1);
        }
        Assert.InRange(loaded, 160, 240);
    }

    private static (LocalRewardedAds, List<string>) Ready()
    {
        var ads = new LocalRewardedAds();
        List<string> reports = Record(ads);
        bool initialized = false;
        ads.OnSdkInitialized += () => initialized = true;
        ads.Initialize();
        ads.Tick(0);
        Assert.True(initialized);
        ads.LoadRewardedAd(Unit);
        // A requested ad is not ready at once; it becomes ready after LoadSeconds have been
        // ticked.
        Assert.False(ads.IsRewardedAdReady(Unit));
        ads.Tick(ads.LoadSeconds);
        Assert.True(ads.IsRewardedAdReady(Unit));
        return (ads, reports);
    }

    private static List<string> Record(LocalRewardedAds ads)
    {
        var reports = new List<string>();
        ads.OnAdLoaded += (_, _) => reports.Add("loaded");
        ads.OnAdLoadFailed += (_, e) => reports.Add("failed:" + e.Code);
        ads.OnAdDisplayed += (_, _) => reports.Add("displayed");
        ads.OnAdClicked += (_, _) => reports.Add("clicked");
        ads.OnAdRevenuePaid += (_, _) => reports.Add("revenue");
        ads.OnAdHidden += (_, _) => reports.Add("hidden");
        ads.OnAdDisplayFailed += (_, _, _) => reports.Add("displayFailed");
        ads.OnAdReceivedReward += (_, _, _) => reports.Add("reward");
        return reports;
    }
}
