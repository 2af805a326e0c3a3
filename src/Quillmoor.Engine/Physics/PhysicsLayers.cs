namespace Quillmoor.Engine.Physics;

/// <summary>
/// The 32 collision layers by number, with the names the game supplies. A mask has bit
/// (1 &lt;&lt; layer) set for each layer it includes.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int AllLayers = -1;
    public const int DefaultLayer = 0;

    private static readonly string?[] Names = new string?[Count];

    static PhysicsLayers() => Reset();

    /// <summary>Names a layer; an empty or null name clears it.</summary>
    public static bool SetName(int layer, string? name)
    {
        if ((uint)layer >= Count)
            return false;
        Names[layer] = string.IsNullOrEmpty(name) ? null : name;
        return true;
    }

    /// <summary>Replaces the whole table (index = layer number).</summary>
    public static void SetNames(IReadOnlyList<string?> names)
    {
        Array.Clear(Names);
        for (int i = 0; i < names.Count && i < Count; i++)
            SetName(i, names[i]);
    }

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        for (int i = 0; i < Count; i++)
        {
            if (Names[i] == name)
                return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Includes(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    internal static void Reset()
    {
        Array.Clear(Names);
        Names[0] = "Default";
    }
}
