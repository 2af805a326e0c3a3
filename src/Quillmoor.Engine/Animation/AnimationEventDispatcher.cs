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
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Fire(SceneObject target, string source, AnimationEventData e)
    {
        bool received = false;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            MethodInfo? m = Methods.GetOrAdd((c.GetType(), e.Function), static key => Find(key.Item1, key.Item2));
            if (m == null || c.IsDestroyed)
                continue;
            received = true;
            ParameterInfo[] ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : new object?[] { Argument(ps[0].ParameterType, e) };
            try
            {
                m.Invoke(c, args);
            }
            catch (TargetInvocationException ex)
            {
                EngineLog.Exception(ex.InnerException ?? ex);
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

    private static object? Argument(Type type, AnimationEventData e) =>
        type == typeof(string) ? e.StringParameter :
        type == typeof(float) ? e.FloatParameter :
        type == typeof(int) ? e.IntParameter :
        e;

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (MethodInfo m in type.GetMethods(flags))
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
