/*
 * Exercises TutorialManager from start-up to scene change: which phase and pending pages follow
 * from the stored flags, how pages begin, complete, get skipped or restored, and what a scene
 * change drops and rebuilds. Most tests call StartWith with the finished flags, act on the
 * manager, and compare its pending pages with the flags in Table. Page objects are destroyed with
 * a frame, so destruction is checked only after host.Step. One test goes through TutorialHooks to
 * TutorialManager.Instance and has to reset that static state itself.
 */
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>Flags, the entry phase, page begin, completion, skip and restore, and the scene changes.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class TutorialManagerTests : TutorialFixture
{
    /// <summary>
    /// The highest entry flag decides, not the number of flags: EN_0 with EN_5 gives
    /// AUTO_GEN_ENERGY, the phase of page 6, although 1 to 4 are missing. NB_ and SB_ flags do not
    /// count, so the last row stays at SEEDING like the empty one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], EntryTutorialPhase.SEEDING)]
    [InlineData(new[] { "EN_0", "EN_1", "EN_2" }, EntryTutorialPhase.UPGRADE_LANDMARK)]
    [InlineData(new[] { "EN_0", "EN_5" }, EntryTutorialPhase.AUTO_GEN_ENERGY)]
    [InlineData(new[] { "EN_10" }, EntryTutorialPhase.COMPLETE)]
    [InlineData(new[] { "NB_0", "SB_3" }, EntryTutorialPhase.SEEDING)]
    public void ThePhaseIsOnePastTheHighestEntryFlag(string[] flags, EntryTutorialPhase phase)
    {
        // NONE stands for "not initialised yet"; a new player without flags gets SEEDING once
        // StartWith has run.
        Assert.Equal(EntryTutorialPhase.NONE, manager.CurEntryTutorialPhase);
        StartWith(flags);
        Assert.Equal(phase, manager.CurEntryTutorialPhase);
        Assert.Equal(phase == EntryTutorialPhase.COMPLETE, manager.IsEntryTutorialComplete);
    }

    [Fact]
    public void BeforeInitialiseEveryQueryIsEmpty()
    {
        // Both entries go straight into the table without StartWith, so there is data the queries
        // could find. They must still answer false, with -1 and NONE in the out values.
        Table.AddFlag("NB_0");
        Table.AddProgress("NB_3_P_0_5");
        Assert.False(manager.IsTutorialComplete(NewbieTutorialType.NB_0_OPEN_SECOND_LANDMARK));
        Assert.False(manager.IsTutorialComplete<TutorialPage_Newbie_0_OpenSecondLandmark>());
        Assert.False(manager.TryGetTutorialProgress(NewbieTutorialType.NB_3_INVITE_DOLPHINS, 0, out int value, out TutorialProgress status));
        Assert.Equal((-1, TutorialProgress.NONE), (value, status));
    }

    [Fact]
    public void WhileTheEntryPagesAreNotPlayedANewPlayerCountsAsPastThem()
    {
        // Set before StartWith so that initialisation already sees it. Completion then reads true
        // while the phase stays at SEEDING and no flag is written, so neither query can be
        // inferred from the other.
        manager.EntryTutorialRuns = false;
        StartWith();
        Assert.True(manager.IsEntryTutorialComplete);
        Assert.Equal(EntryTutorialPhase.SEEDING, manager.CurEntryTutorialPhase);
        Assert.Empty(Table.EntryTutorialFlags);
    }

    [Fact]
    public void ANewPlayerHasEveryPageOfTheMainIslePendingAndFinishedOnesAreLeftOut()
    {
        StartWith("EN_0", "EN_1", "SB_7");
        var names = manager.PendingTutorialPages.Select(p => p.PageName).ToList();
        // the fog isle's first-visit and blessing pages wait for that isle
        Assert.Equal(21, names.Count);
        Assert.DoesNotContain("TutorialPage_Sub_8_SubIsleFogFirst", names);
        Assert.DoesNotContain("TutorialPage_Sub_9_SubIsleFogGrowthBless", names);
        // These two are absent for another reason than the isle: their flags, EN_1 and SB_7, are
        // already stored.
        Assert.DoesNotContain("TutorialPage_Entry_1_Purify", names);
        Assert.DoesNotContain("TutorialPage_Sub_7_SubIsleFogOpen", names);
        // A pending page already has its scene object, which stays inactive until the page begins.
        Assert.All(manager.PendingTutorialPages, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void CompletingABegunPageSetsItsFlagRaisesTheEventOnceAndEndsThePage()
    {
        StartWith();
        var completed = new List<string>();
        TutorialManager.CompleteTutorialEvent += p => completed.Add(p.PageName);
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        TutorialPage_Entry_0_Seeding seeding = Pending<TutorialPage_Entry_0_Seeding>();
        Assert.True(seeding.HasStarted);
        Assert.True(seeding.SceneObject.ActiveSelf);

        // The second call meets a page that is already finished and must change nothing: the list
        // below holds one name, not two.
        manager.CompleteTutorial(seeding);
        manager.CompleteTutorial(seeding);

        Assert.Equal(new[] { "TutorialPage_Entry_0_Seeding" }, completed);
        Assert.True(Table.ContainsFlag("EN_0"));
        Assert.False(seeding.HasStarted);
        Assert.True(manager.FinishedTutorialOnThisSession("TutorialPage_Entry_0_Seeding"));
        Assert.Null(manager.GetPendingPage<TutorialPage_Entry_0_Seeding>());
        // The pending list has dropped the page already; its object is gone only after a frame has
        // run.
        host.Step();
        Assert.True(seeding.IsDestroyed);
        Assert.Equal(EntryTutorialPhase.PURIFY, manager.CurEntryTutorialPhase);
    }

    [Fact]
    public void ByPriorityBeginsTheLowestAvailablePageOfTheFamilyOnly()
    {
        StartWith("EN_0", "EN_1", "EN_2");
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        Assert.True(Pending<TutorialPage_Entry_3_UpgradeLandmark>().HasStarted);
        Assert.Single(manager.PendingTutorialPages, p => p.HasStarted);
        // newbie and sub pages wait for the entry tutorial's end
        manager.BeginTutorialByPriority<TutorialPage_Newbie>();
        manager.BeginAllPendingTutorials<TutorialPage_Sub>();
        Assert.Single(manager.PendingTutorialPages, p => p.HasStarted);
    }

    [Fact]
    public void SkippingAllAtPhaseThreeFlagsTheRestAndTheLastPageEndsTheEntryTutorial()
    {
        StartWith("EN_0", "EN_1", "EN_2");
        manager.BeginTutorialByPriority<TutorialPage_Entry>();
        TutorialPage_Entry_3_UpgradeLandmark three = Pending<TutorialPage_Entry_3_UpgradeLandmark>();

        manager.SkipAllEntryTutorials(beginLastTutorial: true);

        // The skip fills in 0 to 9, including the three set beforehand, and leaves out 10. The
        // last page is begun instead and has to be completed before the entry tutorial counts as
        // over.
        Assert.Equal(Enumerable.Range(0, 10), Table.EntryTutorialFlags.Order());
        Assert.False(three.HasStarted);
        Assert.False(three.SceneObject.ActiveSelf);
        // A page skipped while running gets its flag but does not count as finished in this
        // session, unlike one that went through CompleteTutorial.
        Assert.False(manager.FinishedTutorialOnThisSession(three.PageName));
        TutorialPage_Entry_10_EntryTutorialEnd end = Pending<TutorialPage_Entry_10_EntryTutorialEnd>();
        Assert.True(end.HasStarted);
        Assert.False(manager.IsEntryTutorialComplete);

        manager.CompleteTutorial<TutorialPage_Entry_10_EntryTutorialEnd>();
        Assert.True(manager.IsEntryTutorialComplete);
        Assert.Equal(EntryTutorialPhase.COMPLETE, manager.CurEntryTutorialPhase);
        // EN_10 is what opens the newbie and sub families; until then their pages stay pending and
        // cannot begin.
        Assert.True(Pending<TutorialPage_Newbie_0_OpenSecondLandmark>().IsAvailable());
        Assert.True(Pending<TutorialPage_Sub_0_GetHeart>().IsAvailable());

        using var log = new Core.LogCapture();
        manager.SkipAllEntryTutorials(beginLastTutorial: true);
        Assert.Contains(log.Lines, l => l.Line.Contains("Failed to skip EntryTutorial because entryTutorial already complete!", StringComparison.Ordinal));
    }

    [Fact]
    public void APageSkippableWhenBegunIsCompletedWithoutRunning()
    {
        StartWith("EN_10");
        var page = new SceneObjectFor<SkippablePage>().Page;
        manager.AddPendingPage(page);
        var completed = new List<TutorialPage>();
        TutorialManager.CompleteTutorialEvent += completed.Add;

        manager.BeginAllPendingTutorials<TutorialPage_Sub>();

        // On this path the flag is stored and the end runs without a begin, and
        // CompleteTutorialEvent is not raised, so a listener to that event does not hear of such a
        // page.
        Assert.Equal(0, page.Begun);
        Assert.Equal(1, page.Ended);
        Assert.Empty(completed);
        Assert.True(Table.ContainsFlag("SB_4"));
    }

    [Fact]
    public void RestoringMakesAFinishedSubTutorialPendingAgainButNeverAnEntryPage()
    {
        StartWith("EN_10", "SB_10");
        Assert.Null(manager.GetPendingPage<TutorialPage_Sub_10_SeasonalPass_First>());
        using var log = new Core.LogCapture();

        // Three cases in turn: a finished sub page loses its flag and becomes pending again, an
        // entry page is refused with a log line, and a sub page that is still pending must not be
        // added a second time.
        manager.RestoreCompletedTutorial<TutorialPage_Sub_10_SeasonalPass_First>();
        manager.RestoreCompletedTutorial<TutorialPage_Entry_3_UpgradeLandmark>();
        manager.RestoreCompletedTutorial<TutorialPage_Sub_0_GetHeart>();

        Assert.False(Table.ContainsFlag("SB_10"));
        Assert.NotNull(manager.GetPendingPage<TutorialPage_Sub_10_SeasonalPass_First>());
        Assert.Contains(log.Lines, l => l.Line.Contains("TutorialPage_Entry_3_UpgradeLandmark not supported to restore!", StringComparison.Ordinal));
        Assert.Single(manager.PendingTutorialPages, p => p is TutorialPage_Sub_0_GetHeart);
    }

    [Fact]
    public void TheSkipAndCompleteWindowsActThroughTheManager()
    {
        // The hooks take no manager argument, so the test works on TutorialManager.Instance and
        // initialises it by hand in place of StartWith.
        TutorialManager shared = TutorialManager.Instance!;
        shared.EntryTutorialRuns = true;
        shared.Initialize();
        Quillmoor.Game.Boot.SeamWiring.ConnectTutorial();
        var told = new List<string>();
        TutorialHooks.TutorialCompleted += told.Add;
        try
        {
            shared.BeginTutorialByPriority<TutorialPage_Entry>();
            TutorialHooks.SkipAllEntryTutorials();
            Assert.True(shared.GetPendingPage<TutorialPage_Entry_10_EntryTutorialEnd>()!.HasStarted);
            TutorialHooks.CompleteTutorial("TutorialPage_Entry_10_EntryTutorialEnd");
            Assert.True(shared.IsEntryTutorialComplete);
            // Only the completed page is told. The ten entry pages passed over by the skip, 0 to
            // 9, raise no TutorialCompleted.
            Assert.Equal(new[] { "TutorialPage_Entry_10_EntryTutorialEnd" }, told);
        }
        finally
        {
            // The hooks, the UI services and the shared instance are static and outlive the test,
            // so they are reset even when an assertion fails.
            TutorialHooks.Reset();
            UIServices.Reset();
            shared.DoReset();
        }
    }

    [Fact]
    public void ASceneChangeDropsThePendingPagesAndBuildsTheNextScenes()
    {
        StartWith("EN_10");
        TutorialPage_Sub_0_GetHeart heart = Pending<TutorialPage_Sub_0_GetHeart>();
        // The event alone empties the pending list, before the next scene's pages exist; the page
        // objects follow with the next frame.
        Quillmoor.Game.Core.EventManager.TriggerParamEvent(new Quillmoor.Game.Core.WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        Assert.Empty(manager.PendingTutorialPages);
        host.Step();
        Assert.True(heart.IsDestroyed);

        // Pages for the new isle appear only after this routine has run, so it must follow the
        // event that cleared the old ones.
        Run(manager.ChangeSceneProcess());
        Assert.Equal(new[] { "TutorialPage_Sub_8_SubIsleFogFirst", "TutorialPage_Sub_9_SubIsleFogGrowthBless" }, manager.PendingTutorialPages.Select(p => p.PageName));

        Quillmoor.Game.Core.EventManager.TriggerParamEvent(new Quillmoor.Game.Core.WillStartSceneChangeEventArgs("SubIsle_Fog", "MainIsle"));
        Run(manager.ChangeSceneProcess());
        // Building the pages does not begin them; that happens on this third step. The first
        // newbie page and the heart page start, while the second newbie page stays pending.
        Quillmoor.Game.Core.EventManager.TriggerParamEvent(new Quillmoor.Game.Core.DidCompleteSceneChangeEventArgs("SubIsle_Fog", "MainIsle"));
        Assert.True(Pending<TutorialPage_Newbie_0_OpenSecondLandmark>().HasStarted);
        Assert.True(Pending<TutorialPage_Sub_0_GetHeart>().HasStarted);
        Assert.False(Pending<TutorialPage_Newbie_1_IntroduceFirstQuest>().HasStarted);
    }

    /// <summary>
    /// Drives a routine to its end without host frames and ignores what it yields. A routine that
    /// waits for something only a frame can change would never return from here.
    /// </summary>
    private static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
