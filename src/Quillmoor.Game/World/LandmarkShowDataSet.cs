using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.World;

/// <summary>The named show steps the landmark objects use (pops, rises, sinks), kept in one data file.</summary>
[StaticCache("the show data read from the shipped data")]
public sealed class LandmarkShowDataSet : DataAsset
{
    public Dictionary<string, ShowObjectData_Move> m_Moves = new(StringComparer.Ordinal);
    public Dictionary<string, ShowObjectData_Scale> m_Scales = new(StringComparer.Ordinal);
    public Dictionary<string, ShowObjectData_Toggle> m_Toggles = new(StringComparer.Ordinal);
    public Dictionary<string, ShowObjectData_Animation> m_Animations = new(StringComparer.Ordinal);

    private static LandmarkShowDataSet? loaded;

    /// <summary>The set from the data folder; an empty set when the file is missing, so objects still show, without animation.</summary>
    public static LandmarkShowDataSet Shared => loaded ??= DataAssets.Load<LandmarkShowDataSet>() ?? new LandmarkShowDataSet();

    public static void Forget() => loaded = null;

    /// <summary>The show data of that name, or null with one line naming it.</summary>
    public ShowObjectData? Get(string name)
    {
        if (m_Moves.TryGetValue(name, out ShowObjectData_Move? move))
            return move;
        if (m_Scales.TryGetValue(name, out ShowObjectData_Scale? scale))
            return scale;
        if (m_Toggles.TryGetValue(name, out ShowObjectData_Toggle? toggle))
            return toggle;
        if (m_Animations.TryGetValue(name, out ShowObjectData_Animation? animation))
            return animation;
        Debug.LogError($"Show data '{name}' not found.", LandmarkManager.TAG);
        return null;
    }

    public ShowObjectData[] GetAll(params string[] names)
    {
        var list = new List<ShowObjectData>(names.Length);
        foreach (string n in names)
            if (Get(n) is ShowObjectData d)
                list.Add(d);
        return list.ToArray();
    }
}
