/*
 * Keeps window-opening tests from running where there is no display, and checks the audit that
 * finds them against two planted methods.
 */
namespace Quillmoor.Engine.Tests;

public sealed class WindowTestGuardTests
{
    [Fact]
    public void EveryTestThatOpensAWindowSkipsWithoutADisplay()
    {
        List<string> unguarded = WindowTestAudit.UnguardedWindowTests(typeof(WindowTestGuardTests).Assembly);
        // a window opened without a display crashes the whole test host, not just the one test
        Assert.True(unguarded.Count == 0, "these tests open a window; give them [WindowFact] or [WindowTheory]: " + string.Join(", ", unguarded));
    }

    [Fact]
    public void TheAuditFindsAWindowOpenedThroughAHelper()
    {
        // The methods are only looked up by reflection, never called, so no window opens here.
        Assert.True(WindowTestAudit.OpensWindow(typeof(WindowTestAuditPlants).GetMethod(nameof(WindowTestAuditPlants.OpensTheWindowThroughAHelper))!));
        Assert.False(WindowTestAudit.OpensWindow(typeof(WindowTestAuditPlants).GetMethod(nameof(WindowTestAuditPlants.DrawsNothing))!));
    }
}
