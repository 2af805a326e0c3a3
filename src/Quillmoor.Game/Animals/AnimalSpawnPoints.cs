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

    // what a point may settle for, best first: the lowest ground and how far inside its landmark's ground it keeps
    private static readonly (float Lowest, float Margin)[] Passes = { (MIN_GROUND, 2f), (0.3f, 2f), (MIN_GROUND, 1.4f), (0.3f, 1.4f), (0.3f, 0.8f) };
    private const float MIN_GROUND = IslandShape.SandTop;

    /// <summary>Places the points; with a ground plan each point lies on its landmark's own ground for the species' body size.</summary>
    public static SceneObject Build(IReadOnlyList<AnimalData> species, IReadOnlyList<DeployableLocationInfo> locations, LandmarkGroundPlan? plan = null)
    {
        var root = new SceneObject("AnimalGenPoints");
        var placed = new Dictionary<LandmarkType, int>();
        var nextIndex = new Dictionary<(int, LandmarkType), int>();
        foreach (AnimalData data in species)
        {
            // the swans and frogs sit on the water: their sites place their own points
            if (AnimalPools.PoolNameOf(data).Length == 0 || Special.SmallAnimalSites.PlacesOwnPoints(data.DataType))
                continue;
            int pointType = data.DataType == AnimalType.LAPPET_FACED_EAGLE ? (int)AnimalType.EAGLE : data.DataTypeIdx;
            foreach (LandmarkType landmark in LandmarksOf(data))
            {
                if (!TryGetSite(landmark, out LandmarkSite site))
                    continue;
                // a family stands on one numbered point per member
                int members = Special.SmallAnimalGeneration.MembersOf(data.DataType);
                int count = members > 0 ? members : Math.Max(1, Math.Min(data.AnimalCount_Max, MaxOf(locations, landmark, data.AnimalCount_Max)));
                for (int i = 0; i < count; i++)
                {
                    int slot = placed.TryGetValue(landmark, out int n) ? n : 0;
                    placed[landmark] = slot + 1;
                    nextIndex.TryGetValue((pointType, landmark), out int index);
                    nextIndex[(pointType, landmark)] = index + 1;
                    Add(root, site, slot, pointType, landmark, data is AnimalData_Package_Mole ? (int)landmark : index, plan, AI.Navigation.AnimalAgentTypes.IdOf(data.DataType));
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

    private static void Add(SceneObject root, LandmarkSite site, int slot, int type, LandmarkType landmark, int index, LandmarkGroundPlan? plan, int agentType)
    {
        // points go round the landmark on a widening spiral, starting in front of it
        float ring = site.Radius * MainIsleSceneScale + RING_GAP + RING_STEP * (slot / 8);
        Vector2 gathering = LandmarkGroundPlan.AnimalGround(site);
        float x = 0f, z = 0f;
        bool found = false;
        // the point stays on dry ground of its own landmark: nearer to it than to any other landmark,
        // turning round the ring first, then drawing in toward the landmark; damp sand only when nothing else is left
        // round a landmark out in the water they may gather close in: no building stands there
        float inner = gathering == site.Position ? site.Radius * MainIsleSceneScale * 0.8f : 0.8f;
        for (int pass = 0; pass < Passes.Length && !found; pass++)
        {
            (float lowest, float margin) = Passes[pass];
            for (float radius = ring; radius >= inner && !found; radius -= 0.3f)
            {
                for (int turn = 0; turn < 16 && !found; turn++)
                {
                    float angle = (site.Yaw + 180f + slot * 47f + turn * 22.5f) * MathF.PI / 180f;
                    x = gathering.X + MathF.Sin(angle) * radius;
                    z = gathering.Y - MathF.Cos(angle) * radius;
                    bool own = plan?.Owns(landmark, agentType, new Vector2(x, z), margin) ?? IsNearestSite(site, x, z);
                    found = own && LowestAround(x, z) >= lowest;
                }
            }
        }
        // a point with no such place stands just inside, on the island's side of where its animals gather
        if (!found)
        {
            Vector2 inland = gathering.LengthSquared() > 1e-6f ? -Vector2.Normalize(gathering) : Vector2.UnitX;
            x = gathering.X + inland.X * inner;
            z = gathering.Y + inland.Y * inner;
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

    // the ground a step round the point, so a point on the slope down to the beach keeps clear of the ground's edge
    private static float LowestAround(float x, float z)
    {
        float lowest = IslandShape.Height(x, z);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            lowest = MathF.Min(lowest, IslandShape.Height(x + MathF.Cos(a), z + MathF.Sin(a)));
        }
        return lowest;
    }

    private static bool IsNearestSite(LandmarkSite site, float x, float z)
    {
        var p = new Vector2(x, z);
        float own = Vector2.DistanceSquared(LandmarkGroundPlan.AnimalGround(site), p);
        foreach (LandmarkSite other in LandmarkSites.MainIsle)
            if (other.Type != site.Type && Vector2.DistanceSquared(LandmarkGroundPlan.AnimalGround(other), p) < own)
                return false;
        return true;
    }

    private const float MainIsleSceneScale = 1.25f;
}
