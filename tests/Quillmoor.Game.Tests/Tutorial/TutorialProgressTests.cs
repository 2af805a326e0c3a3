/*
 * Checks the text entries that record how far each goal of the dolphin invitation has come:
 * NB_3_P_, a goal index, a value and an optional mark, R for ready or C for claimed. Goal 2 is fed
 * through MakeTutorialProgress, while goal 0 has its landmark's level set and a read or a claim
 * brings the entry up to it. CompleteTutorialProgress claims a goal and pays its reward, and the
 * last claim trades the entries for a flag. The fixture supplies the manager and the Table whose
 * entries the tests compare.
 */
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The dolphin invitation's progress entries: their text, their marks and how they follow the landmarks.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class TutorialProgressTests : TutorialFixture
{
    private const NewbieTutorialType Dolphins = NewbieTutorialType.NB_3_INVITE_DOLPHINS;

    private TutorialPage_Newbie_3_InviteDolphins Page => Pending<TutorialPage_Newbie_3_InviteDolphins>();

    /// <summary>
    /// NB_3 is not among the starting ids, which leaves the invitation as the page that Pending can
    /// hand out.
    /// </summary>
    public TutorialProgressTests() => StartWith("EN_10", "NB_0", "NB_1", "NB_2");

    /// <summary>
    /// 7 + 3 reaches 10 and gains R, while 7 + 2 stays a bare 9. With nothing stored, 12 is capped
    /// to 10 but gets no mark yet. An entry that already has R or C takes no more progress, so 10R
    /// plus 5 stays 10R even under a maximum of 20.
    /// </summary>
    [Theory]
    [InlineData("NB_3_P_2_7", 3, 10, "NB_3_P_2_10R")]
    [InlineData("NB_3_P_2_7", 2, 10, "NB_3_P_2_9")]
    [InlineData(null, 12, 10, "NB_3_P_2_10")]
    [InlineData("NB_3_P_2_10R", 5, 20, "NB_3_P_2_10R")]
    [InlineData("NB_3_P_2_10C", 5, 20, "NB_3_P_2_10C")]
    [InlineData("NB_3_P_2_7", 0, 10, "NB_3_P_2_7")]
    public void ProgressAddsUpAndIsMarkedReadyAtItsMaximum(string? stored, int additive, int max, string expected)
    {
        if (stored != null)
            Table.AddProgress(stored);
        manager.MakeTutorialProgress(Page, 2, additive, max);
        Assert.Equal(new[] { expected }, Table.TutorialProgresses);
    }

    [Fact]
    public void AFirstProgressAtItsMaximumIsMarkedReadyByTheNextRead()
    {
        // The first write only caps 120 to 100. The R comes from the read below, which also
        // rewrites the stored entry, so the table is compared both before and after it.
        manager.MakeTutorialProgress(Page, 2, 120, 100);
        Assert.Equal(new[] { "NB_3_P_2_100" }, Table.TutorialProgresses);
        Assert.True(manager.TryGetTutorialProgress(Dolphins, 2, out int value, out TutorialProgress status));
        Assert.Equal((100, TutorialProgress.READY_TO_COMPLETE), (value, status));
        Assert.Equal(new[] { "NB_3_P_2_100R" }, Table.TutorialProgresses);
    }

    /// <summary>
    /// The stored 3 gives way to the landmark's level. At level 18 the two results differ: the
    /// entry is capped at 15 and marked R, while the value handed back is the full 18.
    /// </summary>
    [Theory]
    [InlineData(5, "NB_3_P_0_5", 5, TutorialProgress.PROGRESSING)]
    [InlineData(18, "NB_3_P_0_15R", 18, TutorialProgress.READY_TO_COMPLETE)]
    public void AReadFollowsTheLandmarkLevel(int level, string stored, int value, TutorialProgress status)
    {
        Table.AddProgress("NB_3_P_0_3");
        SetLandmarkLevel(0, level);
        Assert.True(manager.TryGetTutorialProgress(Dolphins, 0, out int read, out TutorialProgress readStatus));
        Assert.Equal((value, status), (read, readStatus));
        Assert.Equal(new[] { stored }, Table.TutorialProgresses);
    }

    [Fact]
    public void ClaimingAReachedGoalKeepsItsValueMarksItAndPaysItsReward()
    {
        // No read comes between raising the level and claiming, so the claim itself must fetch the
        // level. It stores 18C, where a read would have stored 15R.
        Table.AddProgress("NB_3_P_0_3");
        SetLandmarkLevel(0, 18);
        int jewels = Jewels();
        manager.CompleteTutorialProgress<TutorialPage_Newbie_3_InviteDolphins>(0);
        Assert.Equal(new[] { "NB_3_P_0_18C" }, Table.TutorialProgresses);
        Assert.Equal(jewels + Page.GetRewardPayload(0)!.rewardAmount, Jewels());
        // a claimed goal is claimed once
        manager.CompleteTutorialProgress<TutorialPage_Newbie_3_InviteDolphins>(0);
        Assert.Equal(jewels + Page.GetRewardPayload(0)!.rewardAmount, Jewels());
    }

    private static int Jewels() => (int)Currencies.DataManager.Instance!.GetCurrencyData<Currencies.Currency_Jewel>()!.RetainedAmount;

    [Fact]
    public void TheLastClaimCompletesTheInvitationAndClearsItsEntries()
    {
        // Goals 0 to 4 are already claimed, so goal 5 is the last one open and its claim completes
        // the page. The NB_2 entry shows that clearing touches only the invitation's own entries.
        for (int i = 0; i < 5; i++)
            Table.AddProgress("NB_3_P_" + i + "_" + TutorialPage_Newbie_3_InviteDolphins.GetProgressMaxValue(i) + "C");
        Table.AddProgress("NB_3_P_5_110R");
        SetLandmarkLevel(5, 110);
        Table.AddProgress("NB_2_P_0_1");
        manager.CompleteTutorialProgress<TutorialPage_Newbie_3_InviteDolphins>(5);
        Assert.True(Table.ContainsFlag("NB_3"));
        Assert.Equal(new[] { "NB_2_P_0_1" }, Table.TutorialProgresses);
    }

    /// <summary>
    /// A lower-case r counts as the ready mark. Zero and numbers too large for an int fail with -1,
    /// NONE and a log line, whereas NB_3_1_5 lacks the P and is refused silently.
    /// </summary>
    [Theory]
    [InlineData("NB_3_P_1_5", true, 5, TutorialProgress.PROGRESSING, null)]
    [InlineData("NB_3_P_1_5r", true, 5, TutorialProgress.READY_TO_COMPLETE, null)]
    [InlineData("NB_3_P_1_9C", true, 9, TutorialProgress.COMPLETE, null)]
    [InlineData("NB_3_P_1_0", false, -1, TutorialProgress.NONE, "Failed to parse tutorial progress value from name(NB_3_P_1_0)!")]
    [InlineData("NB_3_P_1_99999999999", false, -1, TutorialProgress.NONE, "Failed to parse tutorial progress value")]
    [InlineData("NB_3_P_99999999999_5", false, -1, TutorialProgress.NONE, "Failed to parse tutorial progress type")]
    [InlineData("NB_3_1_5", false, -1, TutorialProgress.NONE, null)]
    public void EntriesParseByThePattern(string entry, bool ok, int value, TutorialProgress status, string? logged)
    {
        using var log = new Core.LogCapture();
        Assert.Equal(ok, TutorialManager.TryParseTutorialProgress(entry, out int v, out TutorialProgress s));
        Assert.Equal((value, status), (v, s));
        if (logged == null)
            Assert.Empty(log.Lines);
        else
            Assert.Contains(log.Lines, l => l.Line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableEntryIsLoggedAndLeftAsItIs()
    {
        Table.AddProgress("NB_3_P_1_0");
        using var log = new Core.LogCapture();
        manager.MakeTutorialProgress(Page, 1, 4, 85);
        Assert.False(manager.TryGetTutorialProgress(Dolphins, 1, out _, out _));
        // One line comes from MakeTutorialProgress and one from the failed read. The added 4 is
        // dropped rather than written over the entry.
        Assert.Equal(2, log.Lines.Count(l => l.Line.Contains("Failed to parse tutorial progress in NB_3_P_1_0!", StringComparison.Ordinal)));
        Assert.Equal(new[] { "NB_3_P_1_0" }, Table.TutorialProgresses);
    }

    [Fact]
    public void TheInvitationPageTakesTheLandmarkLevelsWhenItBegins()
    {
        // Level 7 becomes an entry, but level 0 must leave goal 1 without one, since the parser
        // refuses a value of 0. Goal 2 keeps the 40 it already had.
        SetLandmarkLevel(0, 7);
        SetLandmarkLevel(1, 0);
        Table.AddProgress("NB_3_P_2_40");
        manager.BeginTutorial<TutorialPage_Newbie_3_InviteDolphins>();
        Assert.Contains("NB_3_P_0_7", Table.TutorialProgresses);
        Assert.DoesNotContain(Table.TutorialProgresses, e => e.StartsWith("NB_3_P_1_", StringComparison.Ordinal));
        Assert.Contains("NB_3_P_2_40", Table.TutorialProgresses);
    }
}
