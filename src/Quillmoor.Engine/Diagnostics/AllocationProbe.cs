namespace Quillmoor.Engine.Diagnostics;

/// <summary>Bytes a piece of work allocates on the calling thread.</summary>
public static class AllocationProbe
{
    /// <summary>
    /// The fewest bytes one run of <paramref name="work"/> allocated over <paramref name="rounds"/> runs (each
    /// run is made, as callers count on). The runtime allocates on its own now and then (a tiering thread
    /// starting; code that boxes until its optimised version is in, which a loaded machine delays), so a run
    /// that allocated is followed by a short pause for that background work; work that allocates does so in
    /// every run.
    /// </summary>
    public static long FewestBytes(Action work, int rounds = 5)
    {
        long fewest = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            if (r > 0 && fewest > 0)
                Thread.Sleep(200);
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
