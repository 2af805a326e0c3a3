using Quillmoor.Engine.Hosting;
using Quillmoor.Hosting.Raylib;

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

    // never run: only read by the audit
    private static class Planted
    {
        public static void OpensTheWindowThroughAHelper() => Helper();

        private static void Helper() => new RaylibHost(new HostOptions { Frames = 1 }).Run();

        public static void DrawsNothing() => _ = new HostOptions { Frames = 1 };
    }

    [Fact]
    public void TheAuditFindsAWindowOpenedThroughAHelper()
    {
        Assert.True(WindowTestAudit.OpensWindow(typeof(Planted).GetMethod(nameof(Planted.OpensTheWindowThroughAHelper))!));
        Assert.False(WindowTestAudit.OpensWindow(typeof(Planted).GetMethod(nameof(Planted.DrawsNothing))!));
    }
}
