/*
 * Creates the fog isle as a tree of scene objects below a given root: drawn meshes, navigation
 * surfaces, waypoints and teleport points. Heights and zones come from FogIsleShape for drawing
 * and walking alike, so a change of the shape reaches both. Build runs the stages in turn.
 * BuildGround cuts the land into cells, makes one surface of it per body size, and gives the
 * swimmers land and pond together, joined by links. In the flat vectors used here, Y holds the
 * world's Z.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>
/// Builds the fog isle's walkable ground and scenery: the meadow, the tiger's high rock with its ramp,
/// the waterfall and its pool, the duck pond, the bamboo grove and the mud, with walking ground for every
/// body size, swimming water for the swimmers, the species' waypoints and their teleport points.
/// </summary>
public static class FogIsleBuilder
{
    /// <summary>
    /// Edge length of a square navigation cell. The limits in LandGeometry are tested per cell, so
    /// a larger cell rejects gentler slopes.
    /// </summary>
    public const float NavCell = 0.5f;
    /// <summary>The swimmers' water lies this far above the pond so a swimmer's lowered body floats at its surface.</summary>
    public const float SwimLift = 0.62f;
    public const string SWIMMER_AGENT = "Animal_Swimmer";

    private static readonly Color32 Meadow = Color32.FromHex("#7FAE6A");
    private static readonly Color32 MeadowDark = Color32.FromHex("#6C9C5C");
    private static readonly Color32 Stone = Color32.FromHex("#A7A39C");
    private static readonly Color32 StoneDark = Color32.FromHex("#8D8982");
    private static readonly Color32 Water = Color32.FromHex("#6FB4C8");
    private static readonly Color32 Foam = Color32.FromHex("#F4FAFB");
    private static readonly Color32 Mud = Color32.FromHex("#6E5038");
    private static readonly Color32 Bamboo = Color32.FromHex("#8DBB4E");
    private static readonly Color32 BambooLeaf = Color32.FromHex("#5E9A44");

    private static readonly Material Ground = new("FogIsleGround") { RimStrength = 0.15f };
    private static readonly Material WaterMaterial = new("FogIsleWater") { Emission = 0.25f, RimStrength = 0.3f };

    /// <summary>The agent type swimmers walk and swim with: land and water in one ground.</summary>
    public static int SwimmerAgentType
    {
        get
        {
            // A negative id means that no agent type has this name, and only then are its settings
            // created.
            int id = NavSettings.GetAgentTypeIDByName(SWIMMER_AGENT);
            return id >= 0 ? id : NavSettings.CreateSettings(SWIMMER_AGENT, 0.18f, 0.5f, 0.4f, 55f).AgentTypeID;
        }
    }

    /// <summary>
    /// Each call makes a new isle; an earlier one below the same root is neither looked for nor
    /// replaced.
    /// </summary>
    public static SceneObject Build(SceneObject root, FogIsleLayout layout)
    {
        var isle = new SceneObject("FogIsle");
        isle.Transform.SetParent(root.Transform, false);
        BuildScenery(isle);
        BuildGround(isle);
        BuildWaypoints(isle, layout);
        FogIsleTeleportPoints.Place(isle, layout);
        return isle;
    }

    // ---- scenery ----

    private static void BuildScenery(SceneObject isle)
    {
        var b = new MeshBuilder();
        b.AddTerrain(FogIsleShape.Height, GroundColor, new Vector2(-12f, -12f), new Vector2(12f, 12f), 64, 64, skipBelow: -1.5f);
        IslandBuilder.Add(isle, "Terrain", b.Build("FogIsleTerrain"), Vector3.Zero, 0f, 1f, Ground);

        var water = new MeshBuilder();
        // The cylinder stands on the given point, so a base 0.04 below the surface and a height of
        // 0.04 put its top exactly at PondSurface. The extra 2% of radius carries the disc a
        // little past the rim.
        water.AddCylinder(new Vector3(FogIsleShape.PondCentre.X, FogIsleShape.PondSurface - 0.04f, FogIsleShape.PondCentre.Y), FogIsleShape.PondRadius * 1.02f, 0.04f, Water, 24);
        water.AddCylinder(new Vector3(FogIsleShape.PoolCentre.X, FogIsleShape.PoolSurface - 0.04f, FogIsleShape.PoolCentre.Y), FogIsleShape.PoolRadius * 1.08f, 0.04f, Water, 20);
        AddWaterfall(water);
        IslandBuilder.Add(isle, "Water", water.Build("FogIsleWater"), Vector3.Zero, 0f, 1f, WaterMaterial);

        var props = new MeshBuilder();
        // The ground is sampled once, at the centre, and the flat disc starts 0.01 above it. The
        // ground below has to stay nearly level for the whole disc to show.
        props.AddCylinder(new Vector3(FogIsleShape.MudCentre.X, FogIsleShape.Height(FogIsleShape.MudCentre.X, FogIsleShape.MudCentre.Y) + 0.01f, FogIsleShape.MudCentre.Y), FogIsleShape.MudRadius, 0.03f, Mud, 16);
        AddBamboo(props);
        AddTrees(props);
        IslandBuilder.Add(isle, "Props", props.Build("FogIsleProps"), Vector3.Zero, 0f, 1f, Ground);
    }

    /// <summary>
    /// The first matching test wins, so the order matters: a point at height 0.4 is sand even on a
    /// steep face, and the beds of pond and pool are dark stone before slope or rock is considered.
    /// </summary>
    private static Color32 GroundColor(Vector3 p, Vector3 n)
    {
        var xz = new Vector2(p.X, p.Z);
        if (p.Y < 0.15f)
            return IslandPalette.WetSand;
        if (p.Y < 0.55f)
            return IslandPalette.Sand;
        if (FogIsleShape.InPond(xz, -0.3f) || FogIsleShape.InPool(xz, -0.3f))
            return StoneDark;
        // A normal with Y below 0.7 leans more than about 45 degrees. The absolute sine stays
        // between 0 and 1, as a mixing weight should, and streaks the two stone colours.
        if (n.Y < 0.7f || FogIsleShape.OnRockTop(xz))
            return Color32.Lerp(Stone, StoneDark, MathF.Abs(MathF.Sin(p.X * 3.1f + p.Z * 1.7f)));
        if (FogIsleShape.OnSlope(xz))
            return Color32.FromHex("#9CA06A");
        // Two crossed waves spread the dark patches: at x 1.2, z 0 the product is about 1 and the
        // grass is dark, at the origin it is 0 and light.
        return (MathF.Sin(p.X * 1.3f) * MathF.Cos(p.Z * 1.1f)) > 0.3f ? MeadowDark : Meadow;
    }

    // the fall leaves the rock's lip facing the pool and drops as a sheet into a ring of foam
    private static void AddWaterfall(MeshBuilder b)
    {
        // Unit direction from rock to pool; the two centres must differ, or there is no direction
        // to normalise.
        Vector2 dir = Vector2.Normalize(FogIsleShape.PoolCentre - FogIsleShape.RockCentre);
        Vector2 lip = FogIsleShape.RockCentre + dir * (FogIsleShape.RockTopRadius + 0.05f);
        // A quarter turn of dir, so it runs along the lip: (1, 0) becomes (0, 1). With w as the
        // half width, the sheet is 0.9 wide.
        Vector2 side = new(-dir.Y, dir.X);
        float w = 0.45f;
        for (int i = 0; i < 6; i++)
        {
            float t0 = i / 6f, t1 = (i + 1) / 6f;
            Vector3 Point(float t, float s)
            {
                // The distance from the lip grows with the square of t while the height falls
                // evenly, which bends the sheet like falling water. It runs from 0.15 at the top
                // to 0.7 + 0.15 = 0.85 at the pool.
                Vector2 xz = lip + dir * (0.7f * t * t + 0.15f) + side * s;
                return new Vector3(xz.X, FogIsleShape.RockTop - (FogIsleShape.RockTop - FogIsleShape.PoolSurface) * t, xz.Y);
            }
            Vector3 outward = new(dir.X, 0.2f, dir.Y);
            // Each strip ends at the t where the next begins, so the six join without gaps. The
            // tint grows foamier downwards, up to 5/6 * 0.6 = 0.5.
            b.AddQuadFacing(Point(t0, -w), Point(t0, w), Point(t1, w), Point(t1, -w), outward, Color32.Lerp(Water, Foam, t0 * 0.6f));
        }
        // 0.85 is where the sheet ends at t = 1; change the curve and this has to follow, or the
        // foam no longer sits under the fall.
        Vector2 foot = lip + dir * 0.85f;
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7f;
            b.AddIcosphere(new Vector3(foot.X + MathF.Cos(a) * 0.4f, FogIsleShape.PoolSurface + 0.02f, foot.Y + MathF.Sin(a) * 0.3f), 0.16f, Foam, 0);
        }
    }

    private static void AddBamboo(MeshBuilder b)
    {
        // The fixed seed gives the same grove on each build. The draws are taken in the order
        // angle, distance, height, so an added or moved draw shifts the stems after it.
        var rng = new Random(5003);
        for (int i = 0; i < 16; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, r = 0.4f + (float)rng.NextDouble() * 1.5f;
            var at = new Vector2(FogIsleShape.BambooCentre.X + MathF.Cos(a) * r, FogIsleShape.BambooCentre.Y + MathF.Sin(a) * r);
            float y = FogIsleShape.Height(at.X, at.Y);
            float height = 2.2f + (float)rng.NextDouble() * 1.6f;
            // Rounded down to whole joints: a height of 3.0 gives 6 joints, 2.7 tall, and the leaf
            // cones are placed from the full height.
            int nodes = (int)(height / 0.45f);
            for (int n = 0; n < nodes; n++)
            {
                float y0 = y + n * 0.45f;
                // A 0.42 piece and the 0.03 ring on top of it fill one 0.45 step, so the three
                // numbers must change together. Odd and even pieces differ slightly in shade.
                b.AddCylinder(new Vector3(at.X, y0, at.Y), 0.055f, 0.42f, Bamboo.Scaled(0.92f + 0.1f * (n % 2)), 6);
                b.AddCylinder(new Vector3(at.X, y0 + 0.42f, at.Y), 0.068f, 0.03f, Bamboo.Scaled(0.8f), 6);
            }
            for (int l = 0; l < 3; l++)
                b.AddCone(new Vector3(at.X + 0.12f * (l - 1), y + height - 0.3f * l, at.Y + 0.1f * (l % 2)), 0.28f, 0.5f, BambooLeaf, 5);
        }
    }

    private static void AddTrees(MeshBuilder b)
    {
        MeshData pine = IslandMeshes.PineTree();
        MeshData rock = IslandMeshes.Rock();
        MeshData bush = IslandMeshes.Bush();
        (float x, float z, float s)[] pines = { (-7.5f, -5.2f, 1.3f), (-2.2f, -6.6f, 1.1f), (6.8f, -1.5f, 1.2f), (-1.5f, 7.2f, 1.25f), (6.2f, 5.8f, 1.05f), (-6.9f, 3.6f, 1.15f), (1.8f, -7.4f, 1.0f), (-4.2f, 6.4f, 0.95f) };
        // Scale has to stand before translation, since System.Numerics applies the left matrix
        // first. The other way round, the pine at x -7.5 with scale 1.3 would land at -9.75.
        foreach ((float x, float z, float s) in pines)
            b.AddMesh(pine, Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(x, FogIsleShape.Height(x, z), z));
        (float x, float z, float s)[] rocks = { (-5.2f, -0.2f, 0.8f), (-7.6f, -1.6f, 0.7f), (2.6f, 1.2f, 0.6f), (5.8f, 0.4f, 0.7f), (-2.4f, 3.8f, 0.55f) };
        // Sunk by 0.05 so that the base does not hover where the ground falls away.
        foreach ((float x, float z, float s) in rocks)
            b.AddMesh(rock, Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(x, FogIsleShape.Height(x, z) - 0.05f, z));
        (float x, float z)[] bushes = { (1.9f, 5.6f), (-0.4f, 5.2f), (3.2f, -2.6f), (-3.6f, 1.4f), (6.9f, 3.4f) };
        foreach ((float x, float z) in bushes)
            b.AddMesh(bush, Matrix4x4.CreateTranslation(x, FogIsleShape.Height(x, z), z));
    }

    // ---- walking ground ----

    /// <summary>The isle's ground object: its surfaces for every body size and the swimmers' land-and-water one.</summary>
    public static SceneObject BuildGround(SceneObject isle)
    {
        var ground = new SceneObject("FogIsleGround");
        ground.Transform.SetParent(isle.Transform, false);
        ground.AddComponent<FogIsleLandmark>();
        ground.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_SUB_FOG;
        // LandGeometry is built anew for each size, so the surfaces share no geometry object, and
        // the pond appended for the swimmers further on does not reach the walkers.
        foreach (AnimalAgentTypes.BodySize size in Enum.GetValues<AnimalAgentTypes.BodySize>())
            AddSurface(ground, AnimalAgentTypes.IdOf(size), LandGeometry());
        NavSourceGeometry swim = LandGeometry();
        swim.Append(PondGeometry());
        // Read once so that the swimmers' surface and the pond links are sure to carry the same
        // agent type.
        int swimmer = SwimmerAgentType;
        AddSurface(ground, swimmer, swim);
        AddPondLinks(ground, swimmer);
        return ground;
    }

    private static void AddSurface(SceneObject ground, int agentType, NavSourceGeometry geometry)
    {
        NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
        // Agent type and geometry are set before BuildNavMesh, because the mesh is built from
        // them.
        surface.AgentTypeID = agentType;
        surface.Geometry = geometry;
        surface.BuildNavMesh();
    }

    /// <summary>The isle's dry ground in half-metre cells: no cliffs, no pond; the ramp is "Slope" and the pool's shallows "Water".</summary>
    public static NavSourceGeometry LandGeometry()
    {
        var geometry = new NavSourceGeometry();
        int slope = NavAreas.GetAreaFromName("Slope"), water = NavAreas.GetAreaFromName("Water");
        var cells = new List<(int i, int j, int area)>();
        // Whole cells only: a radius of 10 would give 40 cells a side, and a remainder smaller
        // than a cell is left off at the far edge.
        int n = (int)(FogIsleShape.Radius * 2f / NavCell);
        float start = -FogIsleShape.Radius;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float x0 = start + i * NavCell, z0 = start + j * NavCell;
                var centre = new Vector2(x0 + NavCell * 0.5f, z0 + NavCell * 0.5f);
                // Pond cells are left out by their centre; PondGeometry supplies the water there,
                // for swimmers only.
                if (FogIsleShape.InPond(centre, -0.35f))
                    continue;
                float h00 = FogIsleShape.Height(x0, z0), h10 = FogIsleShape.Height(x0 + NavCell, z0);
                float h01 = FogIsleShape.Height(x0, z0 + NavCell), h11 = FogIsleShape.Height(x0 + NavCell, z0 + NavCell);
                float lo = MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11)), hi = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
                // Drops cells whose lowest corner is under 0.3, and cells too steep to walk.
                // Corners from 1.0 to 1.3 pass, corners from 1.0 to 1.5 do not.
                if (lo < 0.3f || hi - lo > 0.42f)
                    continue;
                // The ramp is tested before the pool, so a cell in both is "Slope". An area name
                // that is not found comes back negative, and the cell falls back to plain
                // walkable.
                int area = FogIsleShape.OnSlope(centre) ? slope : FogIsleShape.InPool(centre) ? water : NavAreas.Walkable;
                cells.Add((i, j, area < 0 ? NavAreas.Walkable : area));
            }
        }
        var positions = new List<Vector3>();
        var indices = new List<int>();
        foreach ((int i, int j, int area) in cells)
        {
            // The lists are refilled for each cell, so its corner indices start at 0 again; cells
            // are added one at a time because each carries its own area.
            positions.Clear();
            indices.Clear();
            float x0 = start + i * NavCell, z0 = start + j * NavCell;
            positions.Add(Point(x0, z0));
            positions.Add(Point(x0 + NavCell, z0));
            positions.Add(Point(x0 + NavCell, z0 + NavCell));
            positions.Add(Point(x0, z0 + NavCell));
            // Both triangles are wound so that their normals point up. Reversing the order would
            // turn the ground face down.
            indices.AddRange(new[] { 0, 3, 2, 0, 2, 1 });
            geometry.AddTriangles(positions, indices, area);
        }
        return geometry;

        // Lifted 0.02 above the terrain. Neighbouring cells take a shared corner's height from the
        // same function, so their edges meet.
        static Vector3 Point(float x, float z) => new(x, FogIsleShape.Height(x, z) + 0.02f, z);
    }

    /// <summary>The pond's swimming water, raised by <see cref="SwimLift"/>.</summary>
    public static NavSourceGeometry PondGeometry()
    {
        var geometry = new NavSourceGeometry();
        int water = NavAreas.GetAreaFromName("Water");
        var positions = new List<Vector3>();
        var indices = new List<int>();
        // The water ends 0.25 inside the pond's rim and is flat at the height that the wet ends of
        // the pond links use.
        float r = FogIsleShape.PondRadius - 0.25f, y = FogIsleShape.PondSurface + SwimLift;
        Vector2 c = FogIsleShape.PondCentre;
        positions.Add(new Vector3(c.X, y, c.Y));
        const int segments = 20;
        for (int k = 0; k < segments; k++)
        {
            float a = k * MathF.Tau / segments;
            positions.Add(new Vector3(c.X + MathF.Cos(a) * r, y, c.Y + MathF.Sin(a) * r));
            indices.Add(0);
            // A fan round vertex 0, with rim vertices 1 to 20. The remainder closes the circle:
            // for k = 19 the next vertex is 1 + 20 % 20 = 1.
            indices.Add(1 + (k + 1) % segments);
            indices.Add(1 + k);
        }
        geometry.AddTriangles(positions, indices, water);
        return geometry;
    }

    // swimmers hop between the shore and the water at six places round the pond
    private static void AddPondLinks(SceneObject ground, int agentType)
    {
        int jump = NavAreas.GetAreaFromName("Jump");
        Vector2 c = FogIsleShape.PondCentre;
        for (int k = 0; k < 6; k++)
        {
            // One link every 60 degrees, turned by 0.3 radians from the X axis.
            float a = k * MathF.Tau / 6f + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The ends lie 0.55 outside and 0.6 inside the rim, so a hop spans 1.15 across. The
            // wet end must stay inside the water mesh, which stops 0.25 short of the rim.
            Vector2 shore = c + dir * (FogIsleShape.PondRadius + 0.55f);
            Vector2 wet = c + dir * (FogIsleShape.PondRadius - 0.6f);
            var obj = new SceneObject("PondLink_" + k);
            obj.Transform.SetParent(ground.Transform, false);
            NavMeshLink link = obj.AddComponent<NavMeshLink>();
            link.AgentTypeID = agentType;
            link.Bidirectional = true;
            link.Area = jump < 0 ? NavAreas.Walkable : jump;
            // The same 0.02 lift as the land cells, so the end lies on the walking ground; the
            // other end repeats PondGeometry's height. Change either there and here together.
            link.StartPoint = new Vector3(shore.X, FogIsleShape.Height(shore.X, shore.Y) + 0.02f, shore.Y);
            link.EndPoint = new Vector3(wet.X, FogIsleShape.PondSurface + SwimLift, wet.Y);
        }
    }

    // ---- waypoints ----

    private static void BuildWaypoints(SceneObject isle, FogIsleLayout layout)
    {
        var root = new SceneObject("Waypoints");
        root.Transform.SetParent(isle.Transform, false);
        foreach (FogIsleLayout.Waypoint w in layout.Waypoints)
        {
            var obj = new SceneObject("Waypoint_" + w.Name);
            obj.Transform.SetParent(root.Transform, false);
            // Position is set after parenting and in world space, from the layout's place and
            // height.
            obj.Transform.Position = FogIsleLayout.Ground(w.At, w.Height);
            obj.Transform.Rotation = Rotation.Euler(0f, w.Yaw, 0f);
            AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
            wp.affordableAnimalTypes.AddRange(w.Types);
            wp.affordableLandmarkTypes.Add(LandmarkType.LANDMARK_SUB_FOG);
            wp.m_WaypointIdx = w.Index;
            wp.m_Weight = w.Weight;
            // One layout number serves as switch and duration: 0 means no turning to face, 1.5
            // means facing with a duration of 1.5.
            wp.m_ShouldLookAlign = w.LookAlign > 0f;
            wp.m_LookAlignDuration = w.LookAlign;
            wp.m_IsTimerBased = false;
            wp.m_WaypointState = AnimalAIState.Idle_A;
            if (w.Package != PRODUCT_ID_INTERNAL.NONE)
            {
                // a place the player buys: closed until the package is owned
                AnimalWaypointUsageCondition_PackagePurchased bought = obj.AddComponent<AnimalWaypointUsageCondition_PackagePurchased>();
                // Looked up once, while the isle is built, so the shop manager has to exist by
                // then; without it packageData is null.
                bought.packageData = ShopManager.Instance?.GetProductData<ProductData_Package>(w.Package);
                wp.usageConditions.Add(bought);
            }
        }
    }
}
