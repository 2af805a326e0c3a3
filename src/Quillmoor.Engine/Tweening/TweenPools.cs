namespace Quillmoor.Engine.Tweening;

/// <summary>Every tween pool, so a fresh engine can empty them all.</summary>
internal static class TweenPools
{
    private static readonly List<Action> s_Clears = new();

    public static void Register(Action clear)
    {
        lock (s_Clears)
            s_Clears.Add(clear);
    }

    public static void ClearAll()
    {
        lock (s_Clears)
        {
            foreach (Action clear in s_Clears)
                clear();
        }
    }
}
