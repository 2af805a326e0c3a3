using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>
/// The fog isle's spawn points: each species' spots from the layout, opened at the landmark look where the
/// species first comes to the isle. Baby tigers have a second pair at the pagoda's look; the albatross
/// circles above the falls and the golden frog waits by the duck pond once the pagoda stands.
/// </summary>
public static class FogIsleGenPoints
{
    /// <summary>The look at which each species' points open; a species' first look.</summary>
    public static readonly (AnimalType Type, ShowOrder FirstLook)[] FirstLooks =
    {
        (AnimalType.SUB_FOG_CRANE, ShowOrder.BASE),
        (AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, ShowOrder.ONE),
        (AnimalType.SUB_FOG_BABY_TIGER, ShowOrder.ONE),
        (AnimalType.SUB_FOG_PANDA, ShowOrder.TWO),
        (AnimalType.SUB_FOG_BABY_PANDA, ShowOrder.TWO),
        (AnimalType.SUB_FOG_MONKEY, ShowOrder.THREE),
        (AnimalType.SUB_FOG_BOAR, ShowOrder.FOUR),
        (AnimalType.SUB_FOG_WEASEL, ShowOrder.FIVE),
        (AnimalType.SUB_FOG_TIGER, ShowOrder.FIVE),
    };

    public static readonly Vector2 AlbatrossSpot = new(-6.9f, -0.45f);
    public static readonly Vector2 FrogSpot = new(2.4f, 1.4f);

    /// <summary>Puts every spawn point under <paramref name="root"/>; returns how many.</summary>
    public static int Place(SceneObject root, FogIsleLayout layout)
    {
        var points = new SceneObject("AnimalGenPoints");
        points.Transform.SetParent(root.Transform, false);
        int count = 0;
        foreach ((AnimalType type, ShowOrder look) in FirstLooks)
        {
            if (!layout.Spawns.TryGetValue(type, out List<Vector2>? spots))
                continue;
            for (int i = 0; i < spots.Count; i++)
                Add(points, type, look, i, FogIsleLayout.Ground(spots[i]), ref count);
            // the cubs' second pair plays near their mothers once the tigers have come
            if (type == AnimalType.SUB_FOG_BABY_TIGER)
            {
                for (int i = 0; i < 2 && i < spots.Count; i++)
                    Add(points, type, ShowOrder.FIVE, spots.Count + i, FogIsleLayout.Ground(spots[i] + new Vector2(-1.1f, -1.4f)), ref count);
            }
        }
        Add(points, AnimalType.SUB_FOG_ALBATROSS, ShowOrder.NONE, 0, FogIsleLayout.Ground(AlbatrossSpot) + new Vector3(0f, 3f, 0f), ref count);
        Add(points, AnimalType.SUB_FOG_GOLD_FROG, ShowOrder.FIVE, 0, FogIsleLayout.Ground(FrogSpot), ref count);
        return count;
    }

    private static void Add(SceneObject parent, AnimalType type, ShowOrder look, int index, Vector3 at, ref int count)
    {
        var obj = new SceneObject("ReferencePoint_AnimalGen_" + (int)type + "_" + index);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        ReferencePoint_AnimalGen point = obj.AddComponent<ReferencePoint_AnimalGen>();
        point.m_AnimalType = (int)type;
        point.m_LandmarkType = LandmarkType.LANDMARK_SUB_FOG;
        point.m_RequiredShowOrder = look;
        point.m_Index = index;
        point.m_PosRandOffset_XZ = Vector2.Zero;
        point.m_RotRandOffset_Y = new Vector2(0f, 360f);
        count++;
    }
}
