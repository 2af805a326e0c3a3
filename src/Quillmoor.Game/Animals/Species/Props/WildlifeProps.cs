/*
 * Places wildlife props beside four landmarks of the main isle and adds the waypoints that send
 * animals to them. Each builder starts from the species' spawn points when it finds them, so those
 * points must exist before the build; otherwise it searches for free ground around the place where
 * the animals gather. The builders run in a fixed order and share one list of occupied spots,
 * which makes later searches keep clear of earlier props. Positions are worked out as flat vectors
 * whose Y is world Z, and gain their height from the terrain only when an object is placed. The
 * meshes are built in code.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species.Bear;
using Quillmoor.Game.Animals.Species.RabbitFox;
using Quillmoor.Game.Animals.Species.Wolf;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.Animals.Species.Props;

/// <summary>
/// The props of the rabbits, foxes, bears and wolves beside their landmarks: the rabbit hole, the
/// fox's butterflies, the scratching tree with its honeycomb, the glittering eyes in the undergrowth,
/// the hiding rabbit and the wolves' hill, each with the waypoint its behaviour starts from.
/// </summary>
public static class WildlifeProps
{
    /// <summary>
    /// The indices repeat from landmark to landmark: 5 is the near rabbit hole, the butterflies,
    /// the scratching tree and the wolf hill. An index therefore tells waypoints apart only
    /// together with the landmark type.
    /// </summary>
    public const int WAYPOINT_FIRST = 5;
    public const int WAYPOINT_SECOND = 6;
    public const int WAYPOINT_THIRD = 7;
    /// <summary>
    /// Measured from the tree's base. At 0.55 from the trunk's axis the main crown's underside lies
    /// at about 2.2 - 0.51 = 1.69, so a comb hung at 1.55 sits just below the leaves.
    /// </summary>
    public const float HONEYCOMB_HANG_HEIGHT = 1.55f;
    private const float LandmarkScale = 1.25f;

    private static readonly Material Matte = new("WildlifeProp") { RimStrength = 0.2f };
    /// <summary>
    /// Unlit and without fog, so the eyes keep their colour whatever the light and the distance;
    /// the other props use Matte.
    /// </summary>
    private static readonly Material Glow = new("WildlifeGlow", MaterialShader.Unlit) { Fogged = false };

    public static SceneObject Build(LandmarkGroundPlan plan)
    {
        var root = new SceneObject("WildlifeProps");
        // Handed from builder to builder, so the order below decides which prop gets first choice
        // of the ground. A landmark absent from the main isle is skipped and adds nothing.
        var placed = new List<Vector2>();
        if (Site(LandmarkType.LANDMARK_0) is LandmarkSite rabbitSite)
            BuildRabbitHole(root, rabbitSite, plan, placed);
        if (Site(LandmarkType.LANDMARK_1) is LandmarkSite foxSite)
            BuildButterflies(root, foxSite, plan, placed);
        if (Site(LandmarkType.LANDMARK_3) is LandmarkSite bearSite)
            BuildScratchingTree(root, bearSite, plan, placed);
        if (Site(LandmarkType.LANDMARK_5) is LandmarkSite wolfSite)
            BuildWolfProps(root, wolfSite, plan, placed);
        return root;
    }

    private static LandmarkSite? Site(LandmarkType type)
    {
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
            if (site.Type == type)
                return site;
        return null;
    }

    // ---- rabbit ----

    public static SceneObject BuildRabbitHole(SceneObject root, LandmarkSite site, LandmarkGroundPlan plan, List<Vector2> placed)
    {
        // The first spawn point becomes one mouth of the tunnel and the second only gives its
        // direction. Points 0.5 or less apart give no dependable direction, so the tunnel then
        // runs at right angles to the way inland.
        List<Vector2> anchors = Anchors(site.Type, AnimalType.RABBIT);
        Vector2 first = anchors.Count > 0 ? anchors[0] : FreeSpot(site, plan, AnimalType.RABBIT, 70f, placed, 1.4f);
        Vector2 axis = anchors.Count > 1 && Vector2.Distance(anchors[1], first) > 0.5f ? Vector2.Normalize(anchors[1] - first) : Turn(Inward(site), 90f);
        // The tunnel is 1.6 long and centred 0.8 along the axis, which puts mouth a back on the
        // first standing place and mouth b 1.6 further on.
        Vector2 centre = first + axis * 0.8f;
        placed.Add(centre);
        Vector3 a = Ground(centre - axis * 0.8f), b = Ground(centre + axis * 0.8f);
        var obj = new SceneObject("RabbitHole");
        // Kept inactive until the link has its ends, agent type and cost, so it is activated with
        // its settings complete.
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = Ground(centre);
        var openings = new MeshBuilder();
        openings.AddMesh(Hole(a - obj.Transform.Position), Matrix4x4.Identity);
        openings.AddMesh(Hole(b - obj.Transform.Position), Matrix4x4.Identity);
        AddMeshTo(obj, openings.Build("RabbitHole"));
        NavMeshLink link = obj.AddComponent<NavMeshLink>();
        // The link's ends are offsets from the object, like the mesh, while a and b are world
        // points. The subtraction also keeps the height difference between the mouths, since each
        // was set on the terrain by itself.
        link.StartPoint = a - obj.Transform.Position;
        link.EndPoint = b - obj.Transform.Position;
        link.Width = 0.3f;
        link.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.RABBIT);
        // walks never take the tunnel: the rabbits dive through it only as their behaviour
        link.CostModifier = 1000f;
        obj.AddComponent<SpecificBehaviourObject_0_RabbitHoleJumpLink>();
        obj.SetActive(true);
        // Each waypoint stands 1.15 from the centre, 0.35 outside its own mouth, and looks at the
        // opposite mouth. A rabbit lined up here therefore faces along the tunnel.
        Waypoint(root, "Waypoint_RabbitHoleNear", WAYPOINT_FIRST, Ground(centre - axis * 1.15f), b, site.Type, 4, 45f, AnimalType.RABBIT);
        Waypoint(root, "Waypoint_RabbitHoleFar", WAYPOINT_SECOND, Ground(centre + axis * 1.15f), a, site.Type, 4, 45f, AnimalType.RABBIT);
        return obj;
    }

    // ---- fox ----

    public static SceneObject BuildButterflies(SceneObject root, LandmarkSite site, LandmarkGroundPlan plan, List<Vector2> placed)
    {
        List<Vector2> anchors = Anchors(site.Type, AnimalType.FOX);
        // Without a spawn point the fox stands 1.1 inland of the free spot found. Beside then
        // picks the flowers' place 1.1 from wherever the fox stands, so the two stay that far
        // apart in both cases.
        Vector2 from = anchors.Count > 0 ? anchors[0] : FreeSpot(site, plan, AnimalType.FOX, -70f, placed, 1.1f) + Inward(site) * 1.1f;
        Vector2 spot = Beside(site, from, 1.1f);
        placed.Add(spot);
        var obj = new SceneObject("Butterflies");
        obj.Transform.SetParent(root.Transform, false);
        AddMesh(obj, Flowers(), Ground(spot));
        AddButterfly(obj, "butterfly_a", "wing_a", "#F2C230");
        AddButterfly(obj, "butterfly_b", "wing_b", "#7FB3E0");
        PropAnimators.Attach(obj, "Butterflies");
        Waypoint(root, "Waypoint_Butterflies", WAYPOINT_FIRST, Ground(from), Ground(spot), site.Type, 12, 50f, AnimalType.FOX);
        return obj;
    }

    private static void AddButterfly(SceneObject parent, string name, string wing, string colour)
    {
        var fly = new SceneObject(name);
        fly.Transform.SetParent(parent.Transform, false);
        fly.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var b = new MeshBuilder();
        b.AddCapsule(Vector3.Zero, 0.012f, 0.06f, Color32.FromHex("#2E2A2A"), 5, 2);
        AddMeshTo(fly, b.Build(name));
        foreach (int side in new[] { -1, 1 })
        {
            // Each wing is an object of its own with its inner corner at the origin, so turning it
            // hinges the wing at the body. The side, -1 or 1, mirrors the corners and picks the
            // suffix.
            var w = new SceneObject(wing + (side < 0 ? "_l" : "_r"));
            w.Transform.SetParent(fly.Transform, false);
            var mb = new MeshBuilder();
            mb.AddQuadFacing(Vector3.Zero, new Vector3(side * 0.09f, 0f, 0.05f), new Vector3(side * 0.1f, 0f, -0.02f), new Vector3(side * 0.03f, 0f, -0.06f), Vector3.UnitY, Color32.FromHex(colour));
            // The same four corners in reverse order and facing down, so that the wing is also
            // seen from below.
            mb.AddQuadFacing(Vector3.Zero, new Vector3(side * 0.03f, 0f, -0.06f), new Vector3(side * 0.1f, 0f, -0.02f), new Vector3(side * 0.09f, 0f, 0.05f), -Vector3.UnitY, Color32.FromHex(colour));
            AddMeshTo(w, mb.Build(w.Name));
        }
    }

    // ---- bear ----

    public static SceneObject BuildScratchingTree(SceneObject root, LandmarkSite site, LandmarkGroundPlan plan, List<Vector2> placed)
    {
        List<Vector2> anchors = Anchors(site.Type, AnimalType.BEAR);
        // This is where the bear stands, not where the tree goes. The tree is put 0.75 from it by
        // Beside, and that spot is what later searches avoid.
        Vector2 back = anchors.Count > 0 ? anchors[0] : FreeSpot(site, plan, AnimalType.BEAR, 60f, placed, 1.6f) - Inward(site) * 0.75f;
        Vector2 spot = Beside(site, back, 0.75f);
        placed.Add(spot);
        // A unit vector at right angles to the line from bear to tree. It serves both the comb and
        // its waypoint, so the two shift to the same side.
        Vector2 side = Turn(Vector2.Normalize(spot - back), 90f);
        var tree = new SceneObject("ScratchingTree");
        tree.SetActive(false);
        tree.Transform.SetParent(root.Transform, false);
        tree.Transform.Position = Ground(spot);
        var trunk = new SceneObject("trunk");
        trunk.Transform.SetParent(tree.Transform, false);
        AddMeshTo(trunk, Tree());
        PropAnimators.Attach(tree, "ScratchedTree");
        tree.AddComponent<SpecificBehaviourObject_3_A_ScratchedTree>();
        tree.SetActive(true);

        // the comb hangs from a low branch on the side, so it falls clear of the trunk
        var comb = new SceneObject("HoneyComb");
        comb.SetActive(false);
        comb.Transform.SetParent(tree.Transform, false);
        // The tree is given no rotation of its own, so the flat world direction is used directly
        // as a local offset.
        comb.Transform.LocalPosition = new Vector3(side.X * 0.55f, HONEYCOMB_HANG_HEIGHT, side.Y * 0.55f);
        var piece = new SceneObject("Comb");
        piece.Transform.SetParent(comb.Transform, false);
        AddMeshTo(piece, Honeycomb());
        PropAnimators.Attach(comb, "HoneyComb");
        comb.AddComponent<SpecificBehaviourObject_3_B_HoneyComb>();
        comb.SetActive(true);

        AnimalWaypoint scratch = Waypoint(root, "Waypoint_ScratchingTree", WAYPOINT_FIRST, Ground(back), Ground(spot), site.Type, 5, 60f, AnimalType.BEAR);
        scratch.m_LookTarget = tree.Transform;
        // The ground directly below the hanging comb. The bear's place is shifted by the same
        // 0.55, so it stands 0.75 away and looks parallel to its line at the trunk.
        Vector2 fallen = spot + side * 0.55f;
        AnimalWaypoint honey = Waypoint(root, "Waypoint_HoneyComb", WAYPOINT_SECOND, Ground(back + side * 0.55f), Ground(fallen), site.Type, 8, 5f, AnimalType.BEAR);
        // The condition sits on the waypoint's own object and must also be in this list, as the
        // waypoint is given its conditions through it.
        honey.usageConditions.Add(honey.SceneObject.AddComponent<AnimalWaypointUsageCondition_HoneyCombConsumable>());
        return tree;
    }

    // ---- wolf ----

    public static SceneObject BuildWolfProps(SceneObject root, LandmarkSite site, LandmarkGroundPlan plan, List<Vector2> placed)
    {
        var group = new SceneObject("WolfProps");
        group.Transform.SetParent(root.Transform, false);
        // Both kinds of wolf may use these waypoints. The order matters: Waypoint settles the
        // point on the walking ground of the first species listed.
        AnimalType[] wolves = { AnimalType.WOLF, AnimalType.SEASONAL_HW_BLACK_WOLF };

        List<Vector2> anchors = Anchors(site.Type, AnimalType.WOLF);
        Vector2 stare = anchors.Count > 0 ? anchors[0] : FreeSpot(site, plan, AnimalType.WOLF, 75f, placed, 1.2f) + Inward(site) * 1.5f;
        Vector2 bush = Beside(site, stare, 1.5f);
        placed.Add(bush);
        var eyes = new SceneObject("GlitteringEyes");
        eyes.SetActive(false);
        eyes.Transform.SetParent(group.Transform, false);
        eyes.Transform.Position = Ground(bush);
        // Turns the undergrowth towards the wolf's standing place. The eyes are a child offset
        // along local Z, so they come round to that side with it.
        eyes.Transform.Rotation = Rotation.LookRotation(Flat(stare - bush));
        AddMeshTo(eyes, Bush());
        var pair = new SceneObject("eyes");
        pair.Transform.SetParent(eyes.Transform, false);
        pair.Transform.LocalPosition = new Vector3(0f, 0.32f, 0.36f);
        AddMeshTo(pair, Eyes(), Glow);
        PropAnimators.Attach(eyes, "GlitteringEyes");
        eyes.AddComponent<SpecificBehaviourObject_5_A_GlitteringEyes>();
        eyes.SetActive(true);
        Waypoint(group, "Waypoint_GlitteringEyes", WAYPOINT_SECOND, Ground(stare), Ground(bush), site.Type, 4, 60f, wolves);

        // Spawn points are used by position in the list: the first for the eyes, the second for
        // the rabbit and the rest for the hill. With only one, the eyes still use it while the
        // other two fall back to a search.
        Vector2 watch = anchors.Count > 1 ? anchors[1] : FreeSpot(site, plan, AnimalType.WOLF, -75f, placed, 1.2f) + Inward(site) * 2.2f;
        Vector2 burrow = Beside(site, watch, 2.2f);
        placed.Add(burrow);
        var hiding = new SceneObject("HidingRabbit");
        hiding.SetActive(false);
        hiding.Transform.SetParent(group.Transform, false);
        hiding.Transform.Position = Ground(burrow);
        var figure = new SceneObject("rabbit");
        figure.Transform.SetParent(hiding.Transform, false);
        // The figure starts sunk in the burrow: the top of its head is at 0.29 + 0.09 = 0.38 in
        // the mesh, which ends up 0.07 below the ground.
        figure.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        AddMeshTo(figure, RabbitFigure());
        AddMeshTo(hiding, Hole(Vector3.Zero));
        var point = new SceneObject("RabbitPoint");
        point.Transform.SetParent(hiding.Transform, false);
        Vector2 toward = Vector2.Normalize(watch - burrow);
        // A point 0.6 from the burrow towards the watching wolf, level with the burrow. The offset
        // can be normalized because Beside keeps the two 2.2 apart.
        point.Transform.LocalPosition = new Vector3(toward.X * 0.6f, 0f, toward.Y * 0.6f);
        PropAnimators.Attach(hiding, "HidingRabbit");
        SpecificBehaviourObject_5_B_HidingRabbit rabbit = hiding.AddComponent<SpecificBehaviourObject_5_B_HidingRabbit>();
        rabbit.m_RabbitPoint = point.Transform;
        rabbit.m_ChaseBlendValue = 1f;
        hiding.SetActive(true);
        Waypoint(group, "Waypoint_RabbitWatch", WAYPOINT_THIRD, Ground(watch), Ground(burrow), site.Type, 4, 60f, wolves);

        // the hill: the highest free ground near the den
        // the hill: the highest of the wolves' other standing places
        Vector2 hill = anchors.Count > 2 ? Highest(anchors, 2) : HighestSpot(site, plan, AnimalType.WOLF, placed);
        Vector2 rocks = Beside(site, hill, 0.9f);
        AddMesh(group, Rocks(), Ground(rocks));
        // The wolf looks away from the rocks: they lie 0.9 from the hill point, so the look target
        // is 2.7 out on the opposite side. Only the direction counts, as Waypoint drops the
        // height.
        AnimalWaypoint top = Waypoint(group, "Waypoint_WolfHill", WAYPOINT_FIRST, Ground(hill), Ground(hill + (hill - rocks) * 3f), site.Type, 3, 90f, wolves);
        top.usageConditions.Add(top.SceneObject.AddComponent<AnimalWaypointUsageCondition_WolfHill>());
        return group;
    }

    // ---- placement ----

    /// <summary>Where the species' animals are put on the landmark (its spawn points, in index order): ground they surely reach.</summary>
    private static List<Vector2> Anchors(LandmarkType landmark, AnimalType species)
    {
        // An empty list means that no point matches, and callers take that as the sign to search
        // for ground themselves. The sort by index makes anchors[0], anchors[1] and so on mean the
        // same spawn points on each build, whatever order they were found in.
        var found = new List<(int Index, Vector2 At)>();
        if (ReferencePoint.TryGetPoints<ReferencePoint_AnimalGen>(p => p.GetLandmarkType == landmark && p.GetAnimalType == (int)species, out IReadOnlyList<ReferencePoint_AnimalGen>? points) && points != null)
            foreach (ReferencePoint_AnimalGen p in points)
                found.Add((p.Index, new Vector2(p.Transform.Position.X, p.Transform.Position.Z)));
        found.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        var list = new List<Vector2>(found.Count);
        foreach ((int _, Vector2 at) in found)
            list.Add(at);
        return list;
    }

    /// <summary>A spot that far from a standing place, away from where the animals gather unless that is off the dry ground.</summary>
    private static Vector2 Beside(LandmarkSite site, Vector2 from, float distance)
    {
        // Directions within 0.1 of the gathering place are too short to trust, so the way out from
        // the isle's middle is used instead.
        Vector2 away = from - LandmarkGroundPlan.AnimalGround(site);
        away = away.LengthSquared() > 0.01f ? Vector2.Normalize(away) : -Inward(site);
        Vector2 spot = from + away * distance;
        // For a standing place 2 east of the gathering point and a distance of 1.1, the prop goes
        // 3.1 east, or 0.9 east if the ground round the first spot drops below 0.4. The second
        // choice is returned without a height test, and neither is compared with the placed props.
        return LowestAround(spot) >= 0.4f ? spot : from - away * distance;
    }

    /// <summary>
    /// Needs more than from anchors, as it starts with the one at that index. On equal heights the
    /// earlier anchor stays.
    /// </summary>
    private static Vector2 Highest(List<Vector2> anchors, int from)
    {
        Vector2 best = anchors[from];
        for (int i = from + 1; i < anchors.Count; i++)
            if (IslandShape.Height(anchors[i].X, anchors[i].Y) > IslandShape.Height(best.X, best.Y))
                best = anchors[i];
        return best;
    }

    /// <summary>
    /// A unit vector from the gathering place towards the world origin, taken as the isle's middle.
    /// A gathering place practically on the origin has no such direction and gets -Y.
    /// </summary>
    private static Vector2 Inward(LandmarkSite site)
    {
        Vector2 centre = LandmarkGroundPlan.AnimalGround(site);
        return centre.LengthSquared() > 0.01f ? -Vector2.Normalize(centre) : -Vector2.UnitY;
    }

    // strict first; a landmark squeezed between its neighbours gets its props where its animals can reach them
    private static readonly (float Footprint, float Margin)[] Passes = { (1f, 1.8f), (0.6f, 1.4f), (0.3f, 1f), (0f, 0.6f) };

    /// <summary>A dry spot on the species' ground round where its animals gather, off the landmarks' buildings and the props already placed.</summary>
    private static Vector2 FreeSpot(LandmarkSite site, LandmarkGroundPlan plan, AnimalType species, float preferred, List<Vector2> placed, float clearance)
    {
        Vector2 inward = Inward(site);
        int agentType = AnimalAgentTypes.IdOf(species);
        List<(Vector2 Centre, float Radius)> taken = Footprints();
        Vector2 centre = LandmarkGroundPlan.AnimalGround(site);
        float[] rings = { 1.5f, 2f, 2.5f, 1.1f, 3f };
        // All the rings and angles are tried under one pass before the next relaxes the building
        // circles and the edge margin. The height limit and the distance to placed props stay the
        // same in each pass.
        foreach ((float footprint, float margin) in Passes)
        {
            foreach (float distance in rings)
            {
                for (int step = 0; step < 24; step++)
                {
                    // Swings to alternate sides of the preferred angle in steps of 15 degrees.
                    // From 70 the order is 70, 55, 85, 40, 100, and the 24 steps go once round the
                    // circle, ending at 180 degrees from the start.
                    float turn = preferred + (step % 2 == 0 ? 1 : -1) * ((step + 1) / 2) * 15f;
                    Vector2 p = centre + Turn(inward, turn) * distance;
                    if (IsFree(p, site, plan, agentType, placed, taken, clearance, footprint, margin))
                    {
                        placed.Add(p);
                        return p;
                    }
                }
            }
        }
        // With no free spot in the last pass either, the preferred angle at distance 1.5 is taken
        // untested, so callers get a position in every case.
        Vector2 fallback = centre + Turn(inward, preferred) * rings[0];
        placed.Add(fallback);
        return fallback;
    }

    private static Vector2 HighestSpot(LandmarkSite site, LandmarkGroundPlan plan, AnimalType species, List<Vector2> placed)
    {
        int agentType = AnimalAgentTypes.IdOf(species);
        List<(Vector2 Centre, float Radius)> taken = Footprints();
        // The starting candidate is searched with a copy of the list. In the shared list it would
        // count as a placed prop and rule out higher points less than 1.2 + 0.8 = 2 away from it.
        Vector2 best = FreeSpot(site, plan, species, 180f, new List<Vector2>(placed), 1.2f);
        float bestHeight = IslandShape.Height(best.X, best.Y);
        for (int k = 0; k < 36; k++)
        {
            Vector2 p = LandmarkGroundPlan.AnimalGround(site) + Turn(Vector2.UnitX, k * 10f) * 2.2f;
            float h = IslandShape.Height(p.X, p.Y);
            // The cheap height comparison comes first, so the full test runs only for points that
            // would win. The limits are those of the strictest pass; if none qualifies, the
            // starting candidate stands.
            if (h > bestHeight && IsFree(p, site, plan, agentType, placed, taken, 1.2f, 1f, 1.8f))
            {
                best = p;
                bestHeight = h;
            }
        }
        placed.Add(best);
        return best;
    }

    private static bool IsFree(Vector2 p, LandmarkSite own, LandmarkGroundPlan plan, int agentType, List<Vector2> placed, List<(Vector2 Centre, float Radius)> taken,
        float clearance, float footprint, float margin)
    {
        // well inside the landmark's own ground, clear of its edges and the slope to the beach
        if (LowestAround(p) < 0.6f || !plan.Owns(own.Type, agentType, p, margin))
            return false;
        // A building circle of radius 2 with clearance 1.4 keeps props 2 + 0.56 away in the first
        // pass and only 0.56 from its centre in the last, where the footprint factor is 0.
        foreach ((Vector2 centre, float radius) in taken)
            if (Vector2.Distance(centre, p) < radius * footprint + clearance * 0.4f)
                return false;
        // Other props need the full clearance plus 0.8, for example 2.2 for the rabbit hole.
        foreach (Vector2 q in placed)
            if (Vector2.Distance(q, p) < clearance + 0.8f)
                return false;
        return true;
    }

    /// <summary>
    /// Filled on first use and kept for the life of the program, because working it out builds the
    /// model of each landmark. Later changes to the sites are not picked up.
    /// </summary>
    private static List<(Vector2, float)>? s_Footprints;

    // every landmark's buildings of every look, as circles in world space
    private static List<(Vector2, float)> Footprints()
    {
        if (s_Footprints != null)
            return s_Footprints;
        var all = new List<(Vector2, float)>();
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
            foreach ((Vector2 centre, float radius) in LandmarkWaypoints.Footprints(LandmarkModels.Build(site.Type), site.Yaw, LandmarkScale))
                all.Add((site.Position + centre, radius));
        return s_Footprints = all;
    }

    /// <summary>
    /// The lowest of the point itself and six points one unit round it, 60 degrees apart. A spot at
    /// 0.8 beside a slope falling to 0.3 counts as 0.3, which fails both the 0.6 limit of IsFree
    /// and the 0.4 limit of Beside.
    /// </summary>
    private static float LowestAround(Vector2 p)
    {
        float lowest = IslandShape.Height(p.X, p.Y);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            lowest = MathF.Min(lowest, IslandShape.Height(p.X + MathF.Cos(a), p.Y + MathF.Sin(a)));
        }
        return lowest;
    }

    /// <summary>
    /// Needs at least one species, since the first gives the agent type for the snap. Conditions
    /// and look targets are added by the caller on the returned waypoint.
    /// </summary>
    private static AnimalWaypoint Waypoint(SceneObject parent, string name, int idx, Vector3 at, Vector3 lookAt, LandmarkType landmark, int weight, float coolDown, params AnimalType[] species)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.Position = at + new Vector3(0f, 0.02f, 0f);
        obj.Transform.Rotation = Rotation.LookRotation(Flat(lookAt - at));
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableLandmarkTypes.Add(landmark);
        wp.affordableAnimalTypes.AddRange(species);
        wp.m_WaypointIdx = idx;
        wp.m_Weight = weight;
        wp.m_MaxTime = coolDown;
        wp.m_WaypointState = AnimalAIState.Idle_A;
        wp.m_WaypointStateChance = 0f;
        wp.m_ShouldLookAlign = true;
        wp.m_LookAlignDuration = 0.5f;
        // The height set above comes from the terrain and is provisional: the snap moves the point
        // onto the walking ground in a later update, once it finds some within reach.
        obj.AddComponent<WaypointGroundSnap>().AgentTypeID = AnimalAgentTypes.IdOf(species[0]);
        return wp;
    }

    private static Vector3 Flat(Vector2 d) => d.LengthSquared() > 1e-8f ? new Vector3(d.X, 0f, d.Y) : Vector3.UnitZ;

    /// <summary>
    /// Drops the height so that waypoints turn without tilting. Two points straight above each
    /// other leave no direction, so +Z stands in for it.
    /// </summary>
    private static Vector3 Flat(Vector3 d)
    {
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private static Vector3 Ground(Vector2 p) => new(p.X, IslandShape.Height(p.X, p.Y), p.Y);

    /// <summary>
    /// Turns from X towards Y, which is world Z here: (1, 0) by 90 degrees gives (0, 1). The length
    /// is kept, so unit vectors stay unit vectors.
    /// </summary>
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    private static void AddMesh(SceneObject parent, MeshData mesh, Vector3 at)
    {
        var obj = new SceneObject(mesh.Name);
        obj.Transform.SetParent(parent.Transform, false);
        // Set after parenting and as a world position, so callers can pass terrain points whatever
        // the parent's own place.
        obj.Transform.Position = at;
        AddMeshTo(obj, mesh);
    }

    private static void AddMeshTo(SceneObject obj, MeshData mesh, Material? material = null)
    {
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? Matte;
    }

    // ---- meshes ----

    private static MeshData Hole(Vector3 at)
    {
        var b = new MeshBuilder();
        b.AddCylinder(at + new Vector3(0f, -0.01f, 0f), 0.26f, 0.04f, Color32.FromHex("#8A6A48"), 10);
        // The dark disc is narrower than the earth-coloured one and ends a little higher, so it
        // shows as an opening with a rim and the two tops do not flicker against each other.
        b.AddCylinder(at + new Vector3(0f, 0f, 0f), 0.19f, 0.045f, Color32.FromHex("#2A1E16"), 10);
        return b.Build("Hole");
    }

    private static MeshData Flowers()
    {
        var b = new MeshBuilder();
        string[] petals = { "#F6C9D6", "#FFFFFF", "#F2D85C", "#E8A0C8", "#FFFFFF" };
        for (int i = 0; i < 7; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, keep neighbours apart, while the radius
            // cycles through 0.15, 0.23 and 0.31. Flower 4, for example, stands at 0.23. With
            // seven flowers and five colours, the last two repeat the first two.
            float a = i * 2.4f, r = 0.15f + 0.08f * (i % 3);
            var p = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            b.AddCylinder(p, 0.008f, 0.18f, Color32.FromHex("#5E9A4A"), 4);
            b.AddSphere(p + new Vector3(0f, 0.19f, 0f), 0.035f, Color32.FromHex(petals[i % petals.Length]), 6, 4);
        }
        return b.Build("Flowers");
    }

    private static MeshData Tree()
    {
        var b = new MeshBuilder();
        b.AddFrustum(Vector3.Zero, 0.2f, 0.14f, 1.9f, Color32.FromHex("#7A5A3C"), 9);
        b.AddSphere(new Vector3(0f, 2.2f, 0f), 0.75f, Color32.FromHex("#4F8A3E"), 10, 7);
        b.AddSphere(new Vector3(0.45f, 1.95f, 0.2f), 0.5f, Color32.FromHex("#5E9A4A"), 9, 6);
        b.AddSphere(new Vector3(-0.4f, 2.0f, -0.25f), 0.5f, Color32.FromHex("#5E9A4A"), 9, 6);
        return b.Build("ScratchingTree");
    }

    private static MeshData Honeycomb()
    {
        var b = new MeshBuilder();
        // The origin is the hanging point: the cord rises from it and the comb hangs below, so the
        // object can be placed by its hanging height alone.
        b.AddCylinder(new Vector3(0f, 0.02f, 0f), 0.012f, 0.14f, Color32.FromHex("#6B4E33"), 4);
        b.AddSphere(new Vector3(0f, -0.06f, 0f), 0.12f, Color32.FromHex("#F2B134"), 8, 6);
        b.AddSphere(new Vector3(0.03f, -0.12f, 0.02f), 0.08f, Color32.FromHex("#E39A22"), 7, 5);
        return b.Build("HoneyComb");
    }

    private static MeshData Bush()
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0f, 0.3f, 0f), 0.42f, Color32.FromHex("#2F5A36"), 9, 6);
        b.AddSphere(new Vector3(0.35f, 0.22f, 0.1f), 0.3f, Color32.FromHex("#3A6B40"), 8, 5);
        b.AddSphere(new Vector3(-0.33f, 0.24f, 0.05f), 0.32f, Color32.FromHex("#3A6B40"), 8, 5);
        return b.Build("Undergrowth");
    }

    private static MeshData Eyes()
    {
        // Centred on its own origin, unlike the undergrowth, which is built up from the ground;
        // the caller lifts the pair to its height. It is a separate mesh because it needs the
        // glowing material.
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(-0.07f, 0f, 0f), 0.035f, Color32.FromHex("#FFE680"), 6, 4);
        b.AddSphere(new Vector3(0.07f, 0f, 0f), 0.035f, Color32.FromHex("#FFE680"), 6, 4);
        return b.Build("Eyes");
    }

    private static MeshData RabbitFigure()
    {
        // Built upwards from the feet at height 0 with the nose on the +Z side, so the caller's
        // offset alone decides how deep the rabbit sits.
        var b = new MeshBuilder();
        Color32 fur = Color32.FromHex("#E9E1D6");
        b.AddSphere(new Vector3(0f, 0.13f, 0f), 0.13f, fur, 8, 6);
        b.AddSphere(new Vector3(0f, 0.29f, 0.05f), 0.09f, fur, 8, 6);
        b.AddCapsule(new Vector3(-0.035f, 0.43f, 0.03f), 0.022f, 0.14f, fur, 5, 2);
        b.AddCapsule(new Vector3(0.035f, 0.43f, 0.03f), 0.022f, 0.14f, fur, 5, 2);
        b.AddSphere(new Vector3(0f, 0.3f, 0.135f), 0.015f, Color32.FromHex("#E79A9A"), 4, 3);
        return b.Build("HidingRabbit");
    }

    private static MeshData Rocks()
    {
        var b = new MeshBuilder();
        // The centres lie only 0.05 and 0.04 above the base, so nearly half of each rock is below
        // it and uneven ground leaves no gap underneath.
        b.AddSphere(new Vector3(-0.5f, 0.05f, -0.3f), 0.28f, Color32.FromHex("#8E8A84"), 7, 4);
        b.AddSphere(new Vector3(0.6f, 0.04f, -0.2f), 0.22f, Color32.FromHex("#9C978F"), 7, 4);
        return b.Build("HillRocks");
    }
}
