/*
 * Stores named shader values, each held as a Vector4 whichever setter wrote it, for MeshRenderer
 * to copy in and out of its own block per material slot.
 */
using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>Shader values for one renderer's material slot, set without copying the material. "_Color" tints the renderer.</summary>
public sealed class MaterialPropertyBlock
{
    public const string COLOR = "_Color";

    private readonly Dictionary<string, Vector4> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    public void SetColor(string name, Vector4 value) => _values[name] = value;

    public void SetFloat(string name, float value) => _values[name] = new Vector4(value, 0f, 0f, 0f);

    public Vector4 GetVector(string name) => _values.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public float GetFloat(string name) => GetVector(name).X;

    public bool Has(string name) => _values.ContainsKey(name);

    public void Clear() => _values.Clear();

    /// <summary>
    /// Clears the target first, so names missing here disappear there too. The target must be a
    /// different block, since the clear comes before the copy.
    /// </summary>
    public void CopyTo(MaterialPropertyBlock other)
    {
        other._values.Clear();
        foreach (KeyValuePair<string, Vector4> kv in _values)
            other._values[kv.Key] = kv.Value;
    }
}
