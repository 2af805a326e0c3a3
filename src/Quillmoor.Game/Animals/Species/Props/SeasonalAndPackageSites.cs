using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species.Bat;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species.Props;

/// <summary>
/// What the otters, axolotls and the bats need on the main isle: the otters'
/// water off the east shore, axolotl pools in the shallows by landmarks 2, 4 and 6 (6 stands inland,
/// so its pool is the water nearest it), the albino raccoon's point by the flower garden, and the bats' perches with the little cave beside landmark 5.
/// </summary>
public static class SeasonalAndPackageSites
{
    public const int SNOW_CLIFF_WAYPOINT = 30;
    public const float WATER_Y = 0.02f;
    public const float OTTER_WATER_SIZE = 9f;
    public const float POOL_SIZE = 3.6f;

    private static readonly Material Solid = new("SeasonalProps") { RimStrength = 0.2f };

    public static SceneObject Build(LandmarkGroundPlan? plan)
    {
        SceneObject? root = null;
        foreach (object? part in BuildSteps(plan))
            root ??= part as SceneObject;
        return root!;
    }

    /// <summary>The sites in parts (their searches of the shore are the costly bit); the first part yields the root.</summary>
    public static IEnumerable BuildSteps(LandmarkGroundPlan? plan)
    {
        var root = new SceneObject("SeasonalAndPackageSites");
        Vector2 otterWater = NearestWater(Site(LandmarkType.LANDMARK_8).Position, OTTER_WATER_SIZE * 0.5f);
        WaterPatch(root, "OtterWater", otterWater, OTTER_WATER_SIZE, AnimalType.BROWN_SEA_OTTER);
        for (int i = 0; i < 6; i++)
            Point(root, AnimalType.BROWN_SEA_OTTER, LandmarkType.LANDMARK_MAIN_SEA, i, otterWater + Ring(i, 6, 2.4f), WATER_Y);
        yield return root;
        LandmarkType[] homes = { LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_6 };
        foreach (LandmarkType home in homes)
        {
            Vector2 pool = NearestWater(Site(home).Position, POOL_SIZE * 0.5f);
            WaterPatch(root, "AxolotlPool_" + (int)home, pool, POOL_SIZE, AnimalType.AXOLOTL);
            for (int i = 0; i < 2; i++)
                Point(root, AnimalType.AXOLOTL, home, i, pool + Ring(i, 2, 0.7f), WATER_Y);
            yield return null;
        }
        BuildBatPerches(root);
        BuildRaccoonGardenPoint(root, plan);
    }

    // the albino raccoon moves in by the flower garden (landmark 2) once that is open: its point there, and
    // the garden's walking ground for its body size when no species of the garden shares it
    private static void BuildRaccoonGardenPoint(SceneObject root, LandmarkGroundPlan? plan)
    {
        LandmarkSite site = Site(LandmarkType.LANDMARK_2);
        Vector2 gather = plan?.CentreOf(LandmarkType.LANDMARK_2) ?? LandmarkGroundPlan.AnimalGround(site);
        int id = AnimalAgentTypes.IdOf(AnimalType.ALBINO_RACCOON);
        if (!(plan?.AgentTypesOf(LandmarkType.LANDMARK_2) ?? Array.Empty<int>()).Contains(id))
        {
            var ground = new Vector3(site.Position.X, IslandShape.Height(site.Position.X, site.Position.Y), site.Position.Y);
            var obj = new SceneObject("RaccoonGardenGround");
            obj.Transform.SetParent(root.Transform, false);
            NavMeshSurface surface = obj.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = id;
            surface.Geometry = LandmarkSiteBuilder.WalkingPatch(ground, new Vector3(gather.X, ground.Y, gather.Y), site.Radius * 1.25f + LandmarkSiteBuilder.NavPatchReach, null);
            surface.BuildNavMesh();
            obj.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_2;
        }
        Point(root, AnimalType.ALBINO_RACCOON, LandmarkType.LANDMARK_2, 0, gather + Ring(3, 8, 1.4f));
    }

