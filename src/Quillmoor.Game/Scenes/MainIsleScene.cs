using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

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
        var reserved = new List<Vector3>(LandmarkSites.MainIsle.Length);
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
            reserved.Add(new Vector3(site.Position.X, site.Position.Y, site.Radius));
        IslandBuilder.Build(scene, reserved);
        BuildLandmarks(LandmarkShowDataSet.Shared);
        if (Animals.AnimalManager.Instance is { } animals)
            Animals.AnimalSpawnPoints.Build(animals.GetAnimalDataArray, animals.GetLandmarkLocationInfo);
        BuildWater();
        MainIsleCameraAnchors.Build();
        if (EnvironmentManager.Instance == null)
        {
            var environment = new SceneObject("EnvironmentManager");
            SceneObject.KeepAcrossLoads(environment);
            environment.AddComponent<EnvironmentManager>();
        }
        LandmarkDebugLooks.Install();
        Quillmoor.Game.Tutorial.RewardVisitors.Build();
        SaveSoakDriver.Install();
    }

    public static SceneObject BuildLandmarks(LandmarkShowDataSet showData)
    {
        SceneObject collection = LandmarkSiteBuilder.CreateCollection(LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        LandmarkManager? manager = LandmarkManager.Instance;
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            LandmarkModel? model = LandmarkModels.Build(site.Type);
            if (model == null)
                continue;
            var ground = new Vector3(site.Position.X, IslandShape.Height(site.Position.X, site.Position.Y), site.Position.Y);
            LandmarkObjectControllerGroup group = LandmarkSiteBuilder.Build(collection, model, ground, site.Yaw, showData);
            group.Transform.LocalScale = new Vector3(LandmarkScale);
            var anchor = new SceneObject("LandmarkPoint");
            anchor.Transform.SetParent(group.Transform, false);
            ReferencePoint_Initializer_Landmark point = anchor.AddComponent<ReferencePoint_Initializer_Landmark>();
            point.landmarkData = manager?.GetLandmarkData<LandmarkData>(site.Type);
            point.Initialize();
        }
        return collection;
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
