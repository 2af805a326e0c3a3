namespace Quillmoor.Engine.Navigation;

/// <summary>
/// The 32 navigation areas by index, with names and traversal costs. A mask has bit (1 &lt;&lt; index)
/// set for each area it allows. Area 1 ("Not Walkable") is never built into a mesh.
/// </summary>
public static class NavAreas
{
    public const int Count = 32;
    public const int AllAreas = -1;
    public const int Walkable = 0;
    public const int NotWalkable = 1;

    private static readonly string?[] Names = new string?[Count];
    private static readonly float[] Costs = new float[Count];

    static NavAreas() => Reset();

    /// <summary>The index of a named area, or -1.</summary>
    public static int GetAreaFromName(string? name)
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

    public static string GetAreaName(int area) => (uint)area < Count ? Names[area] ?? "" : "";

    /// <summary>Names an area and sets its cost (at least 1; lower costs would break the path search's estimate).</summary>
    public static bool SetArea(int area, string name, float cost = 1f)
    {
        if ((uint)area >= Count || area == NotWalkable && name != "Not Walkable")
            return false;
        Names[area] = name;
        Costs[area] = SanitiseCost(cost);
        return true;
    }

    public static float GetAreaCost(int area) => (uint)area < Count ? Costs[area] : 1f;

    public static void SetAreaCost(int area, float cost)
    {
        if ((uint)area < Count)
            Costs[area] = SanitiseCost(cost);
    }

    public static int MaskOf(int area) => (uint)area < Count ? 1 << area : 0;

    public static bool Allows(int mask, int area) => (uint)area < Count && (mask & (1 << area)) != 0;

    internal static void Reset()
    {
        Array.Clear(Names);
        Array.Fill(Costs, 1f);
        Names[0] = "Walkable";
        Names[1] = "Not Walkable";
        Names[2] = "Jump";
        Costs[2] = 2f;
        Names[3] = "Water";
        Names[4] = "Restricted";
        Names[5] = "Slope";
    }

    private static float SanitiseCost(float cost) => float.IsFinite(cost) && cost >= 1f ? cost : 1f;
}
