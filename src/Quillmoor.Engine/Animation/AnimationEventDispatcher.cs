using System.Collections.Concurrent;
using System.Reflection;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// Calls an animation event's method, by name, on every component of the animated object that has
/// one: without parameters, or with one string, float, int or <see cref="AnimationEventData"/>.
/// </summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly MethodInfo BindTypedMethod = typeof(AnimationEventDispatcher).GetMethod(nameof(BindTyped), BindingFlags.Static | BindingFlags.NonPublic)!;
    // a receiver is found and bound once per component type and name: an event fires many times a
    // second across a herd, and reflection would allocate on every call
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEventData>?> Receivers = new();
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> MethodsByType = new();

    private static readonly Func<(Type, string), Action<Component, AnimationEventData>?> BindKey = static key => Bind(key.Item1, key.Item2);

    /// <summary>
    /// Binds the receivers of the clip's events among the object's components now: binding reflects
    /// over a whole type, which should happen as the object starts, not at an event in play.
    /// </summary>
    public static void Prepare(SceneObject target, AnimationClip clip)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int e = 0; e < clip.Events.Count; e++)
        {
            for (int i = 0; i < components.Count; i++)
                Receivers.GetOrAdd((components[i].GetType(), clip.Events[e].Function), BindKey);
        }
    }

    public static void Fire(SceneObject target, string source, AnimationEventData e)
    {
        bool received = false;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            Action<Component, AnimationEventData>? call = Receivers.GetOrAdd((c.GetType(), e.Function), BindKey);
            if (call == null || c.IsDestroyed)
                continue;
            received = true;
            try
            {
                call(c, e);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
        if (!received)
            EngineLog.Warning($"Animation: event '{e.Function}' of '{source}' has no receiver on '{target.Name}'");
    }

    /// <summary>
    /// Fires the clip's events whose time playback passed going from <paramref name="prev"/> to
    /// <paramref name="now"/> seconds (of unwrapped clip time): once per pass, loop by loop. An event
    /// at 0 fires when playback starts from 0.
    /// </summary>
    public static void FireBetween(SceneObject target, AnimationClip clip, bool loop, float prev, float now)
    {
        if (clip.Events.Count == 0 || now <= prev)
            return;
        for (int i = 0; i < clip.Events.Count; i++)
        {
            AnimationEventData e = clip.Events[i];
            if (!loop)
            {
                if (e.Time > prev && e.Time <= now || prev == 0f && e.Time == 0f)
                    Fire(target, clip.Name, e);
                continue;
            }
            for (float k = MathF.Ceiling((prev - e.Time) / clip.Length); e.Time + k * clip.Length <= now; k++)
            {
                float at = e.Time + k * clip.Length;
                if (at > prev || prev == 0f && at == 0f)
                    Fire(target, clip.Name, e);
            }
        }
    }

    private static Action<Component, AnimationEventData>? Bind(Type type, string name)
    {
        MethodInfo? m = Find(MethodsByType.GetOrAdd(type, static t => t.GetMethods(Flags)), name);
        if (m == null)
            return null;
        Type? owner = m.DeclaringType;
        if (m.ReturnType == typeof(void) && owner is { IsValueType: false, ContainsGenericParameters: false })
            return (Action<Component, AnimationEventData>)BindTypedMethod.MakeGenericMethod(owner).Invoke(null, new object[] { m })!;
        // a method with a result cannot be bound to an action: it is invoked by reflection instead
        Type? parameter = m.GetParameters() is { Length: 1 } ps ? ps[0].ParameterType : null;
        return (c, e) =>
        {
            try
            {
                m.Invoke(c, parameter == null ? null : new[] { Argument(parameter, e) });
            }
            catch (TargetInvocationException ex)
            {
                throw ex.InnerException ?? ex;
            }
        };
    }

    private static Action<Component, AnimationEventData> BindTyped<T>(MethodInfo m) where T : class
    {
        ParameterInfo[] ps = m.GetParameters();
        if (ps.Length == 0)
        {
            var call = m.CreateDelegate<Action<T>>();
            return (c, _) => call((T)(object)c);
        }
        Type p = ps[0].ParameterType;
        if (p == typeof(string))
        {
            var call = m.CreateDelegate<Action<T, string>>();
            return (c, e) => call((T)(object)c, e.StringParameter);
        }
        if (p == typeof(float))
        {
            var call = m.CreateDelegate<Action<T, float>>();
            return (c, e) => call((T)(object)c, e.FloatParameter);
        }
        if (p == typeof(int))
        {
            var call = m.CreateDelegate<Action<T, int>>();
            return (c, e) => call((T)(object)c, e.IntParameter);
        }
        var withData = m.CreateDelegate<Action<T, AnimationEventData>>();
        return (c, e) => withData((T)(object)c, e);
    }

    private static object? Argument(Type type, AnimationEventData e) =>
        type == typeof(string) ? e.StringParameter :
        type == typeof(float) ? e.FloatParameter :
        type == typeof(int) ? e.IntParameter :
        e;

    private static MethodInfo? Find(MethodInfo[] methods, string name)
    {
        foreach (MethodInfo m in methods)
        {
            if (m.Name != name)
                continue;
            ParameterInfo[] ps = m.GetParameters();
            if (ps.Length == 0 || ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(AnimationEventData)))
                return m;
        }
        return null;
    }
}
