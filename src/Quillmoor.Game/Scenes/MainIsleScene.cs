using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;
using Quillmoor.Game.World.TouchObjects;

using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The main isle: the island scenery, the fifteen landmark sites below their collection anchor, the
/// sea's plane and the environment manager that moves it.
/// </summary>
public static class MainIsleScene
{
    /// <summary>The drawn sea rises this much per unit of the game's water height (10 at the start).</summary>
    public const float WaterWorldScale = 0.035f;

    /// <summary>Landmarks are modelled at tree scale; a little larger they read as the island's heart.</summary>
    public const float LandmarkScale = 1.25f;

    public static void Build(Scene scene)
    {
        foreach (object? _ in BuildSteps(scene))
        {
        }
    }

    /// <summary>The isle in parts, each ending with a yield, so a load can spread them over frames.</summary>
    public static IEnumerable BuildSteps(Scene scene)
    {
        var reserved = new List<Vector3>(LandmarkSites.MainIsle.Length);
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
            reserved.Add(new Vector3(site.Position.X, site.Position.Y, site.Radius));
        foreach (object? part in IslandBuilder.BuildSteps(scene, reserved))
            yield return part;
        yield return null;
        SceneObject? landmarks = null;
        foreach (object? part in BuildLandmarkSteps(LandmarkShowDataSet.Shared))
        {
            landmarks ??= part as SceneObject;
            yield return part;
        }
        Animals.Species.DuckProps.Build();
        yield return null;
        if (Animals.AnimalManager.Instance is { } animals)
        {
            LandmarkGroundPlan plan = GroundPlan(animals.GetAnimalDataArray);
            Animals.AnimalSpawnPoints.Build(animals.GetAnimalDataArray, animals.GetLandmarkLocationInfo, plan);
            yield return null;
            foreach (object? part in Animals.Species.Props.SeasonalAndPackageSites.BuildSteps(plan))
                yield return part;
            Animals.Special.SmallAnimalSites.Build(plan);
            Animals.AI.Navigation.LandmarkJumpLinks.Build(plan);
            yield return null;
            Animals.Species.Props.WildlifeProps.Build(plan);
        }
        yield return null;
        SceneObject water = BuildWater();
        yield return null;
        Animals.Special.Paths.Layout.SeaNodeLayoutBuilder.Build(Animals.Special.Paths.Layout.SeaNodeLayout.Load());
        yield return null;
        MainIsleCameraAnchors.Build();
        yield return null;
        Animals.Nests.HatchingEggController.Build();
        yield return null;
        Animals.Species.TurtleProps.Build();
        yield return null;
        Animals.Species.GorillaProps.Build();
        yield return null;
        new SceneObject("ShowWhirlpoolFirstTime").AddComponent<ShowWhirlpoolFirstTime>();
        yield return null;
        BuildDecorationPoints();
        yield return null;
        World.ZenProps.ZenPropSites.Build();
        World.ZenProps.LighthouseZenSite.Build();
        yield return null;
        BuildTouchObjectSpots(water);
        yield return null;
        if (TouchObjectSystemManager.Instance == null)
        {
            var touch = new SceneObject("TouchObjectManager");
            SceneObject.KeepAcrossLoads(touch);
            touch.AddComponent<TouchObjectManager>();
            touch.AddComponent<TouchObjectSystemManager>();
        }
        yield return null;
        if (EnvironmentManager.Instance == null)
        {
            var environment = new SceneObject("EnvironmentManager");
            SceneObject.KeepAcrossLoads(environment);
            environment.AddComponent<EnvironmentManager>();
        }
        yield return null;
        BuildEnvironmentComponents();
        yield return null;
        Quillmoor.Game.Animals.Special.Sea.SharkController.BuildSite();
        Quillmoor.Game.Animals.Special.Orca.OrcaSites.Build();
        yield return null;
        Quillmoor.Game.Progression.GiantClamSite.Build();
        yield return null;
        Quillmoor.Game.Animals.Species.PlaySpeciesProps.Build();
        yield return null;
        // the start bakes every landmark's walking ground at once; computed now, behind the splash or the
        // cover, that bake only checks its sources are unchanged and takes the meshes
        if (landmarks != null && SceneManager.IsBuildingAhead)
            NavMeshSurface.Prebuild(landmarks.GetComponentsInChildren<NavMeshSurface>());
    }

    /// <summary>
    /// The isle's own colours, fog and time of day: the colour pushers hold the day look the island was
    /// built in, the scene's fog starts off, and the weather turns the island to night and back.
    /// </summary>
    public static SceneObject BuildEnvironmentComponents()
    {
        var root = new SceneObject("EnvironmentComponents");
        new SceneObject("Directional Light").AddComponent<LightController>().Transform.SetParent(root.Transform, false);
        root.AddComponent<ModifySkybox>().CaptureCurrent();
        root.AddComponent<ModifyWaterColor>().CaptureCurrent();
        root.AddComponent<ModifyCloudColor>();
        root.AddComponent<ModifyLandColor>().SetPlain();
        World.Weather.FogController fog = root.AddComponent<World.Weather.FogController>();
        fog.FogColor = new Vector4(Quillmoor.Engine.Rendering.LightingSettings.Current.FogColor, 1f);
        DayNightController dayNight = root.AddComponent<DayNightController>();
        dayNight.startingTime = IslandDayTime;
        dayNight.nightColors = MoonlitNight;
        dayNight.lightEuler = SunEuler(Quillmoor.Engine.Rendering.LightingSettings.Current.SunDirection);
        root.AddComponent<World.Weather.WeatherTimeOfDay>();
        return root;
    }

