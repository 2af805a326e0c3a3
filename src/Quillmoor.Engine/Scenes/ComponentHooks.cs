/*
 * Finds by reflection which frame hooks a component class replaces: For runs Overrides for the
 * four hook names and caches the answer by type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmoor.Engine.Scenes;

/// <summary>Which per-frame hooks a component class overrides, so only those are called each frame.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool EndOfFrame { get; private init; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks
    {
        FixedUpdate = Overrides(t, "OnFixedUpdate"),
        Update = Overrides(t, "OnUpdate"),
        LateUpdate = Overrides(t, "OnLateUpdate"),
        EndOfFrame = Overrides(t, "OnEndOfFrame"),
    });

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetMethod finds the most derived version, so a hook inherited from a class between this
        // type and Component counts as overridden too.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