    private static LandmarkSite Site(LandmarkType type) => Array.Find(LandmarkSites.MainIsle, s => s.Type == type);

    private static Vector2 Ring(int i, int n, float r)
    {
        float a = i * MathF.Tau / n;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    /// <summary>The nearest spot to <paramref name="from"/> with sea all round it for the given reach.</summary>
    public static Vector2 NearestWater(Vector2 from, float reach)
    {
        for (float r = 1f; r < 20f; r += 0.25f)
        {
            for (int k = 0; k < 36; k++)
            {
                Vector2 p = from + Ring(k, 36, r);
                if (IsSea(p, reach))
                    return p;
            }
        }
        return from;
    }

    private static bool IsSea(Vector2 p, float reach)
    {
        for (int k = 0; k < 12; k++)
        {
            Vector2 q = p + Ring(k, 12, reach);
            if (IslandShape.Height(q.X, q.Y) > -0.15f)
                return false;
        }
        return IslandShape.Height(p.X, p.Y) < -0.15f;
    }

    // a flat patch of the water area at the sea's final height, for the swimmers' own agent type
    private static void WaterPatch(SceneObject root, string name, Vector2 centre, float size, AnimalType swimmer)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        NavMeshSurface surface = obj.AddComponent<NavMeshSurface>();
        surface.AgentTypeID = AnimalAgentTypes.IdOf(swimmer);
        int cells = (int)(size / 0.5f);
        surface.Geometry.AddGrid(new Vector3(centre.X, WATER_Y, centre.Y), size, size, cells, cells, AIConstants.NAVMESH_AREA_WATER);
        surface.BuildNavMesh();
    }

    private static void Point(SceneObject root, AnimalType type, LandmarkType landmark, int index, Vector2 at, float? y = null)
    {
        var obj = new SceneObject("AnimalGen_" + type + "_" + (int)landmark + "_" + index);
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = new Vector3(at.X, y ?? IslandShape.Height(at.X, at.Y), at.Y);
        ReferencePoint_AnimalGen point = obj.AddComponent<ReferencePoint_AnimalGen>();
        point.m_AnimalType = (int)type;
        point.m_LandmarkType = landmark;
        point.m_Index = index;
        point.m_PosRandOffset_XZ = new Vector2(-0.2f, 0.2f);
        obj.SetActive(true);
    }

    // ---- the snow cliff's drift (the winter isle places it) ----

    // a drift rising to a ledge a metre high a step in front, then a long smooth run down to the ground
    public static MeshData SnowDrift()
    {
        var b = new MeshBuilder();
        Color32 snow = Color32.FromHex("#F4F7FB"), shade = Color32.FromHex("#D6E2EE"), rock = Color32.FromHex("#8C939C");
        float[] zs = { 0.55f, 0.9f, 1.5f, 2.2f, 3.0f, 3.8f, 4.6f, 5.0f };
        float[] ys = { 0.0f, 0.95f, 0.95f, 0.72f, 0.42f, 0.16f, 0.0f, -0.05f };
        const float half = 0.75f;
        for (int i = 0; i + 1 < zs.Length; i++)
        {
            Vector3 a = new(-half, ys[i], zs[i]), c = new(half, ys[i], zs[i]);
            Vector3 a2 = new(-half, ys[i + 1], zs[i + 1]), c2 = new(half, ys[i + 1], zs[i + 1]);
            b.AddQuadFacing(a, c, c2, a2, Vector3.UnitY, i % 2 == 0 ? snow : shade);
            b.AddQuadFacing(a, a2, new Vector3(-half, -0.2f, zs[i + 1]), new Vector3(-half, -0.2f, zs[i]), -Vector3.UnitX, shade);
            b.AddQuadFacing(c, new Vector3(half, -0.2f, zs[i]), new Vector3(half, -0.2f, zs[i + 1]), c2, Vector3.UnitX, shade);
        }
        b.AddQuadFacing(new Vector3(-half, -0.2f, zs[0]), new Vector3(half, -0.2f, zs[0]), new Vector3(half, ys[1], zs[1]), new Vector3(-half, ys[1], zs[1]), -Vector3.UnitZ, shade);
        b.AddIcosphere(new Vector3(-0.95f, 0.45f, 1.3f), 0.45f, rock, 0);
        b.AddIcosphere(new Vector3(0.9f, 0.35f, 1.7f), 0.38f, rock, 0);
        b.AddIcosphere(new Vector3(-0.95f, 0.78f, 1.25f), 0.3f, snow, 0);
        return b.Build("SnowDrift");
    }

