namespace Quillmoor.Engine.Paths;

/// <summary>Among equal costs, the lower estimate (nearer the goal) first, then the earlier opened.</summary>
internal readonly struct NearerThenEarlier(float[] estimate, int[] opened) : IHeapTieBreak
{
    public bool Before(int a, int b) =>
        estimate[a] < estimate[b] || estimate[a] == estimate[b] && opened[a] < opened[b];
}
