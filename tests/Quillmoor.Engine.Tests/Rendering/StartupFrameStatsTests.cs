/*
 * Feeds StartupFrameStats made-up frames and checks its averages by hand-worked numbers, then
 * checks that counting a frame allocates nothing. Counting begins with the frame after the first
 * one that reports start-up complete.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Hosting.Raylib;
using Xunit;

namespace Quillmoor.Engine.Tests.Rendering;

public class StartupFrameStatsTests
{
    [Fact]
    public void TheLaterHalfLeavesOutTheSettlingRightAfterStartUp()
    {
        var stats = new StartupFrameStats(warmUp: 0, frames: 8);
        stats.FrameEnded(startupComplete: false, 5000, 0, 4000);
        stats.FrameEnded(startupComplete: true, 5000, 0, 4000); // the mark: counting starts with the next frame
        foreach (long bytes in new long[] { 900, 700, 2, 2, 0, 4 })
            stats.FrameEnded(startupComplete: true, bytes, 0, bytes / 2);

        Assert.Equal(6, stats.Frames);
        // The six counted frames sum to 1608 bytes, and 1608 / 6 = 268. The later half must leave
        // out 900 and 700 to come to 2, for instance (0 + 4) / 2.
        Assert.Equal(268, stats.AllocatedPerFrame);
        Assert.Equal(2, stats.AllocatedPerFrameLaterHalf);
        // the draw's share is counted over the same frames: the start-up's first draws stay out
        Assert.Equal(134, stats.DrawAllocatedPerFrame);
    }

    [Fact]
    public void FramesBeyondTheRunsLengthCountInTheWholeAverageOnly()
    {
        var stats = new StartupFrameStats(warmUp: 0, frames: 4);
        stats.FrameEnded(startupComplete: true, 0, 0);
        foreach (long bytes in new long[] { 10, 10, 30, 30, 1000 })
            stats.FrameEnded(startupComplete: true, bytes, 0);

        // All five frames after the mark count here: 1080 / 5 = 216. The later half stays at 30,
        // so neither the 10s nor the 1000 past the run's length is in it.
        Assert.Equal(216, stats.AllocatedPerFrame);
        Assert.Equal(30, stats.AllocatedPerFrameLaterHalf);
        Assert.Equal(0, new StartupFrameStats(warmUp: 0).AllocatedPerFrameLaterHalf);
    }

    [Fact]
    public void CountingAFrameAllocatesNothing()
    {
        var stats = new StartupFrameStats(warmUp: 0, frames: 100);
        // This call is the mark, so the probe measures frames that are really counted.
        stats.FrameEnded(startupComplete: true, 0, 0);
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            stats.FrameStarted(16.7);
            stats.FrameEnded(startupComplete: true, 12, 1.5);
        }));
    }
}
