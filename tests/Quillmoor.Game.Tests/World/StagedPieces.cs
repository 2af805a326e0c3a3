using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

/// <summary>The pieces a landmark shows now, by name: its buildings and props, not their footprints or effects.</summary>
internal static class StagedPieces
{
    public static List<string> ActiveNames(LandmarkObjectControllerGroup group)
    {
        var names = new List<string>();
        foreach (LandmarkObject o in group.SceneObject.GetComponentsInChildren<LandmarkObject>())
            if (!o.SceneObject.Name.StartsWith("Footprint_", StringComparison.Ordinal) && o is not LandmarkObject_Particle)
                names.Add(o.SceneObject.Name);
        return names;
    }
}