    /// <summary>The night's ambient: with the sun out, a bright blue moonlight keeps the island readable.</summary>
    public static readonly DayColor MoonlitNight = new(
        new Vector4(0.6f, 0.68f, 0.98f, 1f), new Vector4(0.5f, 0.56f, 0.82f, 1f), new Vector4(0.4f, 0.43f, 0.6f, 1f), new Vector4(0.22f, 0.27f, 0.42f, 1f));

    /// <summary>The island starts in the day, a little past the point where day begins.</summary>
    public const float IslandDayTime = 0.55f;

    /// <summary>Pitch and yaw (degrees) whose forward is <paramref name="direction"/>: the time of day keeps the island's sun where it is.</summary>
    public static Vector3 SunEuler(Vector3 direction)
    {
        Vector3 d = Vector3.Normalize(direction);
        float pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * 180f / MathF.PI;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return new Vector3(pitch, yaw, 0f);
    }

    /// <summary>Each landmark's ground is built for the body sizes of the animals that stand there.</summary>
    public static LandmarkGroundPlan GroundPlan(IReadOnlyList<Animals.AnimalData>? species)
    {
        var plan = new LandmarkGroundPlan();
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
            AddToPlan(plan, site, species);
        return plan;
    }

    private static void AddToPlan(LandmarkGroundPlan plan, LandmarkSite site, IReadOnlyList<Animals.AnimalData>? species) =>
        plan.Add(site.Type, LandmarkGroundPlan.AnimalGround(site), Animals.AI.Navigation.AnimalAgentTypes.ForLandmark(site.Type, species));

    public static SceneObject BuildLandmarks(LandmarkShowDataSet showData)
    {
        SceneObject? collection = null;
        foreach (object? part in BuildLandmarkSteps(showData))
            collection ??= part as SceneObject;
        return collection!;
    }