    // ---- the bats' perches and the cave ----

    private static void BuildBatPerches(SceneObject root)
    {
        IReadOnlyList<BrownBatAirTimelineInfo> spots = BrownBatTimelines.Infos;
        var perches = new SceneObject("BatPerches");
        perches.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < spots.Count; i++)
        {
            Vector3 at = spots[i].genPoint;
            var obj = new SceneObject("BatPerch_" + i);
            obj.Transform.SetParent(perches.Transform, false);
            float ground = IslandShape.Height(at.X, at.Z);
            obj.Transform.Position = new Vector3(at.X, ground, at.Z);
            MeshRenderer r = obj.AddComponent<MeshRenderer>();
            r.Mesh = i == 5 ? Cave(at.Y - ground) : DeadTree(at.Y - ground);
            r.Material = Solid;
        }
    }

    // a bare crooked tree whose branch the bat hangs from
    private static MeshData DeadTree(float branchHeight)
    {
        var b = new MeshBuilder();
        Color32 bark = Color32.FromHex("#5A4636"), dark = Color32.FromHex("#3E3026");
        b.AddFrustum(new Vector3(-0.45f, 0f, 0f), 0.16f, 0.09f, branchHeight + 0.5f, bark, 7);
        b.AddCylinder(new Vector3(-0.45f, branchHeight + 0.12f, 0f), 0.045f, 0.05f, dark, 5);
        var m = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(-0.45f, branchHeight + 0.14f, 0f));
        var branch = new MeshBuilder();
        branch.AddFrustum(Vector3.Zero, 0.06f, 0.03f, 0.7f, bark, 5);
        b.AddMesh(branch.Build("Branch"), m);
        var twig = Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(new Vector3(-0.45f, branchHeight + 0.4f, 0f));
        var t = new MeshBuilder();
        t.AddFrustum(Vector3.Zero, 0.05f, 0.02f, 0.6f, bark, 5);
        b.AddMesh(t.Build("Twig"), twig);
        b.AddIcosphere(new Vector3(-0.45f, 0.05f, 0f), 0.22f, dark, 0);
        return b.Build("BatTree");
    }

    // a small rocky cave mouth open to the camera's side (-Z); the bat hangs inside its roof. The dark
    // inside stands behind the arch, so it shows only through the mouth.
    private static MeshData Cave(float roofHeight)
    {
        var b = new MeshBuilder();
        Color32 rock = Color32.FromHex("#6E6A66"), dark = Color32.FromHex("#2A2624"), moss = Color32.FromHex("#5E7A46");
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * i / 8f;
            var p = new Vector3(MathF.Cos(a) * 0.9f, MathF.Sin(a) * (roofHeight + 0.35f), CAVE_ARCH_Z);
            b.AddIcosphere(p, 0.38f, i % 3 == 0 ? moss : rock, 0);
        }
        // no wider than the arch's opening: a wider back wall showed as black bars either side of the rocks
        b.AddBox(new Vector3(0f, roofHeight * 0.5f, CAVE_INSIDE_Z), new Vector3(CAVE_INSIDE_WIDTH, roofHeight + 0.6f, 0.2f), dark);
        b.AddIcosphere(new Vector3(0f, roofHeight + 0.55f, 0.25f), 0.6f, rock, 0);
        return b.Build("BatCave");
    }

    private const float CAVE_ARCH_Z = -0.1f;
    private const float CAVE_INSIDE_Z = 0.35f;
    private const float CAVE_INSIDE_WIDTH = 1.0f;
}
