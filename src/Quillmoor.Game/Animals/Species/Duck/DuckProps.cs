/*
 * Builds the duck landmark's props from JSON settings under one root object. The parameterless
 * Build loads the settings, finds the landmark's ground centre and building footprints, and hands
 * them to the second Build, which picks two free offsets and lays the pond at one and the nest at
 * the other. Offsets are 2D, with Y standing for world Z, and become ground points through
 * OnGround. Lotuses and waypoints are configured while inactive and activated last. Lotuses must
 * be activated in index order, because their waypoint conditions look them up by position in
 * LotusList.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The ducks' corner of their landmark: a small lotus pond whose lotuses each have a waypoint on the
/// rim facing them (lotus i is the i-th in the lotus list and the waypoint reads index i), and a nest
/// with its jump link and a waypoint beside it. Where they stand is read from Data/Animals/Props/DuckProps.json.
/// </summary>
[StaticCache("the lotus animator controller built in code")]
public static class DuckProps
{
    public const string FILE = "Animals/Props/DuckProps.json";
    public const string LOTUS_CONTROLLER = "Animals/Props/Lotus.json";
    /// <summary>
    /// Waypoint picks the AI state from this index: this value gives Specific_A, and any other
    /// gives Specific_B.
    /// </summary>
    public const int LOTUS_WAYPOINT = 10;
    public const int NEST_WAYPOINT = 11;

    /// <summary>
    /// Filled by the first successful LotusController call and shared by the lotuses built after
    /// it.
    /// </summary>
    private static AnimatorControllerAsset? s_Lotus;

    /// <summary>
    /// Enum values such as the landmark may be written by name and property names in any case. The
    /// generated context is asked for type data first, and the reflection resolver covers types it
    /// does not know.
    /// </summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SpeciesDataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// A property left out of the JSON keeps the default given here. The turns and the link spread
    /// are in degrees; PondTurn and NestTurn are measured from the direction that leads from the
    /// world origin to the landmark.
    /// </summary>
    public sealed class Settings
    {
        public LandmarkType Landmark { get; set; } = LandmarkType.LANDMARK_2;
        public float PondTurn { get; set; } = -40f;
        public float PondDistance { get; set; } = 2.35f;
        public float PondRadius { get; set; } = 0.62f;
        public int LotusCount { get; set; } = 3;
        public float BloomDuration { get; set; } = 10f;
        public float ResetDelay { get; set; } = 30f;
        public int LotusWaypointWeight { get; set; } = 3;
        public float LotusWaypointCooldown { get; set; } = 25f;
        public float NestTurn { get; set; } = 140f;
        public float NestDistance { get; set; } = 2.1f;
        public int NestWaypointWeight { get; set; } = 3;
        public float NestWaypointCooldown { get; set; } = 30f;
        public float NestLinkSpread { get; set; } = 50f;
    }

    /// <summary>
    /// Gives null when the file is missing, unreadable through an IO error or malformed, after
    /// logging it, and also when the JSON is the literal null, which logs nothing. Other exceptions
    /// reach the caller.
    /// </summary>
    public static Settings? Load()
    {
        string path = Path.Combine(DataAssets.Root, FILE);
        try
        {
            return JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), Options);
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            Debug.LogError($"Duck props not placed: {path}: {ex.Message}", AnimalData.TAG);
            return null;
        }
    }

    /// <summary>Builds the pond and the nest at the ducks' landmark of the main isle, clear of the landmark's buildings.</summary>
    public static SceneObject? Build()
    {
        Settings? settings = Load();
        if (settings == null)
            return null;
        LandmarkSite site = Array.Find(LandmarkSites.MainIsle, s => s.Type == settings.Landmark);
        // The site's position is a map point, so its Y becomes world Z and the terrain supplies
        // the height.
        var centre = new Vector3(site.Position.X, IslandShape.Height(site.Position.X, site.Position.Y), site.Position.Y);
        List<(Vector2 Centre, float Radius)> taken = LandmarkWaypoints.Footprints(World.Models.LandmarkModels.Build(site.Type), site.Yaw, Scenes.MainIsleScene.LandmarkScale);
        return Build(settings, centre, taken);
    }

    /// <summary>
    /// Needs no file or landmark lookup, so a caller can place the props around any centre with its
    /// own settings and list of occupied circles.
    /// </summary>
    public static SceneObject Build(Settings settings, Vector3 centre, List<(Vector2 Centre, float Radius)> taken)
    {
        var root = new SceneObject("DuckProps");
        var flat = new Vector2(centre.X, centre.Z);
        // A centre within 0.1 of the world origin has no usable outward direction, so +Z on the
        // ground is taken instead.
        Vector2 outward = flat.LengthSquared() > 0.01f ? Vector2.Normalize(flat) : Vector2.UnitY;
        // the ducks stand on the ground's edge looking out onto the pond, which lies just beyond it
        Vector2 rim = LandmarkWaypoints.FreeSpot(Turn(outward, settings.PondTurn), settings.PondDistance, taken, flat);
        BuildPond(root, settings, centre, rim);
        // the nest sits on the ground; the ducks hop in from its inner side
        Vector2 nest = LandmarkWaypoints.FreeSpot(Turn(outward, settings.NestTurn), settings.NestDistance, taken, flat);
        BuildNest(root, settings, OnGround(centre, nest), centre);
        return root;
    }

    private static void BuildPond(SceneObject root, Settings s, Vector3 centre, Vector2 rim)
    {
        // Here n is the level unit vector from the landmark's centre out through the rim point,
        // and side is n turned a quarter circle, along which the lotuses are spread.
        Vector3 n = Flat(rim.LengthSquared() > 1e-4f ? Vector2.Normalize(rim) : Vector2.UnitY), side = new(-n.Z, 0f, n.X);
        Vector3 edge = OnGround(centre, rim);
        var pond = new SceneObject("LotusPond");
        pond.Transform.SetParent(root.Transform, false);
        // The pond's centre lies its radius plus 0.12 beyond the standing edge, so its near side
        // starts 0.12 away whatever the radius. With the default 0.62 the centre is 0.74 out.
        pond.Transform.Position = edge + n * (s.PondRadius + 0.12f) - new Vector3(0f, 0.01f, 0f);
        pond.AddComponent<MeshRenderer>().Mesh = PondMesh(s.PondRadius);
        for (int i = 0; i < s.LotusCount; i++)
        {
            // Centres the row on the rim point: three lotuses give k = -1, 0, 1 and stands at
            // -0.5, 0 and 0.5 along side, while two give -0.25 and 0.25.
            float k = i - (s.LotusCount - 1) * 0.5f;
            Vector3 stand = OnGround(centre, rim + new Vector2(side.X, side.Z) * (k * 0.5f));
            // With the default radius, the outer two of three lotuses are 0.32 short of the pond's
            // centre and 0.5 to the side, about 0.59 away and so just inside the 0.62 rim. A
            // smaller pond or more lotuses would put some outside the water.
            Vector3 lotusAt = stand + n * 0.42f + new Vector3(0f, 0.05f, 0f);
            SpecificBehaviourObject_2_A_PeckedLotus lotus = BuildLotus(pond, i, lotusAt, s);
            AnimalWaypoint wp = Waypoint(root, "Waypoint_Lotus" + i, stand, n, LOTUS_WAYPOINT, s.Landmark, s.LotusWaypointWeight, s.LotusWaypointCooldown);
            wp.m_LookTarget = lotus.Transform;
            AnimalWaypointUsageCondition_LotusReadyToBloom condition = wp.SceneObject.AddComponent<AnimalWaypointUsageCondition_LotusReadyToBloom>();
            // This index is a position in LotusList, not m_Idx. The two agree when the list starts
            // empty and the lotuses are enabled in loop order.
            condition.m_LotusIndex = i;
            wp.usageConditions.Add(condition);
        }
    }

    /// <summary>A lotus: a pad, a closed bud, and the open flower its "bloom" shows.</summary>
    public static SpecificBehaviourObject_2_A_PeckedLotus BuildLotus(SceneObject parent, int idx, Vector3 at, Settings s)
    {
        var obj = new SceneObject("Lotus" + idx);
        // Stays inactive until the animator, index and durations are set, because the lotus looks
        // up its animator in OnCreate and reads both durations in OnStart.
        obj.SetActive(false);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.Position = at;
        // Turns each lotus 70 degrees further than the last, so neighbours made of the same meshes
        // do not look alike.
        obj.Transform.Rotation = Rotation.Euler(0f, idx * 70f, 0f);
        Part(obj, "pad", LotusMeshes.Pad);
        Part(obj, "bud", LotusMeshes.Bud);
        Part(obj, "flower", LotusMeshes.Flower);
        Animator anim = obj.AddComponent<Animator>();
        anim.Controller = LotusController();
        SpecificBehaviourObject_2_A_PeckedLotus lotus = obj.AddComponent<SpecificBehaviourObject_2_A_PeckedLotus>();
        lotus.m_Idx = idx;
        lotus.m_BloomDuration = s.BloomDuration;
        lotus.m_ResetDelay = s.ResetDelay;
        obj.SetActive(true);
        return lotus;
    }

    /// <summary>
    /// A missing file is logged and gives null without being remembered, so the next call looks for
    /// it again.
    /// </summary>
    public static AnimatorControllerAsset? LotusController()
    {
        if (s_Lotus != null)
            return s_Lotus;
        string path = Path.Combine(DataAssets.Root, LOTUS_CONTROLLER);
        if (!File.Exists(path))
        {
            Debug.LogError($"Lotus animator not found: {path}", AnimalData.TAG);
            return null;
        }
        return s_Lotus = AnimatorControllerAsset.Load("Lotus", File.ReadAllText(path));
    }

    /// <summary>
    /// Places the nest at the given point and two jump links with their waypoints on the side that
    /// faces the landmark's centre.
    /// </summary>
    private static void BuildNest(SceneObject root, Settings s, Vector3 at, Vector3 centre)
    {
        var nest = new SceneObject("DuckNest");
        nest.Transform.SetParent(root.Transform, false);
        nest.Transform.Position = at;
        nest.AddComponent<MeshRenderer>().Mesh = LotusMeshes.Nest;
        Vector3 toCentre = centre - at;
        // Dropping the height difference keeps the inward direction level; if nothing is left, +Z
        // is used.
        toCentre.Y = 0f;
        Vector3 inward = toCentre.LengthSquared() > 1e-4f ? Vector3.Normalize(toCentre) : Vector3.UnitZ;
        // one way in on either side of the nest's inner face: two ducks can come and go
        for (int i = 0; i < 2; i++)
        {
            // Swings the inward direction by minus and then plus the spread. At the default 50
            // degrees the two starts are 100 degrees apart on a circle of radius 0.7, about 1.07
            // from each other.
            Vector3 side = Vector3.Transform(inward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i == 0 ? -1f : 1f) * s.NestLinkSpread * MathF.PI / 180f));
            Vector3 start = at + side * 0.7f;
            // Only the terrain's difference between the two points is added, so any offset of the
            // nest above the raw terrain carries over to the start.
            start.Y = at.Y + IslandShape.Height(start.X, start.Z) - IslandShape.Height(at.X, at.Z);
            // the link object stands where the hop starts, so a duck takes the way in it stands by
            var linkObj = new SceneObject("NestJumpLink" + i);
            linkObj.Transform.SetParent(nest.Transform, false);
            linkObj.Transform.Position = start;
            // the link is a path of our own: the ducks hop it by behaviour, their agents never route over it
            NavMeshLink link = linkObj.AddComponent<NavMeshLink>();
            link.StartPoint = Vector3.Zero;
            // Link points are local to the link object: the start is its own origin, and the
            // nest's position has to be converted into its space.
            link.EndPoint = linkObj.Transform.InverseTransformPoint(at);
            link.Enabled = false;
            linkObj.AddComponent<SpecificBehaviourObject_2_B_NestJumpLink>();
            // The facing is -side, which points from the start back to the nest.
            AnimalWaypoint wp = Waypoint(root, "Waypoint_Nest" + i, start, -side, NEST_WAYPOINT, s.Landmark, s.NestWaypointWeight, s.NestWaypointCooldown);
            wp.m_LookTarget = nest.Transform;
        }
    }

    /// <summary>
    /// Creates a waypoint for ducks and nest ducklings at one landmark. The caller adds the look
    /// target, and any usage condition, after it has been activated.
    /// </summary>
    private static AnimalWaypoint Waypoint(SceneObject root, string name, Vector3 at, Vector3 facing, int idx, LandmarkType landmark, int weight, float cooldown)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        // Raises the waypoint slightly above the ground point it is given.
        obj.Transform.Position = at + new Vector3(0f, 0.02f, 0f);
        obj.Transform.Rotation = Rotation.LookRotation(facing);
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(AnimalType.DUCK);
        wp.affordableAnimalTypes.Add(AnimalType.NEST_DUCKIE);
        wp.affordableLandmarkTypes.Add(landmark);
        wp.m_WaypointIdx = idx;
        wp.m_Weight = weight;
        wp.m_IsTimerBased = true;
        wp.m_MaxTime = cooldown;
        wp.m_ShouldLookAlign = true;
        wp.m_WaypointState = idx == LOTUS_WAYPOINT ? AnimalAIState.Specific_A : AnimalAIState.Specific_B;
        wp.m_WaypointStateChance = 0f;
        obj.SetActive(true);
        return wp;
    }

    private static void Part(SceneObject parent, string name, MeshData mesh)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>
    /// Two stacked discs form the water, the inner one 0.005 higher so that their tops do not
    /// coincide. Fourteen stones ring the edge, their radii cycling through 0.07, 0.09 and 0.11.
    /// </summary>
    private static MeshData PondMesh(float radius)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.02f, 0f), radius, 0.05f, Color32.FromHex("#6FB7C9"), 20);
        b.AddCylinder(new Vector3(0f, -0.015f, 0f), radius * 0.7f, 0.05f, Color32.FromHex("#5AA4BA"), 16);
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f;
            b.AddIcosphere(new Vector3(MathF.Cos(a) * radius, 0.02f, MathF.Sin(a) * radius), 0.07f + 0.02f * (i % 3), i % 2 == 0 ? Color32.FromHex("#B9B2A6") : Color32.FromHex("#9E978C"));
        }
        return b.Build("LotusPond");
    }

    private static Vector3 Flat(Vector2 v) => new(v.X, 0f, v.Y);

    // the walking ground rises and falls with the terrain from the landmark's foot
    private static Vector3 OnGround(Vector3 centre, Vector2 offset)
    {
        // Keeps the centre's own height as the base and adds only the terrain's rise or fall. If
        // the terrain is 0.3 lower at the new point, the result is 0.3 below centre.Y.
        float x = centre.X + offset.X, z = centre.Z + offset.Y;
        return new Vector3(x, centre.Y + IslandShape.Height(x, z) - IslandShape.Height(centre.X, centre.Z), z);
    }

    /// <summary>
    /// A positive angle turns +X towards +Z on the ground, the opposite sense to the rotation about
    /// the Y axis used for the nest links.
    /// </summary>
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
