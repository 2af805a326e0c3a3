/*
 * Places the props and waypoints of the sheep, llama, seal and raccoon, and supplies the pools
 * their behaviours draw from. Build is the entry point: it registers the pools, then asks Site for
 * each prop's spot and passes it to a Build method or straight to Waypoint. Site and Clip read the
 * data file through Data, which loads it once. Objects whose components need settings are made
 * inactive, filled in and only then switched on; keep that order when adding one. The mesh methods
 * at the end do not keep their results, apart from the deer's flower.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The props of the sheep, llama, seal and raccoon on the main isle, built in code beside the landmark
/// each species lives at, with the waypoints their behaviours start from; and the pooled decorations,
/// balls and splashes those species show. Clips and placements come from Data/Animals/Props/PlayProps.json.
/// </summary>
[StaticCache("the props read from the shipped data and their meshes")]
public static class PlaySpeciesProps
{
    public const string FILE = "Animals/Props/PlayProps.json";
    /// <summary>
    /// A pool's name is also given to its template object, and Register compares against that name
    /// to spot a pool already listed.
    /// </summary>
    public const string POOL_BLOWFISH = "Blowfish";
    public const string POOL_COCONUT = "SealCoconut";
    public const string POOL_SPLASH = "WaterSplashEffect";

    /// <summary>
    /// One material serves every part that asks for no other, and PropMaterial hands out the same
    /// instance, so a change to it shows on all of them.
    /// </summary>
    private static readonly Material Paint = new("PlayProps") { RimStrength = 0.25f };
    private static readonly Material Cloud = new("PlayPropsCloud") { RimStrength = 0.6f };
    private static PropsData? s_Data;
    private static MeshData? s_DeerFlower;

    /// <summary>
    /// The resolvers are asked in order: the generated context first, then reflection for types it
    /// does not cover. IncludeFields is left off, which is why the data classes below use
    /// properties.
    /// </summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SpeciesDataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static Material PropMaterial => Paint;

    /// <summary>The deer's flower: a wider blossom that sits between the antlers.</summary>
    public static MeshData DeerFlowerMesh => s_DeerFlower ??= FlowerMesh(1.5f, "#FFF3F6");

    /// <summary>The data: clips by name, the rabbit figure's controller and where each prop stands.</summary>
    public sealed class PropsData
    {
        public List<AnimationClipData> clips { get; set; } = new();
        /// <summary>
        /// Kept as raw JSON, because the animator loader takes text. When the key is absent its
        /// ValueKind is Undefined, and BuildRabbits then goes without a controller.
        /// </summary>
        public JsonElement rabbitFigureController { get; set; }
        /// <summary>
        /// Keyed by landmark and prop name joined with a dot, such as LANDMARK_9.cloudTree; Site
        /// puts the key together the same way.
        /// </summary>
        public Dictionary<string, PlacementData> placements { get; set; } = new();
    }

    /// <summary>A prop's spot: the turn from the landmark's inward direction and the distance from its centre.</summary>
    public sealed class PlacementData
    {
        /// <summary>
        /// In degrees. Zero points from the landmark towards the isle's origin.
        /// </summary>
        public float turn { get; set; }
        /// <summary>
        /// Must not be zero: Site normalises the step from the prop back to the landmark to get a
        /// facing.
        /// </summary>
        public float distance { get; set; }
    }

    /// <summary>
    /// The result of the first load stays, even when it is the empty fallback, so the file is not
    /// tried again.
    /// </summary>
    public static PropsData Data => s_Data ??= Load();

    public static AnimationClip? Clip(string name)
    {
        // The first entry with the name wins. FromData is called on each request, so a builder
        // that needs a clip for several objects fetches it once and passes it round.
        foreach (AnimationClipData c in Data.clips)
        {
            if (c.Name == name)
                return AnimationClip.FromData(c, out _);
        }
        Debug.LogError($"Prop clip {name} not found in {FILE}", AnimalData.TAG);
        return null;
    }

    // ---- pools ----

    /// <summary>Registers the pooled decorations, balls and splash once a pool manager exists.</summary>
    public static void EnsurePools()
    {
        // Without a manager this returns quietly, and a later call can still do the work. Calling
        // it again is harmless, since Register skips names it finds.
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        if (pools == null)
            return;
        Register(pools, SpecificBehaviourObject_8_A_DecorateAnimal.POOL_NAME, DecorationTemplate, 4);
        Register(pools, SpecificBehaviourObject_9_B_DecorateAnimal.POOL_NAME, DecorationTemplate, 4);
        Register(pools, POOL_BLOWFISH, static n => MeshTemplate(n, BlowfishMesh()), 2);
        Register(pools, POOL_COCONUT, static n => MeshTemplate(n, CoconutMesh()), 2);
        Register(pools, POOL_SPLASH, SplashTemplate, 4);
    }

    private static void Register(ObjectPoolManager pools, string name, Func<string, SceneObject> build, int amount)
    {
        if (ObjectPoolManager.HasPool(name))
            return;
        // Looks through the listed units as well, so a name already listed there stops a second
        // template even when HasPool says no.
        foreach (ObjectPoolUnit unit in pools.poolUnits)
        {
            if (unit.prefab?.Name == name)
                return;
        }
        SceneObject template = build(name);
        // The template is only a pattern to copy, so it stays hidden; it is also kept across scene
        // loads, because the pool goes on needing it after the scene that made it is gone.
        template.SetActive(false);
        SceneObject.KeepAcrossLoads(template);
        pools.RegisterPool(new ObjectPoolUnit(template, amount, 16));
    }

    private static SceneObject DecorationTemplate(string name)
    {
        var root = new SceneObject(name);
        SceneObject flower = Part(root, "Flower", FlowerMesh());
        SceneObject leaf = Part(root, "Leaf", LeafMesh());
        // Both models hang under one root, so a single pooled object can show either. It starts as
        // a flower, with the leaf hidden.
        leaf.SetActive(false);
        root.AddComponent<AnimalDecoration>().m_DecoInfos = new[]
        {
            new DecorationInfo { type = AnimalDecorationType.FLOWER, model = flower },
            new DecorationInfo { type = AnimalDecorationType.LEAF, model = leaf },
        };
        return root;
    }

    private static SceneObject MeshTemplate(string name, MeshData mesh)
    {
        var root = new SceneObject(name);
        Part(root, "Model", mesh);
        return root;
    }

    private static SceneObject SplashTemplate(string name)
    {
        var root = new SceneObject(name);
        ParticleEmitter e = root.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = false;
        // Longer than the longest droplet life of 0.8, so the single burst at time 0 has died out
        // before the effect ends. The capacity of 24 leaves room for its 18 droplets.
        e.Duration = 0.9f;
        e.Capacity = 24;
        e.StartLifetime = new ParticleRange(0.5f, 0.8f);
        e.StartSpeed = new ParticleRange(1.6f, 2.6f);
        e.StartSize = new ParticleRange(0.07f, 0.14f);
        e.StartColor = new Vector4(0.85f, 0.95f, 1f, 0.95f);
        e.GravityModifier = 0.9f;
        e.Shape = ParticleShape.Cone;
        e.ConeAngle = 30f;
        e.ShapeRadius = 0.15f;
        // Droplets already in the air stay where they flew when the emitter moves on.
        e.SimulationSpace = SimulationSpace.World;
        e.Bursts = new[] { new ParticleBurst(0f, 18) };
        root.AddComponent<ParticleEnd>();
        return root;
    }

    // ---- the scene ----

    /// <summary>Builds every prop beside its species' landmark; a landmark missing from the isle gets none.</summary>
    public static void Build()
    {
        // Comes before the scene work and does not depend on it: pools are registered even when no
        // landmark has a placement.
        EnsurePools();
        var root = new SceneObject("PlaySpeciesProps");
        if (Site(LandmarkType.LANDMARK_9, "cloudTree") is { } tree)
            BuildCloudTree(root, tree.at, tree.inward, tree.ground);
        if (Site(LandmarkType.LANDMARK_9, "bush") is { } bush)
            BuildBush(root, bush.at, bush.inward, bush.ground);
        if (Site(LandmarkType.LANDMARK_8, "rabbits") is { } rabbits)
            BuildRabbits(root, rabbits.at, rabbits.inward, rabbits.ground);
        if (Site(LandmarkType.LANDMARK_10, "apple") is { } apple)
            BuildApple(root, apple.at, apple.inward, apple.ground);
        if (Site(LandmarkType.LANDMARK_10, "slide") is { } slide)
            Waypoint(root, "Waypoint_RaccoonSlide", slide.ground, slide.inward, AnimalType.RACCOON, LandmarkType.LANDMARK_10, WAYPOINT_SLIDE);
        // Site's inward points from the prop back to the landmark, so the minus sign turns the
        // seals away from it, while the raccoon's slide above faces it. The last argument lets the
        // Hawaiian seal use the spot too.
        if (Site(LandmarkType.LANDMARK_7, "ball") is { } ball)
            Waypoint(root, "Waypoint_SealBall", ball.ground, -ball.inward, AnimalType.SEAL, LandmarkType.LANDMARK_7, WAYPOINT_BALL, AnimalType.SEASONAL_S_HAWAIIAN_SEAL);
        if (Site(LandmarkType.LANDMARK_7, "slide") is { } sealSlide)
            Waypoint(root, "Waypoint_SealSlide", sealSlide.ground, -sealSlide.inward, AnimalType.SEAL, LandmarkType.LANDMARK_7, WAYPOINT_SLIDE, AnimalType.SEASONAL_S_HAWAIIAN_SEAL);
    }

    /// <summary>The waypoint indices the species' sequences walk to (0 and 1 are every landmark's own).</summary>
    public const int WAYPOINT_CLOUD_TREE = 2;
    public const int WAYPOINT_BUSH = 3;
    /// <summary>
    /// The same numbers return for different species. They have to differ only within one species,
    /// because Waypoint opens each spot to all main isle landmarks and the animal type is what
    /// keeps them apart.
    /// </summary>
    public const int WAYPOINT_APPLE = 2;
    public const int WAYPOINT_SLIDE = 3;
    public const int WAYPOINT_BALL = 2;
    public const int WAYPOINT_RABBITS = 2;

    private static (Vector3 ground, Vector3 at, Vector3 inward)? Site(LandmarkType type, string key)
    {
        if (!Data.placements.TryGetValue(type + "." + key, out PlacementData? p))
            return null;
        // Array.Find returns the default value on a miss, so the type is compared again before the
        // position is used.
        LandmarkSite site = Array.Find(LandmarkSites.MainIsle, s => s.Type == type);
        if (site.Type != type)
            return null;
        var flat = new Vector2(site.Position.X, site.Position.Y);
        // The site's Y is the world's Z. A landmark within 0.1 of the origin has no usable
        // direction, so -Z stands in for it.
        Vector2 inward = flat.LengthSquared() > 0.01f ? -Vector2.Normalize(flat) : -Vector2.UnitY;
        float a = p.turn * MathF.PI / 180f;
        // Turns the inward direction by the angle. A landmark at (10, 0) has inward (-1, 0); a
        // turn of 90 gives (0, -1), and distance 3 puts the prop at x 10, z -3. The facing
        // returned is then (0, 0, 1), back to the landmark.
        var dir = new Vector2(inward.X * MathF.Cos(a) - inward.Y * MathF.Sin(a), inward.X * MathF.Sin(a) + inward.Y * MathF.Cos(a));
        Vector2 spot = flat + dir * p.distance;
        // Two heights are returned for one spot: ground takes the terrain at the landmark's centre
        // plus 0.02, at takes the terrain under the prop itself.
        float groundY = IslandShape.Height(site.Position.X, site.Position.Y);
        var at = new Vector3(spot.X, IslandShape.Height(spot.X, spot.Y), spot.Y);
        return (new Vector3(spot.X, groundY + 0.02f, spot.Y), at, Vector3.Normalize(new Vector3(flat.X - spot.X, 0f, flat.Y - spot.Y)));
    }

    /// <summary>A look-aligned waypoint of a species, facing <paramref name="facing"/>.</summary>
    public static AnimalWaypoint Waypoint(SceneObject parent, string name, Vector3 at, Vector3 facing, AnimalType species, LandmarkType landmark, int idx, params AnimalType[] more)
    {
        var obj = new SceneObject(name);
        // Stays inactive until the last field is set, so the waypoint is not live with half its
        // settings.
        obj.SetActive(false);
        obj.Transform.SetParent(parent.Transform, false);
        // Only X and Z of the given point matter, as the height is taken from the terrain again.
        obj.Transform.Position = OnGround(at);
        // The facing is flattened so the animal stands upright; it needs some horizontal length to
        // give a direction.
        obj.Transform.Rotation = Rotation.LookRotation(new Vector3(facing.X, 0f, facing.Z));
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(species);
        wp.affordableAnimalTypes.AddRange(more);
        // animals roam the joined ground of the isle: from wherever they stand they come back to play
        wp.affordableLandmarkTypes.Add(landmark);
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            // The home landmark was added above, so it is skipped here and appears once.
            if (site.Type != landmark)
                wp.affordableLandmarkTypes.Add(site.Type);
        }
        wp.m_WaypointIdx = idx;
        wp.m_Weight = 8;
        wp.m_IsTimerBased = true;
        wp.m_MaxTime = 20f;
        wp.m_ShouldLookAlign = true;
        // PlayedBehaviour adds its 0.1 to this, so an animal it starts here is drawn onto the spot
        // for 0.5 seconds before its clip plays.
        wp.m_LookAlignDuration = 0.4f;
        obj.SetActive(true);
        return wp;
    }

    // the sheep climbs from the waypoint onto the cloud puffs and comes down beside the trunk
    private static void BuildCloudTree(SceneObject root, Vector3 at, Vector3 inward, Vector3 ground)
    {
        var tree = new SceneObject("CloudTree");
        tree.Transform.SetParent(root.Transform, false);
        tree.Transform.Position = at;
        tree.Transform.Rotation = Rotation.LookRotation(inward);
        Part(tree, "Trunk", TrunkMesh());
        AnimationClip? bounce = Clip(SpecificBehaviourObject_9_A_BouncingTree.CLIP_BOUNCE);
        // Left, right, top and front, in the tree's own space. The loop treats index 2, the top,
        // as the larger one and index 3 as decoration.
        Vector3[] puffs = { new(-0.45f, 1.05f, 0.1f), new(0.45f, 1.15f, -0.05f), new(0f, 1.55f, 0.05f), new(0f, 1.2f, 0.5f) };
        for (int i = 0; i < puffs.Length; i++)
        {
            var puffPivot = new SceneObject("Puff_" + (i + 1));
            puffPivot.SetActive(false);
            puffPivot.Transform.SetParent(tree.Transform, false);
            puffPivot.Transform.LocalPosition = puffs[i];
            SceneObject puff = Part(puffPivot, "Cloud", PuffMesh(i == 2 ? 0.5f : 0.42f), Cloud);
            AnimationClipPlayer player = puffPivot.AddComponent<AnimationClipPlayer>();
            if (bounce != null)
                player.AddClip(bounce);
            // Indices run from 1 to 4, like the object names, and are set while the puff is still
            // inactive.
            puffPivot.AddComponent<SpecificBehaviourObject_9_A_BouncingTree>().m_Idx = i + 1;
            _ = puff;
            puffPivot.SetActive(true);
            // The front puff bounces like the others but offers no place to sit.
            if (i == 3)
                continue;
            var spot = new SceneObject("TreeSpot_" + (i + 1));
            spot.Transform.SetParent(puffPivot.Transform, false);
            // The seat lies 0.08 below the top of the puff's main ball (0.5 - 0.42 and 0.42 -
            // 0.34), so the sheep sinks in a little. As a child of the pivot it moves along when
            // the puff does.
            spot.Transform.LocalPosition = new Vector3(0f, i == 2 ? 0.42f : 0.34f, 0f);
            spot.Transform.Rotation = Rotation.LookRotation(-inward);
            spot.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>();
        }
        // the way down is a puff-free spot on the ground beside the trunk, turned towards the meadow
        var down = new SceneObject("TreeSpot_ClimbDown");
        down.SetActive(false);
        down.Transform.SetParent(root.Transform, false);
        Vector3 side = Vector3.Cross(Vector3.UnitY, inward);
        down.Transform.Position = OnGround(at + side * 0.9f + inward * 0.6f);
        down.Transform.Rotation = Rotation.LookRotation(inward);
        // The way down uses the same component as the seats, and only this flag tells it apart, so
        // it is set before the object is switched on.
        down.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>().m_IsClimbDownPoint = true;
        down.SetActive(true);
        // The start lies 0.3 to one side of the tree and the way down 0.9 to the other, about 1.3
        // apart, so a sheep coming down does not land on one that is waiting. The minus sign makes
        // it face the tree.
        Waypoint(root, "Waypoint_CloudTree", new Vector3(at.X, ground.Y, at.Z) + inward * 1.1f - side * 0.3f, -inward, AnimalType.SHEEP, LandmarkType.LANDMARK_9, WAYPOINT_CLOUD_TREE);
    }

    // stones lead from the bank (stone 0, the waypoint) over a little pond into the bush
    private static void BuildBush(SceneObject root, Vector3 at, Vector3 inward, Vector3 ground)
    {
        var bushObj = new SceneObject("Bush");
        bushObj.SetActive(false);
        bushObj.Transform.SetParent(root.Transform, false);
        bushObj.Transform.Position = at;
        bushObj.Transform.Rotation = Rotation.LookRotation(inward);
        Part(bushObj, "Leaves", BushMesh());
        AnimationClipPlayer player = bushObj.AddComponent<AnimationClipPlayer>();
        // A missing clip leaves the bush standing without its bounce; Clip has logged it by then.
        if (Clip(SpecificBehaviourObject_9_B_BouncingBush.CLIP_BOUNCE) is { } bounce)
            player.AddClip(bounce);
        bushObj.AddComponent<SpecificBehaviourObject_9_B_BouncingBush>();
        bushObj.SetActive(true);
        for (int i = 0; i < 2; i++)
        {
            var spot = new SceneObject("BushSpot_" + i);
            spot.Transform.SetParent(bushObj.Transform, false);
            // Two seats to the left and right, low enough to lie inside the leaf balls, so the
            // sheep is partly hidden.
            spot.Transform.LocalPosition = new Vector3(i == 0 ? -0.3f : 0.3f, 0.05f, 0.15f);
            spot.Transform.Rotation = Rotation.LookRotation(inward);
            spot.AddComponent<SpecificBehaviourObject_9_B_BushSpot>();
        }
        var pond = new SceneObject("Pond");
        pond.Transform.SetParent(root.Transform, false);
        Vector3 bank = OnGround(at + inward * 1.9f);
        // Midway between bank and bush, 0.95 from each along the ground. The water's radius is
        // 0.85, which leaves about 0.1 of dry edge at both ends; moving the bank means resizing
        // the pond.
        pond.Transform.Position = (bank + at) * 0.5f + Vector3.UnitY * 0.01f;
        pond.Transform.Rotation = Rotation.LookRotation(inward);
        Part(pond, "Water", PondMesh());
        for (int i = 0; i <= 3; i++)
        {
            var stone = new SceneObject("SteppingStone_" + i);
            stone.SetActive(false);
            stone.Transform.SetParent(root.Transform, false);
            // Dividing by 3.5 and not 3 stops the last stone short of the end point. Measured from
            // the bush, the stones lie at 1.9, 1.51, 1.13 and 0.74, about 0.39 apart.
            float f = i / 3.5f;
            Vector3 p = Vector3.Lerp(bank, at + inward * 0.55f, f);
            // Even and odd stones shift 0.08 to opposite sides for a zigzag. Those in the water
            // are lifted 0.06, while stone 0 stays at ground level.
            stone.Transform.Position = OnGround(p + Vector3.Cross(Vector3.UnitY, inward) * (i % 2 == 0 ? 0.08f : -0.08f)) + Vector3.UnitY * (i == 0 ? 0f : 0.06f);
            // Stone 0 marks the bank and needs no mesh, but it still gets the component and its
            // index, so the row is numbered from the start.
            if (i > 0)
                Part(stone, "Stone", StoneMesh());
            stone.AddComponent<SpecificBehaviourObject_9_B_SteppingStone>().m_Idx = i;
            stone.SetActive(true);
        }
        Waypoint(root, "Waypoint_Bush", bank, -inward, AnimalType.SHEEP, LandmarkType.LANDMARK_9, WAYPOINT_BUSH);
    }

    private static void BuildRabbits(SceneObject root, Vector3 at, Vector3 inward, Vector3 ground)
    {
        var prop = new SceneObject("RabbitFigures");
        prop.SetActive(false);
        prop.Transform.SetParent(root.Transform, false);
        prop.Transform.Position = at;
        prop.Transform.Rotation = Rotation.LookRotation(inward);
        // Loaded once and shared by the three animators. Without an object in the data the figures
        // are still built, only with no controller.
        AnimatorControllerAsset? controller = Data.rabbitFigureController.ValueKind == JsonValueKind.Object
            ? AnimatorControllerAsset.Load("RabbitFigure", Data.rabbitFigureController.GetRawText())
            : null;
        Vector3[] spots = { new(-0.5f, 0f, 0f), new(0.1f, 0f, 0.35f), new(0.55f, 0f, -0.2f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var figure = new SceneObject("Rabbit_" + i);
            figure.Transform.SetParent(prop.Transform, false);
            figure.Transform.LocalPosition = spots[i];
            Part(figure, "Hole", HoleMesh());
            Part(figure, "rabbit", RabbitFigureMesh());
            Animator anim = figure.AddComponent<Animator>();
            anim.Controller = controller;
        }
        // Added after the figures and before the prop is switched on, so all three are already its
        // children when it becomes active.
        prop.AddComponent<SpecificBehaviourObject_8_B_InteractionWithRabbit>();
        prop.SetActive(true);
        Waypoint(root, "Waypoint_Rabbits", new Vector3(at.X, ground.Y, at.Z) + inward * 1.0f, -inward, AnimalType.LLAMA, LandmarkType.LANDMARK_8, WAYPOINT_RABBITS);
    }

    private static void BuildApple(SceneObject root, Vector3 at, Vector3 inward, Vector3 ground)
    {
        var stump = new SceneObject("AppleStump");
        stump.Transform.SetParent(root.Transform, false);
        stump.Transform.Position = at;
        Part(stump, "Stump", StumpMesh());
        var apple = new SceneObject("Apple_Raccoon");
        apple.SetActive(false);
        apple.Transform.SetParent(stump.Transform, false);
        // The stump with its cut face ends near 0.25 and the apple mesh has its underside at its
        // own origin, so the fruit hangs slightly above the wood.
        apple.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // The part takes its name from the apple class's own constant, so a rename there reaches
        // this object too.
        Part(apple, SpecificBehaviourObject_10_B_Apple.FRUIT_PART, AppleMesh());
        AnimationClipPlayer player = apple.AddComponent<AnimationClipPlayer>();
        if (Clip(SpecificBehaviourObject_10_B_Apple.CLIP_APPEAR) is { } appear)
            player.AddClip(appear);
        apple.AddComponent<SpecificBehaviourObject_10_B_Apple>();
        apple.SetActive(true);
        AnimalWaypoint wp = Waypoint(root, "Waypoint_Apple", new Vector3(at.X, ground.Y, at.Z) + inward * 0.55f, -inward, AnimalType.RACCOON, LandmarkType.LANDMARK_10, WAYPOINT_APPLE);
        // Undoes the timer Waypoint has just set: this spot is governed by the apple condition
        // added below and not by the 20 seconds.
        wp.m_IsTimerBased = false;
        AnimalWaypointUsageCondition_RaccoonAppleConsumable condition = wp.SceneObject.AddComponent<AnimalWaypointUsageCondition_RaccoonAppleConsumable>();
        wp.usageConditions.Add(condition);
    }

    /// <summary>The point on the walking ground, which follows the island's terrain.</summary>
    public static Vector3 OnGround(Vector3 p) => new(p.X, IslandShape.Height(p.X, p.Z) + 0.02f, p.Z);

    private static SceneObject Part(SceneObject parent, string name, MeshData mesh, Material? material = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // The cloud puffs are what pass a material of their own; other parts fall back to the
        // shared paint.
        r.Material = material ?? Paint;
        return obj;
    }

    private static PropsData Load()
    {
        string path = Path.Combine(DataAssets.Root, FILE);
        try
        {
            // Missing file, malformed JSON and a bare JSON null all end in empty data. Site then
            // finds no placement, and Build leaves an empty root object.
            if (File.Exists(path))
                return JsonSerializer.Deserialize<PropsData>(File.ReadAllText(path), Options) ?? new PropsData();
            Debug.LogError($"Props data not found: {path}", AnimalData.TAG);
        }
        catch (JsonException ex)
        {
            Debug.LogError($"Props data refused: {ex.Message}", AnimalData.TAG);
        }
        return new PropsData();
    }

    // ---- meshes ----

    private static readonly Color32 Bark = Color32.FromHex("#8A6446");
    private static readonly Color32 CloudWhite = Color32.FromHex("#FFFFFF");
    private static readonly Color32 CloudShade = Color32.FromHex("#E6EEF8");

    private static MeshData TrunkMesh()
    {
        var b = new MeshBuilder();
        // The trunk ends at 1.2, inside the top puff, whose main ball begins at 1.05 (1.55 - 0.5),
        // so its cut end is not seen.
        b.AddFrustum(Vector3.Zero, 0.14f, 0.09f, 1.2f, Bark, 8);
        b.AddCylinder(new Vector3(0.05f, 0.7f, 0f), 0.04f, 0.45f, Bark, 6);
        return b.Build("CloudTreeTrunk");
    }

    private static MeshData PuffMesh(float r)
    {
        var b = new MeshBuilder();
        b.AddIcosphere(Vector3.Zero, r, CloudWhite, 2);
        // Offsets and sizes all follow r, so both puff sizes keep one shape; the side balls reach
        // 1.25 r along x.
        b.AddIcosphere(new Vector3(r * 0.6f, -r * 0.15f, r * 0.2f), r * 0.65f, CloudShade, 1);
        b.AddIcosphere(new Vector3(-r * 0.6f, -r * 0.1f, -r * 0.15f), r * 0.6f, CloudShade, 1);
        return b.Build("CloudPuff");
    }

    private static MeshData BushMesh()
    {
        var b = new MeshBuilder();
        var green = Color32.FromHex("#5FAE4E");
        var light = Color32.FromHex("#7CC45E");
        b.AddIcosphere(new Vector3(0f, 0.42f, 0f), 0.55f, green, 1);
        b.AddIcosphere(new Vector3(-0.45f, 0.3f, 0.1f), 0.4f, light, 1);
        b.AddIcosphere(new Vector3(0.45f, 0.32f, -0.05f), 0.42f, light, 1);
        // The two blossoms sit about 0.55 from the big ball's centre, right at its surface, so
        // they poke out of the leaves.
        b.AddSphere(new Vector3(0.2f, 0.8f, 0.35f), 0.07f, Color32.FromHex("#F6D24A"), 6, 4);
        b.AddSphere(new Vector3(-0.3f, 0.62f, 0.4f), 0.06f, Color32.FromHex("#F58FB0"), 6, 4);
        return b.Build("Bush");
    }

    private static MeshData PondMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.85f, 0.02f, Color32.FromHex("#6FC3E8"), 14);
        return b.Build("Pond");
    }

    private static MeshData StoneMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.04f, 0f), 0.16f, 0.08f, Color32.FromHex("#A9A49C"), 9);
        return b.Build("SteppingStone");
    }

    private static MeshData FlowerMesh() => FlowerMesh(1f, "#F57FA8");

    private static MeshData FlowerMesh(float size, string petalHex)
    {
        var b = new MeshBuilder();
        var petal = Color32.FromHex(petalHex);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            // Five petals, 72 degrees apart, each overlapping the next. The size scales offsets
            // and radii together: the flower reaches 0.1 from its middle at size 1 and 0.15 for
            // the deer.
            b.AddSphere(new Vector3(MathF.Cos(a) * 0.055f, 0.03f, MathF.Sin(a) * 0.055f) * size, 0.045f * size, petal, 6, 4);
        }
        b.AddSphere(new Vector3(0f, 0.045f, 0f) * size, 0.035f * size, Color32.FromHex("#FFD54A"), 6, 4);
        return b.Build("DecoFlower");
    }

    private static MeshData LeafMesh()
    {
        var b = new MeshBuilder();
        var leaf = Color32.FromHex("#58B04A");
        // The two triangles share the edge from the stalk end to the tip, and both are given the
        // up direction, so they read as one leaf from above.
        b.AddTriangleFacing(new Vector3(-0.07f, 0.02f, -0.1f), new Vector3(0.07f, 0.02f, -0.02f), new Vector3(0f, 0.03f, 0.12f), Vector3.UnitY, leaf);
        b.AddTriangleFacing(new Vector3(-0.07f, 0.02f, -0.1f), new Vector3(0f, 0.03f, 0.12f), new Vector3(-0.1f, 0.02f, 0.02f), Vector3.UnitY, leaf);
        b.AddCylinder(new Vector3(0f, 0f, -0.12f), 0.008f, 0.04f, Color32.FromHex("#3E7A34"), 4);
        return b.Build("DecoLeaf");
    }

    private static MeshData BlowfishMesh()
    {
        var b = new MeshBuilder();
        var body = Color32.FromHex("#F2C14E");
        var spike = Color32.FromHex("#C98A2E");
        // Centre height equals radius, so the ball rests on its origin; the coconut below is built
        // the same way with 0.12.
        b.AddIcosphere(new Vector3(0f, 0.13f, 0f), 0.13f, body, 1);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // The spikes start 0.11 from the centre, inside the 0.13 body, so no gap shows at
            // their roots. They ring the body in the x-y plane, and the face looks along +z.
            b.AddCone(new Vector3(MathF.Cos(a) * 0.11f, 0.13f + MathF.Sin(a) * 0.11f, 0f), 0.025f, 0.06f, spike, 4);
        }
        b.AddSphere(new Vector3(0.06f, 0.17f, 0.11f), 0.022f, Color32.FromHex("#2B2D30"), 5, 3);
        b.AddSphere(new Vector3(-0.06f, 0.17f, 0.11f), 0.022f, Color32.FromHex("#2B2D30"), 5, 3);
        b.AddCone(new Vector3(0f, 0.13f, -0.12f), 0.06f, -0.08f, Color32.FromHex("#E0A040"), 4);
        return b.Build("Blowfish");
    }

    private static MeshData CoconutMesh()
    {
        var b = new MeshBuilder();
        b.AddIcosphere(new Vector3(0f, 0.12f, 0f), 0.12f, Color32.FromHex("#7A4E2E"), 1);
        b.AddSphere(new Vector3(0f, 0.2f, 0.09f), 0.02f, Color32.FromHex("#3A2416"), 5, 3);
        b.AddSphere(new Vector3(0.04f, 0.22f, 0.07f), 0.02f, Color32.FromHex("#3A2416"), 5, 3);
        return b.Build("Coconut");
    }

    private static MeshData HoleMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.17f, 0.015f, Color32.FromHex("#5B4432"), 10);
        // The grass ring reaches in to 0.145, over the edge of the 0.17 disc, which hides the
        // seam.
        b.AddTorus(new Vector3(0f, 0.02f, 0f), 0.18f, 0.035f, Color32.FromHex("#8FBF5A"), 10, 5);
        return b.Build("RabbitHole");
    }

    private static MeshData RabbitFigureMesh()
    {
        var b = new MeshBuilder();
        var fur = Color32.FromHex("#F3EEE6");
        b.AddIcosphere(new Vector3(0f, 0.13f, 0f), 0.11f, fur, 1);
        // Head and body overlap by 0.05 (0.19 to 0.24), which saves a neck. The eyes and nose lie
        // at +z, the side the figure faces.
        b.AddIcosphere(new Vector3(0f, 0.27f, 0.02f), 0.08f, fur, 1);
        b.AddCapsule(new Vector3(-0.035f, 0.38f, 0f), 0.022f, 0.14f, fur, 5, 2);
        b.AddCapsule(new Vector3(0.035f, 0.38f, 0f), 0.022f, 0.14f, fur, 5, 2);
        b.AddSphere(new Vector3(0.03f, 0.29f, 0.075f), 0.012f, Color32.FromHex("#2B2D30"), 4, 3);
        b.AddSphere(new Vector3(-0.03f, 0.29f, 0.075f), 0.012f, Color32.FromHex("#2B2D30"), 4, 3);
        b.AddSphere(new Vector3(0f, 0.26f, 0.09f), 0.012f, Color32.FromHex("#E79A9A"), 4, 3);
        return b.Build("RabbitFigure");
    }

    private static MeshData StumpMesh()
    {
        var b = new MeshBuilder();
        b.AddFrustum(Vector3.Zero, 0.2f, 0.17f, 0.25f, Bark, 10);
        // Slightly narrower than the stump's 0.17 top, so a thin rim of bark frames the pale cut.
        b.AddCylinder(new Vector3(0f, 0.25f, 0f), 0.165f, 0.01f, Color32.FromHex("#D9B98A"), 10);
        return b.Build("Stump");
    }

    private static MeshData AppleMesh()
    {
        var b = new MeshBuilder();
        // The fruit stands on its origin, unlike PropMeshes.Apple, which is centred on it;
        // swapping the two would shift the apple by its radius.
        b.AddIcosphere(new Vector3(0f, 0.08f, 0f), 0.08f, Color32.FromHex("#E0473C"), 1);
        b.AddCylinder(new Vector3(0f, 0.15f, 0f), 0.008f, 0.04f, Color32.FromHex("#6B4A2E"), 4);
        b.AddSphere(new Vector3(0.025f, 0.18f, 0f), 0.018f, Color32.FromHex("#58B04A"), 4, 3);
        return b.Build("Apple");
    }
}
