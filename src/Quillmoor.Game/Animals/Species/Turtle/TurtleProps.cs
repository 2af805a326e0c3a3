/*
 * Turns the turtles' prop settings into scene objects under one root. Build reads the cached
 * settings, finds the home landmark's ground, then places the apple tree, the swim waypoint, the
 * whirlpool and its exits in turn. ShoreDirection supplies the heading and distance that fix the
 * pool, and the exits are spread sideways from that same pool. Flat positions are Vector2 values
 * whose Y is world Z; Ground lifts them onto the island's height. The behaviours added here
 * receive their splines and timings as plain field values.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species;

/// <summary>How the turtles' props are placed and tuned (Data/Animals/Props/TURTLE.json).</summary>
public sealed class TurtlePropSettings
{
    /// <summary>
    /// Both pairs are X and Z distances from the centre of the landmark's animal ground, not world
    /// positions.
    /// </summary>
    public sealed class Spot
    {
        public float[] offset = { 0f, 0f };
        public float[] waypoint = { 0f, 0f };
        public float waypointCooldown = 40f;
        public float cooldown = 30f;
    }

    public sealed class Whirl
    {
        /// <summary>
        /// Measured outward from the found shore to the pool's centre. At 2.2 with a radius of 1.3,
        /// the spiral's rim stays 0.9 beyond the shore point.
        /// </summary>
        public float offshore = 2.2f;
        public float radius = 1.3f;
        /// <summary>
        /// Full circles of the spiral; it also sets how many points are laid, twelve to a circle.
        /// </summary>
        public float turns = 1.75f;
        public float whirlDuration = 7f;
        public float sinkDuration = 1.5f;
        public float proxyFollowSpeed = 10f;
        /// <summary>
        /// Lowest then highest speed; used only when it holds exactly two numbers, otherwise the
        /// whirlpool keeps its own range.
        /// </summary>
        public float[] rotationSpeedRange = { 100f, 500f };
    }

    /// <summary>
    /// One landing ride: side shifts its start along the shore from the pool's centre, and land is
    /// the X and Z offset of its end from the ground's centre.
    /// </summary>
    public sealed class Exit
    {
        public float side;
        public float[] land = { 0f, 0f };
    }

    public float appleWaitLimit = AnimalAI_Ground_6_Turtle.DEFAULT_APPLE_WAIT_LIMIT;
    public Spot appleTree = new();
    public Spot swimWaypoint = new();
    public Whirl whirlpool = new();
    /// <summary>
    /// One exit is built per entry, so an empty list builds none.
    /// </summary>
    public Exit[] exits = Array.Empty<Exit>();
    public float exitDuration = 2f;
    /// <summary>
    /// Height added to the throw's second point; the third gets 0.8 of it.
    /// </summary>
    public float exitArc = 2f;
}

/// <summary>
/// The turtles' props on the main isle: an apple tree with its waypoint on landmark 6's ground, a
/// waypoint the turtles swim off from, and, because landmark 6 lies inland, the whirlpool and its
/// exits in the sea off the shore nearest it, the whirl's path running down the beach into the spiral.
/// </summary>
[StaticCache("the prop settings read from the shipped data")]
public static class TurtleProps
{
    public const int APPLE_TREE_WAYPOINT = 10;
    public const int WHIRL_WAYPOINT = 11;
    public const LandmarkType HOME = LandmarkType.LANDMARK_6;
    // just above the drawn sea, whose plane sits at 0 once landmark 2 has lowered the water
    private const float SeaLevel = 0.08f;

    private static TurtlePropSettings? s_Settings;

    /// <summary>
    /// Read on first use and kept, so later changes to the data are not seen while the cached
    /// object stands.
    /// </summary>
    public static TurtlePropSettings Settings => s_Settings ??= PropAssets.Placement<TurtlePropSettings>(AnimalType.TURTLE);

    public static void Build()
    {
        TurtlePropSettings s = Settings;
        // HOME must be among the main isle's sites, since Array.Find gives the type's default
        // value when nothing matches.
        LandmarkSite site = Array.Find(LandmarkSites.MainIsle, x => x.Type == HOME);
        Vector2 centre = LandmarkGroundPlan.AnimalGround(site);
        var root = new SceneObject("TurtleProps");

        BuildAppleTree(root.Transform, centre, s);
        AnimalWaypoint swim = Waypoint(root.Transform, "Waypoint_TurtleWhirl", Ground(centre + Vec(s.swimWaypoint.offset)), WHIRL_WAYPOINT, s.swimWaypoint.cooldown);
        swim.m_ShouldLookAlign = true;
        swim.Transform.Rotation = Rotation.LookRotation(new Vector3(0f, 0f, -1f));

        Vector2 dir = ShoreDirection(site, out float shore);
        Vector2 pool = site.Position + dir * (shore + s.whirlpool.offshore);
        BuildWhirlpool(root.Transform, centre, site.Position, dir, shore, pool, s);
        // The shore heading turned a quarter circle, so exits line up along the shore: a heading
        // of (1, 0) gives (0, 1).
        Vector2 side = new(-dir.Y, dir.X);
        for (int i = 0; i < s.exits.Length; i++)
            BuildExit(root.Transform, i, pool + side * s.exits[i].side, centre + Vec(s.exits[i].land), s);
    }

    // ---- apple tree ----

    private static void BuildAppleTree(Transform parent, Vector2 centre, TurtlePropSettings s)
    {
        Vector2 at = centre + Vec(s.appleTree.offset);
        Vector2 stand = centre + Vec(s.appleTree.waypoint);
        // The tree and its standing place must differ, because a zero-length difference has no
        // direction to normalise.
        Vector2 towardStand = Vector2.Normalize(stand - at);
        var tree = new SceneObject("AppleTree");
        tree.Transform.SetParent(parent, false);
        tree.Transform.Position = Ground(at);
        // the apple hangs on the far side of the trunk: a turtle butting the trunk faces it
        tree.Transform.Rotation = Rotation.LookRotation(new Vector3(-towardStand.X, 0f, -towardStand.Y));
        var trunk = Child(tree.Transform, "trunk", Vector3.Zero, PropMeshes.AppleTrunk());
        // Hung from the trunk rather than the tree, so the crown follows any movement of the
        // trunk.
        Child(trunk.Transform, "crown", new Vector3(0f, 1.65f, 0f), PropMeshes.AppleCrown());

        var appleObj = new SceneObject("Apple");
        appleObj.Transform.SetParent(tree.Transform, false);
        appleObj.Transform.LocalPosition = new Vector3(0f, 0f, 0.28f);
        // The mesh sits 1.18 up on a child, which leaves the Apple object's own origin at the foot
        // of the tree.
        Child(appleObj.Transform, "fruit", new Vector3(0f, 1.18f, 0f), PropMeshes.Apple());
        appleObj.AddComponent<Animator>().Controller = PropAssets.Controller("Apple");
        SpecificBehaviourObject_6_A_Apple apple = appleObj.AddComponent<SpecificBehaviourObject_6_A_Apple>();

        tree.AddComponent<Animator>().Controller = PropAssets.Controller("AppleTree");
        SpecificBehaviourObject_6_A_AppleTree appleTree = tree.AddComponent<SpecificBehaviourObject_6_A_AppleTree>();
        appleTree.m_Apple = apple;

        AnimalWaypoint wp = Waypoint(parent, "Waypoint_AppleTree", Ground(stand), APPLE_TREE_WAYPOINT, s.appleTree.waypointCooldown);
        AnimalWaypointUsageCondition_AppleTreeAvailable condition = wp.SceneObject.AddComponent<AnimalWaypointUsageCondition_AppleTreeAvailable>();
        // Takes the last slot of the tree list as it stands now, so the tree must be added before
        // this waypoint; with one tree listed the index is 0.
        condition.m_AppleTreeIndex = SpecificBehaviourObject_6_A_AppleTree.AppleTreeList.Count - 1;
        wp.usageConditions.Add(condition);
    }

    // ---- whirlpool and exits ----

    /// <summary>
    /// The heading from the landmark to the nearest shore whose way there keeps clear of the other
    /// landmarks' sites, and how far that shore is; the plain nearest sea when every way is blocked.
    /// </summary>
    public static Vector2 ShoreDirection(LandmarkSite from, out float shore)
    {
        // Zero marks that no heading has been accepted; a real heading has length one and cannot
        // be mistaken for it.
        Vector2 best = Vector2.Zero;
        shore = float.MaxValue;
        // Tries a heading every 10 degrees.
        for (int k = 0; k < 36; k++)
        {
            float a = k * MathF.Tau / 36f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float t = 0f;
            // Walks out in quarter steps until the ground is at least 0.2 below zero, or three
            // island radii have been covered so that the walk must end.
            while (t < IslandShape.Radius * 3f && IslandShape.Height(from.Position.X + d.X * t, from.Position.Y + d.Y * t) > -0.2f)
                t += 0.25f;
            // The strict comparison keeps the earlier heading on a tie and spares the clearance
            // walk for headings that are no shorter.
            if (t < shore && IsClear(from, d, t))
            {
                shore = t;
                best = d;
            }
        }
        if (best != Vector2.Zero)
            return best;
        Vector2 sea = MainIsleScene.NearestSea(from.Position, 0f) - from.Position;
        shore = sea.Length();
        // When the landmark already stands at the sea the difference is too short to divide by, so
        // a fixed heading is returned with the tiny distance.
        return shore > 1e-4f ? sea / shore : -Vector2.UnitY;
    }

    /// <summary>
    /// Samples the way every 0.25 from the landmark's own radius outward and refuses it once a
    /// sample falls inside another site's scaled radius. A way shorter than the starting radius has
    /// no samples and counts as clear.
    /// </summary>
    private static bool IsClear(LandmarkSite from, Vector2 d, float length)
    {
        foreach (LandmarkSite other in LandmarkSites.MainIsle)
        {
            if (other.Type == from.Type)
                continue;
            for (float t = from.Radius; t <= length; t += 0.25f)
            {
                if (Vector2.Distance(from.Position + d * t, other.Position) < other.Radius * MainIsleScene.LandmarkScale)
                    return false;
            }
        }
        return true;
    }

    private static void BuildWhirlpool(Transform parent, Vector2 ground, Vector2 site, Vector2 dir, float shore, Vector2 pool, TurtlePropSettings s)
    {
        var obj = new SceneObject("Whirlpool");
        obj.Transform.SetParent(parent, false);
        Vector3 centre = new(pool.X, SeaLevel, pool.Y);
        obj.Transform.Position = centre;
        // The water is 0.4 wider than the spiral, so the path's outer turn lies within it.
        SceneObject visible = Child(obj.Transform, "WhirlpoolWater", Vector3.Zero, PropMeshes.Whirlpool(s.whirlpool.radius + 0.4f));
        visible.SetActive(false);

        // down the beach from the turtles' ground, then round and round into the middle
        var points = new List<Vector3>();
        // Starts two units beyond the ground centre's distance from the site. If that already
        // reaches the shore, no beach points are laid and the path is the spiral alone.
        float startT = MathF.Max(Vector2.Distance(ground, site) + 2.0f, 2.0f);
        for (float t = startT; t < shore; t += 1.5f)
        {
            Vector2 p = site + dir * t;
            // Held at or above the sea's level where the beach dips, then made relative to the
            // pool's centre, as the spline belongs to the whirlpool object.
            points.Add(new Vector3(p.X, MathF.Max(IslandShape.Height(p.X, p.Y), SeaLevel) + 0.05f, p.Y) - centre);
        }
        Vector2 back = -dir;
        // The spiral begins on the side facing the land, where the beach path comes in, so the
        // path does not cut across the pool.
        float start = MathF.Atan2(back.Y, back.X);
        // With 1.75 turns this gives 21 steps, hence 22 points 30 degrees apart.
        int steps = (int)MathF.Ceiling(s.whirlpool.turns * 12f);
        for (int i = 0; i <= steps; i++)
        {
            float f = i / (float)steps;
            float a = start + f * s.whirlpool.turns * MathF.Tau;
            // Shrinks evenly from the full radius to 0.05 while the height sinks by 0.06; halfway,
            // a radius of 1.3 has become 0.675.
            float r = s.whirlpool.radius * (1f - f) + 0.05f * f;
            points.Add(new Vector3(MathF.Cos(a) * r, -0.06f * f, MathF.Sin(a) * r));
        }

        SpecificBehaviourObject_6_B_Whirlpool whirlpool = obj.AddComponent<SpecificBehaviourObject_6_B_Whirlpool>();
        whirlpool.m_Whirlpool = visible.Transform;
        whirlpool.spline = BezierSpline.Through(points);
        whirlpool.m_WhirlDuration = s.whirlpool.whirlDuration;
        whirlpool.m_SinkDuration = s.whirlpool.sinkDuration;
        whirlpool.m_ProxyFollowSpeed = s.whirlpool.proxyFollowSpeed;
        if (s.whirlpool.rotationSpeedRange.Length == 2)
            whirlpool.m_RotationSpeedRange = new Vector2(s.whirlpool.rotationSpeedRange[0], s.whirlpool.rotationSpeedRange[1]);
    }

    private static void BuildExit(Transform parent, int index, Vector2 from, Vector2 to, TurtlePropSettings s)
    {
        var obj = new SceneObject("WhirlpoolExit_" + index);
        obj.Transform.SetParent(parent, false);
        // Begins 0.4 under the drawn sea, at a height of -0.32, so the turtle rises out of the
        // water.
        Vector3 start = new(from.X, SeaLevel - 0.4f, from.Y);
        obj.Transform.Position = start;
        Vector3 end = Ground(to);
        Vector3 up = new(0f, s.exitArc, 0f);
        // thrown up out of the water, over the beach, down onto the sand
        var points = new[] { Vector3.Zero, (end - start) * 0.33f + up, (end - start) * 0.7f + up * 0.8f, end - start };
        SpecificBehaviourObject_6_B_WhirlpoolExit exit = obj.AddComponent<SpecificBehaviourObject_6_B_WhirlpoolExit>();
        exit.spline = BezierSpline.Through(points);
        exit.m_Duration = s.exitDuration;
        // Linear in place of the exit's default easing, so progress along the spline keeps an even
        // pace in its parameter.
        exit.m_Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    // ---- helpers ----

    /// <summary>A timed waypoint of one species that lives on one landmark alone (the turtle's, the gorilla's).</summary>
    internal static AnimalWaypoint Waypoint(Transform parent, string name, Vector3 at, int idx, float cooldown, AnimalType species = AnimalType.TURTLE)
    {
        var obj = new SceneObject(name);
        // Kept inactive until the fields below are filled, so activation finds the species, index
        // and timing already set.
        obj.SetActive(false);
        obj.Transform.SetParent(parent, false);
        obj.Transform.Position = at;
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(species);
        // an animal is located by the first landmark ground whose bounds hold it, and grounds overlap:
        // only this species uses these, and it lives on its landmark alone
        foreach (LandmarkSite each in LandmarkSites.MainIsle)
            wp.affordableLandmarkTypes.Add(each.Type);
        wp.m_WaypointIdx = idx;
        wp.m_Weight = 4;
        wp.m_IsTimerBased = true;
        wp.m_MaxTime = cooldown;
        wp.m_WaypointState = AnimalAIState.Idle_A;
        obj.SetActive(true);
        return wp;
    }

    internal static SceneObject Child(Transform parent, string name, Vector3 at, MeshData mesh)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        return obj;
    }

    internal static Vector3 Ground(Vector2 p) => new(p.X, IslandShape.Height(p.X, p.Y), p.Y);

    /// <summary>
    /// Uses the first two numbers; a shorter array counts as no offset, which puts the prop at the
    /// centre itself.
    /// </summary>
    private static Vector2 Vec(float[] v) => v.Length >= 2 ? new Vector2(v[0], v[1]) : Vector2.Zero;
}
