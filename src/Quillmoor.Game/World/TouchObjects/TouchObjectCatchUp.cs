namespace Quillmoor.Game.World.TouchObjects;

/// <summary>How many pickups were due while the game was closed, and how long until the next one.</summary>
public static class TouchObjectCatchUp
{
    /// <param name="elapsedSeconds">whole seconds since the stored spawn start (may be negative)</param>
    /// <param name="intervalSeconds">the spawn interval in whole seconds</param>
    /// <param name="restored">pickups already standing</param>
    public static (int Spawn, int Remaining) Compute(long elapsedSeconds, long intervalSeconds, int restored, int max = TouchObjectManager.MAX_SPAWN_COUNT)
    {
        if (restored >= max)
            return (0, 0);
        long k = intervalSeconds == 0 ? 0 : elapsedSeconds / intervalSeconds;
        int n = k < 0 ? 0 : (int)Math.Min(k, max - restored);
        long remaining = restored + n < max ? intervalSeconds * (k + 1) - elapsedSeconds : 0;
        return (n, (int)Math.Clamp(remaining, 0, int.MaxValue));
    }
}