    /// <summary>The landmarks one site a part; the first part yields the collection anchor.</summary>
    private static IEnumerable BuildLandmarkSteps(LandmarkShowDataSet showData)
    {
        SceneObject collection = LandmarkSiteBuilder.CreateCollection(LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        yield return collection;
        LandmarkManager? manager = LandmarkManager.Instance;
        // the ground plan as GroundPlan makes it, a site a part: each site walks every species for its agent types
        var plan = new LandmarkGroundPlan();
        IReadOnlyList<Animals.AnimalData>? species = Animals.AnimalManager.Instance?.GetAnimalDataArray;
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            AddToPlan(plan, site, species);
            yield return null;
        }
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            LandmarkModel? model = LandmarkModels.Build(site.Type);
            if (model == null)
                continue;
            var ground = new Vector3(site.Position.X, IslandShape.Height(site.Position.X, site.Position.Y), site.Position.Y);
            // the model, then its site, then its points: the first site's build alone is a long part
            yield return null;
            LandmarkObjectControllerGroup group = LandmarkSiteBuilder.Build(collection, model, ground, site.Yaw, showData, site.Radius * LandmarkScale, plan, ground: IslandMeshes.Ground);
            group.Transform.LocalScale = new Vector3(LandmarkScale);
            yield return null;
            LandmarkWaypoints.Place(group.SceneObject, site.Type, ground, AnimalAISettings.WalkingSpecies, model, site.Yaw, LandmarkScale, plan);
            Animals.Species.Props.EagleWaypoints.Place(group.SceneObject, site.Type, ground);
            Animals.Special.Birds.BirdPerches.Place(group.SceneObject, site.Type, ground, model, site.Radius * LandmarkScale);
            var anchor = new SceneObject("LandmarkPoint");
            anchor.Transform.SetParent(group.Transform, false);
            ReferencePoint_Initializer_Landmark point = anchor.AddComponent<ReferencePoint_Initializer_Landmark>();
            point.landmarkData = manager?.GetLandmarkData<LandmarkData>(site.Type);
            point.Initialize();
            PlaceMilestonePoint(site, manager?.GetLandmarkData<LandmarkData_MainIsle>(site.Type));
            yield return null;
        }
    }

    /// <summary>Where the decorations stand: beside the first landmarks, the dandelion by the flower garden.</summary>
    public static void BuildDecorationPoints()
    {
        (string key, LandmarkType near, Vector2 offset)[] points =
        {
            (GameObjectTrackerKey.ANNIVERSARY_1ST_COROLLA_POINT, LandmarkType.LANDMARK_0, new Vector2(-2.6f, -1.4f)),
            (GameObjectTrackerKey.ANNIVERSARY_1ST_RABBIT_STATUE_POINT, LandmarkType.LANDMARK_0, new Vector2(-3.6f, 0.6f)),
            (GameObjectTrackerKey.ANNIVERSARY_2ND_COROLLA_POINT, LandmarkType.LANDMARK_1, new Vector2(-2.8f, -0.6f)),
            (GameObjectTrackerKey.ANNIVERSARY_2ND_FOX_STATUE_POINT, LandmarkType.LANDMARK_1, new Vector2(2.9f, 0.8f)),
            (GameObjectTrackerKey.DANDELION_POINT, LandmarkType.LANDMARK_2, new Vector2(2.9f, -0.4f)),
        };
        var root = new SceneObject("DecorationPoints");
        foreach ((string key, LandmarkType near, Vector2 offset) in points)
        {
            LandmarkSite site = Array.Find(LandmarkSites.MainIsle, s => s.Type == near);
            Vector2 p = site.Position + offset;
            var obj = new SceneObject(key);
            obj.Transform.SetParent(root.Transform, false);
            obj.Transform.Position = new Vector3(p.X, IslandShape.Height(p.X, p.Y), p.Y);
            obj.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = key;
        }
    }

    /// <summary>The buoy's spot of a landmark: on the sea nearest its site, just off the shore.</summary>
    private static void PlaceMilestonePoint(LandmarkSite site, LandmarkData_MainIsle? data)
    {
        if (data == null)
            return;
        Vector2 w = NearestSea(site.Position, 1.2f);
        var obj = new SceneObject("MilestonePoint_" + site.Type);
        obj.Transform.Position = new Vector3(w.X, 0f, w.Y);
        ReferencePoint_Initializer_MilestoneBuoy point = obj.AddComponent<ReferencePoint_Initializer_MilestoneBuoy>();
        point.landmarkData = data;
        point.Initialize();
    }

    /// <summary>The sea nearest <paramref name="from"/>, <paramref name="offshore"/> beyond the shore, searched in sixteen directions.</summary>
    public static Vector2 NearestSea(Vector2 from, float offshore)
    {
        Vector2 best = from;
        float bestDistance = float.MaxValue;
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.Tau / 16f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float d = 0f;
            while (d < IslandShape.Radius * 3f && IslandShape.Height(from.X + dir.X * d, from.Y + dir.Y * d) > -0.2f)
                d += 0.25f;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = from + dir * (d + offshore);
            }
        }
        return best;
    }

    /// <summary>Two pickup spots per landmark: on the grass towards the isle's middle, and on the sea off its shore.</summary>
    public static void BuildTouchObjectSpots(SceneObject water)
    {
        Transform? plane = null;
        foreach (Transform child in water.Transform.Children)
            if (child.SceneObject.Name == EnvironmentManager.NAME_WATER_PLANE)
                plane = child;
        var root = new SceneObject("TouchObjectSpots");
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            Vector2 outward = site.Position.LengthSquared() > 0.01f ? Vector2.Normalize(site.Position) : Vector2.UnitY;
            Vector2 g = site.Position - outward * (site.Radius * LandmarkScale + 1.1f);
            Spot(root.Transform, site.Type, LandType.Ground, 0).Transform.Position = new Vector3(g.X, IslandShape.Height(g.X, g.Y), g.Y);
            Vector2 w = NearestSea(site.Position, 2.2f);
            SceneObject sea = Spot(plane ?? root.Transform, site.Type, LandType.Water, 1);
            sea.Transform.LocalPosition = new Vector3(w.X, 0f, w.Y);
        }
    }

    private static SceneObject Spot(Transform parent, LandmarkType type, LandType land, int modelIdx)
    {
        var obj = new SceneObject("TouchObjectSpot_" + type + "_" + land);
        obj.Transform.SetParent(parent, false);
        ReferencePoint_TouchObject point = obj.AddComponent<ReferencePoint_TouchObject>();
        point.landmarkType = type;
        point.landType = land;
        point.modelIdx = modelIdx;
        return obj;
    }

    /// <summary>The sea anchor: a flattened root, so the game's water heights (10, 3, 0) become a gentle drop of the drawn sea.</summary>
    public static SceneObject BuildWater()
    {
        var root = new SceneObject("Water");
        root.Transform.LocalScale = new Vector3(1f, WaterWorldScale, 1f);
        root.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = EnvironmentManager.KEY_WORLD_OBJECT_WATER;
        var plane = new SceneObject(EnvironmentManager.NAME_WATER_PLANE);
        plane.Transform.SetParent(root.Transform, false);
        plane.Transform.LocalPosition = EnvironmentManager.WaterInitPosition;
        plane.AddComponent<WaterSurface>();
        var waterfall = new SceneObject(EnvironmentManager.NAME_WATERFALL_EFFECT);
        waterfall.Transform.SetParent(root.Transform, false);
        waterfall.Transform.LocalPosition = EnvironmentManager.WaterEffectInitPosition;
        Water water = root.AddComponent<Water>();
        water.m_WaterPlane = plane;
        water.m_WaterfallEffect = waterfall.Transform;
        return root;
    }
}
