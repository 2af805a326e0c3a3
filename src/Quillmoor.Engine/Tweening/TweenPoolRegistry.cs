namespace Quillmoor.Engine.Tweening;

/// <summary>Every tween pool, so a fresh engine can start with none of the old engine's tween objects.</summary>
internal static class TweenPoolRegistry
{
    private static readonly List<Action> Clears = new();

    public static void Add(Action clear) => Clears.Add(clear);

    public static void ClearAll()
    {
        foreach (Action clear in Clears)
            clear();
    }
}
