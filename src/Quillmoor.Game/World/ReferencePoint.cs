using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>
/// A typed scene anchor. Points cache their pose when they come alive and register by kind in one
/// static registry; the game finds places and objects of the scenes through it.
/// </summary>
public abstract class ReferencePoint : Component
{
    private static readonly Dictionary<Type, List<ReferencePoint>> points = new();
    private static Random random = new();

    /// <summary>Seeds the random picks of points; tests seed it for repeatable runs.</summary>
    public static void SeedRandom(int seed) => random = new Random(seed);

    /// <summary>The random draws of the points' own placement offsets.</summary>
    protected static Random PointRandom => random;

    protected Transform? tr;
    protected Vector3 position;
    protected Quaternion rotation = Quaternion.Identity;
    protected Vector3 scale;

    public bool m_IsPointUpdatable = true;

    // every updatable point joins as it registers (a fruit as it grows, in play): a combined delegate copied its whole
    // list at each joining; room for the island's points, so joining does not grow it either
    private static readonly Core.ActionListeners<Type> updateListeners = new(256);

    public static event Action<Type>? OnUpdatePoints
    {
        add => updateListeners.Add(value);
        remove => updateListeners.RemoveLast(value);
    }

    public Vector3 Position => position;
    public Quaternion Rotation => rotation;
    public Vector3 Scale => scale;

    protected static Dictionary<Type, List<ReferencePoint>> Registry => points;

    protected override void OnCreate()
    {
        tr = SceneObject.Transform;
        CachePose();
        OnAwake();
        Register();
    }

    protected override void OnDestroy()
    {
        Unregister();
        OnDispose();
        tr = null;
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        scale = Vector3.Zero;
    }

    private void CachePose()
    {
        if (tr == null)
            return;
        position = tr.Position;
        rotation = tr.Rotation;
        scale = tr.LocalScale;
    }

    protected virtual void OnAwake() { }

    // Called after a refresh; named apart from the per-frame hook so points cost nothing per frame.
    protected virtual void OnPointUpdated() { }

    protected virtual void OnDispose() { }

    protected abstract void Register();

    protected abstract void Unregister();

    protected abstract void UpdatePoint(Type kind);

    /// <summary>Re-reads the pose when the kind is this point's own and its node still exists.</summary>
    protected void RefreshIfKind(Type kind, Type own)
    {
        if (kind != own || !m_IsPointUpdatable || tr == null)
            return;
        CachePose();
        OnPointUpdated();
    }

    protected static void Subscribe(Action<Type> handler) => OnUpdatePoints += handler;

    protected static void Unsubscribe(Action<Type> handler) => OnUpdatePoints -= handler;

    public static bool TryGetPoints<T>(out IReadOnlyList<T>? result) where T : ReferencePoint
    {
        if (points.TryGetValue(typeof(T), out List<ReferencePoint>? list))
        {
            var typed = new List<T>(list.Count);
            foreach (ReferencePoint p in list)
                typed.Add((T)p);
            result = typed;
            return true;
        }
        result = null;
        return false;
    }

    public static bool TryGetPoints<T>(Func<T, bool> predicate, out IReadOnlyList<T>? result) where T : ReferencePoint
    {
        if (!TryGetPoints(out IReadOnlyList<T>? all))
        {
            result = null;
            return false;
        }
        var filtered = new List<T>();
        foreach (T p in all!)
            if (predicate(p))
                filtered.Add(p);
        result = filtered;
        return true;
    }

    /// <summary>With a predicate the last registered match; without one a random point.</summary>
    public static bool TryGetPoint<T>(Func<T, bool>? predicate, out T? point) where T : ReferencePoint
    {
        point = null;
        if (!points.TryGetValue(typeof(T), out List<ReferencePoint>? list) || list.Count == 0)
            return false;
        if (predicate == null)
        {
            point = (T)list[random.Next(list.Count)];
            return true;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (predicate((T)list[i]))
            {
                point = (T)list[i];
                return true;
            }
        }
        return false;
    }

    public static bool TryGetRandomPoint<T>(Func<T, bool>? predicate, out T? point) where T : ReferencePoint =>
        TryGetRandomPoint(predicate, new List<T>(), out point);

    /// <summary>A random point matching <paramref name="predicate"/>, gathered in <paramref name="matches"/>, which a caller on a hot path keeps and reuses.</summary>
    public static bool TryGetRandomPoint<T>(Func<T, bool>? predicate, List<T> matches, out T? point) where T : ReferencePoint
    {
        point = null;
        matches.Clear();
        if (!points.TryGetValue(typeof(T), out List<ReferencePoint>? list))
            return false;
        foreach (ReferencePoint p in list)
            if (predicate == null || predicate((T)p))
                matches.Add((T)p);
        if (matches.Count == 0)
            return false;
        point = matches[random.Next(matches.Count)];
        return true;
    }

    public static void UpdatePoints<T>() where T : ReferencePoint => updateListeners.Raise(typeof(T));

    public static void UpdateAllPoints()
    {
        foreach (Type kind in new List<Type>(points.Keys))
            updateListeners.Raise(kind);
    }

    /// <summary>Empties the registry (at start, at a scene change and at a restart); the update event keeps its listeners.</summary>
    public static void Clear() => points.Clear();
}
