using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Named values every world shader can read, set from game code (a reveal radius and centre for a
/// foggy isle, a wind strength). The lit shader reads "_RevealPosition" (xyz) and "_RevealRadius".
/// </summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, Vector4> Values = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change so the host re-sends only when something moved.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyDictionary<string, Vector4> All => Values;

    public static void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0f, 0f, 0f));

    public static void SetVector(string name, Vector4 value)
    {
        if (Values.TryGetValue(name, out Vector4 old) && old == value)
            return;
        Values[name] = value;
        Version++;
    }

    public static void SetVector(string name, Vector3 value) => SetVector(name, new Vector4(value, 0f));

    public static float GetFloat(string name, float fallback = 0f) => Values.TryGetValue(name, out Vector4 v) ? v.X : fallback;

    public static Vector4 GetVector(string name) => Values.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public static void Clear()
    {
        Values.Clear();
        Version++;
    }
}
