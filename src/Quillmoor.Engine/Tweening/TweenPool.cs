namespace Quillmoor.Engine.Tweening;

/// <summary>Spare tween objects of one kind, so steady play makes no garbage.</summary>
internal static class TweenPool<T> where T : Tween, new()
{
    private static readonly Stack<T> Spare = new();

    static TweenPool() => TweenPoolRegistry.Add(static () => Spare.Clear());

    public static T Rent() => Spare.Count > 0 ? Spare.Pop() : new T();

    public static void Return(T tween)
    {
        if (Spare.Count < Tweens.Capacity)
            Spare.Push(tween);
    }

    public static void Prewarm(int count)
    {
        while (Spare.Count < count)
            Spare.Push(new T());
    }
}
