using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// Places the spawn points of the main isle: for every species that stands on points, as many
/// points on the walking ground around each landmark it may live on as may deploy there.
/// </summary>
public static class AnimalSpawnPoints
{
    private const float RING_GAP = 0.9f;
    private const float RING_STEP = 0.45f;
    private const float MIN_GROUND = IslandShape.SandTop;

    public static SceneObject Build(IReadOnlyList<AnimalData> species, IReadOnlyList<DeployableLocationInfo> locations)
    {
        var root = new SceneObject("AnimalGenPoints");
        var placed = new Dictionary<LandmarkType, int>();
        var nextIndex = new Dictionary<(int, LandmarkType), int>();
        foreach (AnimalData data in species)
        {
            if (AnimalPools.PoolNameOf(data).Length == 0)
                continue;
            int pointType = data.DataType == AnimalType.LAPPET_FACED_EAGLE ? (int)AnimalType.EAGLE : data.DataTypeIdx;
            foreach (LandmarkType landmark in LandmarksOf(data))
            {
                if (!TryGetSite(landmark, out LandmarkSite site))
                    continue;
                int count = Math.Max(1, Math.Min(data.AnimalCount_Max, MaxOf(locations, landmark, data.AnimalCount_Max)));
                for (int i = 0; i < count; i++)
                {
                    int slot = placed.TryGetValue(landmark, out int n) ? n : 0;
                    placed[landmark] = slot + 1;
                    nextIndex.TryGetValue((pointType, landmark), out int index);
                    nextIndex[(pointType, landmark)] = index + 1;
                    Add(root, site, slot, pointType, landmark, data is AnimalData_Package_Mole ? (int)landmark : index);
                }
            }
        }
        return root;
    }

    /// <summary>Where the species stands: its deploy landmarks, else its migratable ones (the mole's holes among them), else home.</summary>
    public static IEnumerable<LandmarkType> LandmarksOf(AnimalData data)
    {
        if (data.GetDeployableLandmarkList.Count > 0)
            return data.GetDeployableLandmarkList;
        if (data is AnimalData_Package_Mole)
            return new[] { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_1, LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_3, LandmarkType.LANDMARK_4 };
        if (data.MigratableLandmarks.Count > 0 && data is AnimalData_Seasonal and not AnimalData_Seasonal_Winter)
            return data.MigratableLandmarks;
        return new[] { data.HomeLandmark };
    }

    private static int MaxOf(IReadOnlyList<DeployableLocationInfo> locations, LandmarkType landmark, int fallback)
    {
        foreach (DeployableLocationInfo location in locations)
        {
            if (location.landmarkType == landmark)
                return location.maxDeployCount;
        }
        return fallback;
    }

    private static bool TryGetSite(LandmarkType landmark, out LandmarkSite site)
    {
        foreach (LandmarkSite s in LandmarkSites.MainIsle)
        {
            if (s.Type == landmark)
            {
                site = s;
                return true;
            }
        }
        site = default;
        return false;
    }

    private static void Add(SceneObject root, LandmarkSite site, int slot, int type, LandmarkType landmark, int index)
    {
        // points go round the landmark on a widening spiral, starting in front of it
        float angle = (site.Yaw + 180f + slot * 47f) * MathF.PI / 180f;
        float radius = site.Radius * MainIsleSceneScale + RING_GAP + RING_STEP * (slot / 8);
        float x = site.Position.X + MathF.Sin(angle) * radius;
        float z = site.Position.Y - MathF.Cos(angle) * radius;
        // a point that falls on the beach or in the sea moves inland
        for (int k = 0; k < 12 && IslandShape.Height(x, z) < MIN_GROUND; k++)
        {
            x *= 0.92f;
            z *= 0.92f;
        }
        var obj = new SceneObject("AnimalGen_" + type + "_" + (int)landmark + "_" + index);
        // fields first, then activation: a point registers with what it names
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = new Vector3(x, IslandShape.Height(x, z), z);
        ReferencePoint_AnimalGen point = obj.AddComponent<ReferencePoint_AnimalGen>();
        point.m_AnimalType = type;
        point.m_LandmarkType = landmark;
        point.m_Index = index;
        point.m_PosRandOffset_XZ = new Vector2(-0.2f, 0.2f);
        obj.SetActive(true);
    }

    private const float MainIsleSceneScale = 1.25f;
}
