/*
 * Follows tutorial pages through begin, timer, cancel, completion and skip, with the manager and
 * the flag table supplied by TutorialFixture. The constructor puts a sink into AnalyticsManager
 * that collects event names, which lets the tests tell a completed entry page from a skipped or
 * cancelled one. Some tests also check what a page does to the first landmark and to the player's
 * gold. The sink and the time scale are static and are reset before the fixture's own clean-up.
 */
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>A page's lifecycle: one begin, its real-time timer, cancel, and the analytics line of an ended entry page.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class TutorialPageTests : TutorialFixture, IDisposable
{
    private readonly List<string> designEvents = new();

    public TutorialPageTests() => AnalyticsManager.DesignEventSink = (name, _) => designEvents.Add(name);

    /// <summary>
    /// The class names IDisposable again, so a call through the interface lands here and not in the
    /// fixture's Dispose. The fixture is therefore cleaned up only because base.Dispose is called
    /// at the end.
    /// </summary>
    void IDisposable.Dispose()
    {
        AnalyticsManager.DesignEventSink = null;
        GameTime.TimeScale = 1f;
        base.Dispose();
    }

    [Fact]
    public void ATimedPageCompletesAfterItsRealSecondsEvenWhenTimeStandsStill()
    {
        // Range(0, 8) yields EN_0 to EN_7, which makes page 8 the next entry page.
        StartWith(Enumerable.Range(0, 8).Select(i => "EN_" + i).ToArray());
        TutorialPage_Entry_8_ZenModeOne page = Pending<TutorialPage_Entry_8_ZenModeOne>();
        Assert.True(page.EnableTimer);
        // With scaled time stopped, only a timer on real time can finish the page. The second
        // begin below must add nothing: one completion is reported.
        GameTime.TimeScale = 0f;
        manager.BeginTutorial<TutorialPage_Entry_8_ZenModeOne>();
        manager.BeginTutorial<TutorialPage_Entry_8_ZenModeOne>();

        // The two steps bracket the period, half a second before its end and half a second after.
        host.StepSeconds(page.TimerPeriod - 0.5f);
        Assert.False(Table.ContainsFlag("EN_8"));
        host.StepSeconds(1f);
        Assert.True(Table.ContainsFlag("EN_8"));
        Assert.Equal(new[] { "Tutorial:Complete:8" }, designEvents);
    }

    [Fact]
    public void ACancelledPageStopsItsTimerAndReportsNothing()
    {
        StartWith(Enumerable.Range(0, 8).Select(i => "EN_" + i).ToArray());
        TutorialPage_Entry_8_ZenModeOne page = Pending<TutorialPage_Entry_8_ZenModeOne>();
        manager.BeginTutorial<TutorialPage_Entry_8_ZenModeOne>();
        page.Cancel();
        host.StepSeconds(page.TimerPeriod + 1f);
        Assert.False(Table.ContainsFlag("EN_8"));
        // Cancelling only switches the page off: its object survives and no flag is set, unlike
        // completion.
        Assert.False(page.IsDestroyed);
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.Empty(designEvents);
    }

    [Fact]
    public void EachEndedEntryPageSendsItsPhaseOnceAndASkipSendsNone()
    {
        StartWith();
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        manager.CompleteTutorial<TutorialPage_Entry_0_Seeding>();
        // completed while still pending: ended without having begun
        manager.CompleteTutorial<TutorialPage_Entry_1_Purify>();
        manager.SkipAllEntryTutorials(beginLastTutorial: false);
        host.Step();
        // The start event precedes the first completion. Page 1 reports its completion although it
        // never began, and the pages passed over by the skip add nothing.
        Assert.Equal(new[] { "Tutorial:Start", "Tutorial:Complete:0", "Tutorial:Complete:1" }, designEvents);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnimalPageGivesTheFirstLandmarkItsUpgradesBackAndPaysOnlyWhenItEnds(bool skipped)
    {
        StartWith("EN_0", "EN_1", "EN_2", "EN_3", "EN_4");
        SetGold(100);
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        Assert.True(Pending<TutorialPage_Entry_5_UpgradeAnimal>().HasStarted);
        // while the player is led to the animal window the first landmark is not offered for upgrading
        Assert.False(L(0).IsAllowedToUnlockByMaster);

        if (skipped)
            manager.SkipAllEntryTutorials(beginLastTutorial: false);
        else
            manager.CompleteTutorial<TutorialPage_Entry_5_UpgradeAnimal>();

        Assert.True(Table.ContainsFlag("EN_5"));
        Assert.True(L(0).IsAllowedToUnlockByMaster);
        // Starting from 100 gold, completion adds GOLD_GIFT and a skip leaves 100. Both routes set
        // the flag and release the landmark, so ending the page must undo the hold either way.
        Assert.Equal(skipped ? 100d : 100d + TutorialPage_Entry_5_UpgradeAnimal.GOLD_GIFT, ToDouble(Gold.RetainedAmount), 3);
        Assert.Equal(skipped ? Array.Empty<string>() : new[] { "Tutorial:Complete:5" }, designEvents);
    }

    [Fact]
    public void AfterTheLevelFivePageTheAnimalPageGuidesAtOnceWhenNoCameraShowIsLeftToWaitFor()
    {
        StartWith("EN_0", "EN_1", "EN_2", "EN_3");
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        manager.CompleteTutorial<TutorialPage_Entry_4_AchieveLevelFive>();
        // Page 4 is flagged by now, so this second call picks page 5 as the lowest one available.
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        Assert.True(Pending<TutorialPage_Entry_5_UpgradeAnimal>().HasStarted);
        // the guide is up: the first landmark is held back while the player is led to the animal window
        Assert.False(L(0).IsAllowedToUnlockByMaster);
    }

    [Fact]
    public void AFirstLandmarkLevelUpEndsTheAutoGoldPageAtOnceAndOnce()
    {
        StartWith("EN_0", "EN_1", "EN_2", "EN_3", "EN_4");
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        manager.CompleteTutorial<TutorialPage_Entry_5_UpgradeAnimal>();
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        Assert.True(Pending<TutorialPage_Entry_6_AutoGenEnergy>().HasStarted);

        // no camera move has ended yet, so its panel never showed
        SetGold(1e9);
        // Two level-ups but one completion: the first ends the page, and the second must find it
        // already ended. The large gold amount keeps the cost out of the way.
        L(0).UpgradeLevel();
        L(0).UpgradeLevel();
        host.Step();
        Assert.True(Table.ContainsFlag("EN_6"));
        Assert.Equal(1, designEvents.Count(e => e == "Tutorial:Complete:6"));
    }

    [Fact]
    public void APageBegunTwiceRunsItsBeginOnce()
    {
        StartWith("EN_10");
        var page = new SceneObjectFor<CountingPage>().Page;
        manager.AddPendingPage(page);
        // Begin is called on the page itself, not through the manager, so the guard against a
        // second begin has to lie in the page.
        page.Begin();
        page.Begin();
        Assert.Equal(1, page.Begun);
        manager.CompleteTutorial(page);
        Assert.Equal(1, page.Ended);
    }

    /// <summary>
    /// CountingPage does not override the scene rule, so this shows the inherited one: of these
    /// three scenes only MainIsle is valid.
    /// </summary>
    [Theory]
    [InlineData("MainIsle", true)]
    [InlineData("SubIsle_Fog", false)]
    [InlineData("SubIsle_Winter", false)]
    public void PagesLiveOnTheMainIsle(string scene, bool valid) =>
        Assert.Equal(valid, new SceneObjectFor<CountingPage>().Page.IsValidFor(scene));
}

/// <summary>A sub page that counts its begin and end.</summary>
public sealed class CountingPage : TutorialPage_Sub
{
    public int Begun, Ended;

    public CountingPage()
        : base(SubTutorialType.SUB_1_GET_TOUCH_OBJECT_REWARD)
    {
    }

    protected override void OnBegin() => Begun++;

    protected override void OnEnd()
    {
        // Counted before the base call, which still has to run so that the inherited ending of a
        // sub page takes place.
        Ended++;
        base.OnEnd();
    }
}
