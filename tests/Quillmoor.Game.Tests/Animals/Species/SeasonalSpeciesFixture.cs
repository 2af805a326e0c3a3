/*
 * Gives the species tests a small working world: a roster, landmarks, ground to walk on, animals
 * and, on request, weather. A derived test lays a Ground, calls Spawn for each animal and moves
 * time with Frames or Seconds. The species, sequencer, waypoint and weather hooks are static and
 * outlive a test, so the constructor clears most of them before starting and Dispose clears them
 * again. Spawned objects are remembered so that Dispose can disable them while the managers they
 * listen to still exist.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// The roster and the shipped landmark manager over fresh tables, a walking ground, and the season's
/// animals built as their pools build them (model, species class, settings, sequences), registered
/// as spawned ones are. Frames raise the shared sequencer update as the game does.
/// </summary>
public abstract class SeasonalSpeciesFixture : AnimalFixture
{
    protected SeasonalSpeciesFixture()
    {
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        // A fixed seed makes the animals' random choices repeat from run to run.
        AIRandom.Seed(11);
        // Rows exist for these six types only.
        Start(new AnimalData[]
        {
            new AnimalData_Package { m_DataType = AnimalType.BROWN_SEA_OTTER, m_AnimalCount_Max = 6, m_HomeLandmark = LandmarkType.LANDMARK_MAIN_SEA },
            new AnimalData_Package_Axolotl { m_DataType = AnimalType.AXOLOTL, m_AnimalCount_Max = 5, m_HomeLandmark = LandmarkType.LANDMARK_2 },
            new AnimalData_Seasonal_Winter { m_DataType = AnimalType.PENGUIN, m_AnimalCount_Max = 3, m_PassType = SeasonalPassType.WINTER, m_HomeLandmark = LandmarkType.LANDMARK_3 },
            new AnimalData_Seasonal_Winter { m_DataType = AnimalType.BABY_PENGUIN, m_AnimalCount_Max = 8, m_PassType = SeasonalPassType.WINTER, m_HomeLandmark = LandmarkType.LANDMARK_3 },
            new AnimalData_Seasonal_Winter { m_DataType = AnimalType.SNOW_LEOPARD, m_AnimalCount_Max = 1, m_PassType = SeasonalPassType.WINTER, m_HomeLandmark = LandmarkType.LANDMARK_3 },
            new AnimalData_Seasonal_Halloween { m_DataType = AnimalType.SEASONAL_HW_BROWN_BAT, m_AnimalCount_Max = 3, m_PassType = SeasonalPassType.HALLOWEEN, m_HomeLandmark = LandmarkType.LANDMARK_0 },
        }, null, true);
        Landmarks = LandmarkManager.Instance!;
        // what the landmark set-up itself logs is not the species'
        Errors.Clear();
    }

    protected LandmarkManager Landmarks { get; }

    /// <summary>
    /// Stays null unless a test calls StartWeather, so Dispose has to allow for that.
    /// </summary>
    private WeatherManager? weather;

    private readonly List<SceneObject> spawned = new();

    public override void Dispose()
    {
        // disabled animals let go of the static events they listen to (the weather's among them)
        foreach (SceneObject obj in spawned)
            obj.SetActive(false);
        // Reset only after the animals are disabled, so none of them is still listening when the
        // weather goes.
        weather?.DoReset();
        WeatherHost.ResetSources();
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        // Comes last because the steps above still work on objects and managers that the base set
        // up.
        base.Dispose();
    }

    /// <summary>
    /// Works only for a landmark whose data is LandmarkData_MainIsle and has a model; for another
    /// one it throws on the null.
    /// </summary>
    protected void SetShowOrder(LandmarkType landmark, ShowOrder order) =>
        Landmarks.GetLandmarkData<LandmarkData_MainIsle>(landmark)!.Model!.SetCurShowOrder((int)order);

    /// <summary>A flat walking patch with a surface per body size.</summary>
    protected static SceneObject Ground(float size, Vector3 centre)
    {
        var ground = new SceneObject("ground");
        // An agent walks only on a mesh of its own agent type, so each body size gets its own
        // surface over the same patch.
        foreach (AnimalAgentTypes.BodySize bodySize in Enum.GetValues<AnimalAgentTypes.BodySize>())
        {
            NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = AnimalAgentTypes.IdOf(bodySize);
            // The counts are twice the size, which keeps divisions half a unit wide: a size of 30
            // gives 60 by 60.
            surface.Geometry.AddGrid(centre, size, size, (int)(size * 2), (int)(size * 2));
            Assert.True(surface.BuildNavMesh());
        }
        // The same landmark that Spawn registers its animals under.
        ground.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_3;
        return ground;
    }

    /// <summary>An animal of the type as its pool makes it, standing at the point and registered with the roster.</summary>
    protected T Spawn<T>(AnimalType type, Vector3 at, bool register = true) where T : AnimalAI
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        // Kept inactive while it is put together, so that nothing is enabled before its type,
        // settings, sequences, model and position are in place.
        obj.SetActive(false);
        var ai = (T)AnimalSpeciesClasses.AddTo(obj, type);
        ai.m_AnimalType = type;
        AnimalAIData? settings = AnimalAISettings.For(type);
        if (settings != null)
            ai.ApplyAIData(settings);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = AnimalAISequenceCatalog.Get(settings?.m_SequenceSet ?? "");
        model.Attach(obj, AnimalModelCatalog.Fur);
        ai.m_BodyPlan = model.Plan;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f);
        box.IsTrigger = true;
        obj.Transform.Position = at;
        // Recorded before it is enabled, so Dispose still disables it if activation throws.
        spawned.Add(obj);
        obj.SetActive(true);
        // The components go through one frame before the agent is set up; swapping these steps
        // would initialise the agent on an object that has only just been enabled.
        Host.Step(1);
        ai.InitializeAgent();
        // Without registration the animal lives in the scene but the roster is not told of it.
        if (register)
            Roster.AddOrUpdateActivationInfo(type, AnimalRarity.NORMAL, LandmarkType.LANDMARK_3, null, ai, obj);
        return ai;
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step(1);
            // The host's frame comes first, so the sequences react to what the components did in
            // that same frame. Stepping the host alone leaves this shared update out.
            AnimalAISequencer.UpdateSequencer();
        }
    }

    /// <summary>
    /// Rounded up to whole frames at 60 a second: 3 seconds is 180 frames, and 0.01 seconds is
    /// still one.
    /// </summary>
    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>The shipped weather manager over a fresh table, answering the singleton lookups alongside the roster.</summary>
    protected WeatherManager StartWeather()
    {
        // A new folder for each call keeps settings saved by one test from reaching another.
        string dir = Path.Combine(Path.GetTempPath(), "qm-bat-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The collider does no colliding here; it only supplies a Component to act as the runner.
        Component runner = new SceneObject("Runner").AddComponent<BoxCollider>();
        WeatherHost.RunnerSource = () => runner;
        WeatherHost.SceneSource = () => Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE;
        WeatherHost.SceneChangingSource = () => false;
        WeatherHost.EntryTutorialCompleteSource = () => true;
        WeatherHost.RefreshLandmarkObjectsAction = () => { };
        WeatherManager manager = Quillmoor.Engine.Assets.DataAssets.Load<WeatherManager>()!;
        // The store and the seeded random are handed over before Initialize, so start-up already
        // uses them and not the manager's defaults.
        manager.Store = new KeyValueStore(Path.Combine(dir, "settings.json"));
        manager.Random = new Random(5);
        var table = new WeatherDataModel(SaveDataFile.Load()!);
        manager.CacheModel(table);
        Use(manager);
        // Remembered before Initialize, so Dispose resets the manager even if starting it throws.
        weather = manager;
        manager.Initialize();
        manager.StartWeatherSystem();
        foreach (WeatherModel m in table.GetWeatherModels)
            m.SetRetained(true);
        return manager;
    }
}
