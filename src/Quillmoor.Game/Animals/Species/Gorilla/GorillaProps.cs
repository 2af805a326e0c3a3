/*
 * Builds the gorillas' props from tuned settings: a banana tree with its banana, a rock to climb,
 * and three waypoints that lead to them. Build places them around the landmark's animal ground,
 * with each prop's forward axis turned to the middle, so local offsets along Z point to the
 * gorillas' side. The waypoints carry the conditions and look targets by which the gorilla's
 * animator steps choose between shaking the tree and picking up a fallen banana. LookoutRock adds
 * its own walkable top and a climbing link, the only way up that is built here.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species;

/// <summary>How the gorillas' props are placed and tuned (Data/Animals/Props/GORILLA.json).</summary>
public sealed class GorillaPropSettings
{
    /// <summary>
    /// Shared by two props that read different fields: the tree uses offset, waypointDistance and
    /// waypointCooldown, the fallen banana's waypoint only distance and cooldown.
    /// </summary>
    public sealed class Spot
    {
        public float[] offset = { 0f, 0f };
        public float waypointDistance = 1.1f;
        public float waypointCooldown = 30f;
        public float distance = 1.3f;
        public float cooldown = 20f;
    }

    /// <summary>The flat-topped rock the gorillas climb to look out from.</summary>
    public sealed class Rock
    {
        public float[] offset = { 2.2f, -2.0f };
        public float height = 1.5f;
        public float radius = 1.1f;
        public float waypointCooldown = 40f;
    }

    public Spot bananaTree = new();
    public Rock lookoutRock = new();
    /// <summary>
    /// Measured in the tree's own space: first sideways, then forward, where Build adds another
    /// 0.2.
    /// </summary>
    public float[] bananaSpot = { 0.55f, 0f };
    public Spot bananaWaypoint = new();
    public float fallDelay = 1.5f;
    public float resetDelay = 30f;
}

/// <summary>The banana tree and its banana on landmark 12's ground, with the two waypoints gorillas start their meal from.</summary>
[StaticCache("the prop settings read from the shipped data")]
public static class GorillaProps
{
    public const int BANANA_TREE_WAYPOINT = 10;
    public const int BANANA_WAYPOINT = 11;
    public const int LOOKOUT_WAYPOINT = 12;
    public const LandmarkType HOME = LandmarkType.LANDMARK_12;

    private static GorillaPropSettings? s_Settings;

    /// <summary>
    /// Read at first use and then kept, so a change to the data does not show until the cache is
    /// cleared.
    /// </summary>
    public static GorillaPropSettings Settings => s_Settings ??= PropAssets.Placement<GorillaPropSettings>(AnimalType.GORILLA);

    public static void Build()
    {
        GorillaPropSettings s = Settings;
        // The sites must include HOME: Array.Find returns a default value, not an error, when
        // nothing matches.
        LandmarkSite site = Array.Find(LandmarkSites.MainIsle, x => x.Type == HOME);
        Vector2 centre = LandmarkGroundPlan.AnimalGround(site);
        var root = new SceneObject("GorillaProps");
        Vector2 at = centre + Vec(s.bananaTree.offset);
        // Needs a tree offset other than zero, since normalizing a zero vector gives NaN, which
        // would spread to the tree's rotation and the waypoint.
        Vector2 toCentre = Vector2.Normalize(centre - at);

        var tree = new SceneObject("BananaTree");
        tree.Transform.SetParent(root.Transform, false);
        tree.Transform.Position = TurtleProps.Ground(at);
        tree.Transform.Rotation = Rotation.LookRotation(new Vector3(toCentre.X, 0f, toCentre.Y));
        SceneObject trunk = TurtleProps.Child(tree.Transform, "trunk", Vector3.Zero, PropMeshes.BananaTrunk());
        // The crown hangs on the trunk, not on the tree, so it follows when the trunk moves.
        TurtleProps.Child(trunk.Transform, "crown", new Vector3(0f, 1.8f, 0f), PropMeshes.BananaCrown());
        tree.AddComponent<Quillmoor.Engine.Animation.Animator>().Controller = PropAssets.Controller("BananaTree");
        tree.AddComponent<SpecificBehaviourObject_12_A_BananaTree>().fallDelay = s.fallDelay;
        tree.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = SpecificBehaviourObject_12_A_BananaTree.TRACKER_KEY;

        // the banana stands where it lands, on the gorillas' side of the trunk; its fruit hangs above
        var bananaObj = new SceneObject("Banana");
        bananaObj.Transform.SetParent(tree.Transform, false);
        // With the default spot this is (0.55, 0, 0.2): beside the trunk and a little ahead of it,
        // since the tree's forward points to the middle.
        bananaObj.Transform.LocalPosition = new Vector3(Vec(s.bananaSpot).X, 0f, Vec(s.bananaSpot).Y + 0.2f);
        TurtleProps.Child(bananaObj.Transform, "fruit", new Vector3(0f, 1.4f, 0f), PropMeshes.Banana());
        bananaObj.AddComponent<Quillmoor.Engine.Animation.Animator>().Controller = PropAssets.Controller("Banana");
        bananaObj.AddComponent<SpecificBehaviourObject_12_A_Banana>().resetDelay = s.resetDelay;
        // The tracker sits on the ground object and not on the fruit, so a gorilla can walk to the
        // landing place while the fruit still hangs.
        bananaObj.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = SpecificBehaviourObject_12_A_Banana.TRACKER_KEY;

        AnimalWaypoint shake = TurtleProps.Waypoint(root.Transform, "Waypoint_BananaTree", TurtleProps.Ground(at + toCentre * s.bananaTree.waypointDistance), BANANA_TREE_WAYPOINT, s.bananaTree.waypointCooldown, AnimalType.GORILLA);
        // More than a direction to face: SMB_12_Specific_A_CheckBananaAvailable compares this
        // target with the tree's transform to decide on shaking. Any other target would send the
        // gorilla to pick up a banana instead.
        shake.m_LookTarget = tree.Transform;
        shake.m_ShouldLookAlign = true;
        Add<AnimalWaypointUsageCondition_BananaTreeAvailable>(shake);

        Vector3 spot = bananaObj.Transform.Position;
        Vector2 spot2 = new(spot.X, spot.Z);
        // The waypoint lies the set distance from the banana towards the middle. The added 0.01
        // keeps the vector from being zero when the banana lies exactly on the middle. No look
        // target is set, which leads the gorilla to the pick-up branch.
        AnimalWaypoint fallen = TurtleProps.Waypoint(root.Transform, "Waypoint_FallenBanana", TurtleProps.Ground(spot2 + Vector2.Normalize(centre - spot2 + new Vector2(0.01f, 0f)) * s.bananaWaypoint.distance), BANANA_WAYPOINT, s.bananaWaypoint.cooldown, AnimalType.GORILLA);
        Add<AnimalWaypointUsageCondition_BananaConsumable>(fallen);

        LookoutRock(root, centre, s.lookoutRock);
    }

    // A boulder with a walkable top that only a climb reaches: its face turned to the ground's middle,
    // the climb up that face, and a waypoint on top where a gorilla sits and looks out.
    private static void LookoutRock(SceneObject root, Vector2 centre, GorillaPropSettings.Rock r)
    {
        Vector2 at = centre + Vec(r.offset);
        Vector2 face = Vector2.Normalize(centre - at);
        Vector3 foot = TurtleProps.Ground(at);
        var rock = new SceneObject("LookoutRock");
        rock.Transform.SetParent(root.Transform, false);
        rock.Transform.Position = foot;
        // Local Z now points out of the climbing face; the link and climb points below rely on it.
        rock.Transform.Rotation = Rotation.LookRotation(new Vector3(face.X, 0f, face.Y));
        TurtleProps.Child(rock.Transform, "Stone", Vector3.Zero, PropMeshes.LookoutRock(r.radius, r.height));

        int agent = AI.Navigation.AnimalAgentTypes.IdOf(AnimalType.GORILLA);
        Vector3 top = foot + new Vector3(0f, r.height, 0f);
        Engine.Navigation.NavMeshSurface surface = new SceneObject("LookoutRockTop").AddComponent<Engine.Navigation.NavMeshSurface>();
        surface.Transform.SetParent(root.Transform, true);
        surface.AgentTypeID = agent;
        // Keeps the walkable square in from the edge: a radius of 1.1 gives a side of 1.65,
        // against 2.2 across the rock.
        float side = r.radius * 1.5f;
        surface.Geometry.AddGrid(top, side, side, 6, 6);
        // Built last, since it needs the agent type and the geometry set above.
        surface.BuildNavMesh();

        // the link's ends are the ground in front of the face and the top's middle; the climb runs up the face
        var wall = new SceneObject("LookoutRockClimb");
        // Kept inactive while the link and the climb get their values, so that they first become
        // active with the final points.
        wall.SetActive(false);
        wall.Transform.SetParent(rock.Transform, false);
        Engine.Navigation.NavMeshLink link = wall.AddComponent<Engine.Navigation.NavMeshLink>();
        // the foot of the climb lies on the ground as it is there, which slopes
        Vector2 start = at + face * (r.radius + 0.6f);
        // Turns the ground's height into the rock's local space: ground at 2.3 before a foot at
        // 2.5 gives -0.2. The Z must match the distance used for start above, 1.7 with the default
        // radius, or the height would belong to another spot.
        link.StartPoint = new Vector3(0f, IslandShape.Height(start.X, start.Y) - foot.Y, r.radius + 0.6f);
        link.EndPoint = new Vector3(0f, r.height, 0f);
        link.Width = 0.5f;
        link.AgentTypeID = agent;
        AI.Climbing.NavMeshLink_Climb climb = wall.AddComponent<AI.Climbing.NavMeshLink_Climb>();
        // The climb runs 0.05 in front of the face, from 0.3 above the foot to 0.1 below the top:
        // 0.3 to 1.4 with the default height of 1.5.
        climb.StartClimbPoint = new Vector3(0f, 0.3f, r.radius + 0.05f);
        climb.EndClimbPoint = new Vector3(0f, r.height - 0.1f, r.radius + 0.05f);
        wall.SetActive(true);

        AnimalWaypoint lookout = TurtleProps.Waypoint(root.Transform, "Waypoint_Lookout", top, LOOKOUT_WAYPOINT, r.waypointCooldown, AnimalType.GORILLA);
        lookout.m_ShouldLookAlign = true;
        // Turned away from the ground's middle, so the gorilla looks outwards, opposite to the
        // face it climbed.
        lookout.Transform.Rotation = Rotation.LookRotation(new Vector3(-face.X, 0f, -face.Y));
    }

    /// <summary>
    /// The condition is both a component on the waypoint's object and an entry in its list; the
    /// list is what the waypoint holds it by.
    /// </summary>
    private static void Add<T>(AnimalWaypoint wp) where T : AnimalWaypointUsageCondition, new() => wp.usageConditions.Add(wp.SceneObject.AddComponent<T>());

    /// <summary>
    /// Numbers after the second are ignored, and an array with fewer than two gives the zero vector
    /// instead of an error.
    /// </summary>
    private static Vector2 Vec(float[] v) => v.Length >= 2 ? new Vector2(v[0], v[1]) : Vector2.Zero;
}
