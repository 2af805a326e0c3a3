/*
 * Turns text entries into values on the property blocks of the MeshRenderer beside it. Apply finds
 * the renderer, parses the list and sizes the value arrays, then writes each entry; the setters
 * change one stored value and write only that entry. Changes to the text list take effect at the
 * next Apply, which code that fills the list after adding the component must call itself.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.World;

/// <summary>
/// Per-renderer shader values without material copies. Each entry reads "name:Type.slot" (Type is
/// Vector, Color or Float, slot one digit); entry i takes element i of the value array of its type.
/// An entry without a name, a known type word or a slot digit is logged and skipped.
/// </summary>
public sealed class MaterialPropertyBlockSetting : Component
{
    public const string TAG = "Renderer";

    /// <summary>
    /// Index is the position in the properties list, not in the parsed list, so a skipped line does
    /// not shift the values of those after it.
    /// </summary>
    public readonly record struct Entry(string Name, string Type, int Slot, int Index);

    public List<string> properties = new();
    public Vector4[] propertyVectors = Array.Empty<Vector4>();
    public Vector4[] propertyColors = Array.Empty<Vector4>();
    public float[] propertyFloats = Array.Empty<float>();

    private readonly List<Entry> entries = new();
    private MeshRenderer? rendererComponent;
    private readonly MaterialPropertyBlock propertyBlock = new();

    public IReadOnlyList<Entry> Entries => entries;

    protected override void OnCreate() => Apply();

    /// <summary>Parses the entries again and writes every value (also after the values change).</summary>
    public void Apply()
    {
        rendererComponent = SceneObject.GetComponent<MeshRenderer>();
        Parse();
        for (int i = 0; i < entries.Count; i++)
            Write(entries[i]);
    }

    private void Parse()
    {
        entries.Clear();
        for (int i = 0; i < properties.Count; i++)
        {
            if (TryParse(properties[i], i, out Entry entry))
                entries.Add(entry);
            else
                Debug.LogError($"Property entry '{properties[i]}' is not name:Vector|Color|Float.digit; skipped.", TAG);
        }
        // All three arrays get the full list length, so any entry's Index fits whichever array its
        // type selects. With a Color at 0 and a Float at 1, the float sits in propertyFloats[1].
        // Existing values survive, new elements are zero and surplus ones are cut off.
        Array.Resize(ref propertyVectors, properties.Count);
        Array.Resize(ref propertyColors, properties.Count);
        Array.Resize(ref propertyFloats, properties.Count);
    }

    public static bool TryParse(string? text, int index, out Entry entry)
    {
        entry = default;
        if (string.IsNullOrEmpty(text))
            return false;
        int colon = text.IndexOf(':');
        int dot = text.LastIndexOf('.');
        // The name needs at least one character, the type too, and the dot must be second to last.
        // "_Tint:Color.0" has 13 characters, its colon at 5 and its dot at 11, which gives name
        // "_Tint", type "Color" and slot 0.
        if (colon < 1 || dot < colon + 2 || dot != text.Length - 2 || !char.IsAsciiDigit(text[^1]))
            return false;
        string type = text.Substring(colon + 1, dot - colon - 1);
        if (type is not ("Vector" or "Color" or "Float"))
            return false;
        entry = new Entry(text[..colon], type, text[^1] - '0', index);
        return true;
    }

    private void Write(Entry e)
    {
        if (rendererComponent == null)
            return;
        // One block serves every slot, so it is loaded from the slot first; otherwise values left
        // from the previous entry would be carried into this one.
        rendererComponent.GetPropertyBlock(propertyBlock, e.Slot);
        switch (e.Type)
        {
            case "Vector": propertyBlock.SetVector(e.Name, propertyVectors[e.Index]); break;
            case "Color": propertyBlock.SetColor(e.Name, propertyColors[e.Index]); break;
            case "Float": propertyBlock.SetFloat(e.Name, propertyFloats[e.Index]); break;
        }
        rendererComponent.SetPropertyBlock(propertyBlock, e.Slot);
    }

    public void SetProperty(int i, Vector2 v) => SetProperty(i, new Vector4(v, 0f, 0f));

    /// <summary>
    /// W becomes 0, which is the alpha of a Color entry; SetColor takes all four components.
    /// </summary>
    public void SetProperty(int i, Vector3 v) => SetProperty(i, new Vector4(v, 0f));

    public void SetProperty(int i, Vector4 v)
    {
        Entry? e = Find(i);
        if (e == null)
            return;
        // The value goes to the array Write reads for that type, so a later Apply writes it again.
        if (e.Value.Type == "Color")
            propertyColors[i] = v;
        else
            propertyVectors[i] = v;
        Write(e.Value);
    }

    public void SetProperty(int i, float v)
    {
        Entry? e = Find(i);
        if (e == null)
            return;
        propertyFloats[i] = v;
        Write(e.Value);
    }

    /// <summary>A colour for entry <paramref name="i"/> (RGBA).</summary>
    public void SetColor(int i, Vector4 color) => SetProperty(i, color);

    /// <summary>
    /// Matches on Index because skipped lines make list positions differ; null means the line was
    /// rejected or not parsed yet, and the setters then ignore the call.
    /// </summary>
    private Entry? Find(int i)
    {
        foreach (Entry e in entries)
            if (e.Index == i)
                return e;
        return null;
    }
}
