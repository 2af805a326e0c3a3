/*
 * Gives duck and cat tests a small world without a screen: a fresh engine, a roster, walkable
 * ground and animals put together by hand. The constructor clears the state that the game keeps in
 * statics and then installs its own roster and log output; Dispose clears it again and puts the
 * old output back, so one test does not leak into the next. A test that needs animals lays Ground
 * first, then calls Spawn or Duck, then lets time pass with Frames or Seconds. Error lines collect
 * in Errors, which tests read to prove that a failure was reported or that none was.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// A headless patch of landmark 2 with a roster that knows the ducks and cats: animals are built as
/// their pools build them (model, species class, settings, sequence set, species controller).
/// </summary>
public abstract class DuckCatRig : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this holds the output that was in
    /// place before the rig put its own there.
    /// </summary>
    private readonly Action<Quillmoor.Engine.Diagnostics.LogLevel, string> previousOutput = Debug.Output;

    protected DuckCatRig()
    {
        EngineRuntime.StartNew();
        Host = new HeadlessHost();
        AssetSingletonRegistry.Clear();
        EventManager.ClearEvents();
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        // A fixed seed makes the animals' random choices the same in each run.
        AIRandom.Seed(11);
        Roster = new AnimalManager();
        Roster.SetAnimalData(new AnimalData[]
        {
            new AnimalData_Normal { m_DataType = AnimalType.DUCK, m_AnimalCount_Max = 3, m_HomeLandmark = LandmarkType.LANDMARK_2 },
            new AnimalData_Normal { m_DataType = AnimalType.NEST_DUCKIE, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_2 },
            new AnimalData_Normal { m_DataType = AnimalType.SEASONAL_HW_BLACK_CAT, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_2 },
            new AnimalData_Normal { m_DataType = AnimalType.SEASONAL_HW_WHITE_CAT, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_2 },
            new AnimalData_Normal { m_DataType = AnimalType.SEASONAL_HW_ALBINO_CAT, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_2 },
        });
        // Set before Initialize, so that a lookup of the manager made meanwhile gets this roster.
        // A request for another type gets null.
        AssetSingletonRegistry.Loader = t => t == typeof(AnimalManager) ? Roster : null;
        Roster.Initialize();
        // Levels are compared by rank: errors and anything above them are kept, and lower levels
        // are dropped. The previous output receives nothing while the rig lives.
        Debug.Output = (level, line) =>
        {
            if (level >= Quillmoor.Engine.Diagnostics.LogLevel.Error)
                Errors.Add(line);
        };
    }

    protected HeadlessHost Host { get; }

    protected AnimalManager Roster { get; }

    protected List<string> Errors { get; } = new();

    public virtual void Dispose()
    {
        // the animals leave while the roster is still ours: a later engine must not build a roster for them
        EngineRuntime.StartNew();
        // Put back after the engine has been replaced, so errors logged while the animals leave
        // still land in this rig's list.
        Debug.Output = previousOutput;
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        EventManager.ClearEvents();
        // The loader holds on to this rig's roster and would go on handing it out to later
        // lookups.
        AssetSingletonRegistry.Loader = null;
        AssetSingletonRegistry.Clear();
    }

    /// <summary>A flat patch of landmark 2's ground for every body size; with a pond, water east of x = <paramref name="waterFrom"/>.</summary>
    protected static SceneObject Ground(float size = 24f, float waterFrom = float.PositiveInfinity)
    {
        var ground = new SceneObject("ground");
        foreach (AnimalAgentTypes.BodySize bodySize in Enum.GetValues<AnimalAgentTypes.BodySize>())
        {
            // One surface for each body size, so that whichever agent type an animal uses has
            // ground to walk on.
            NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = AnimalAgentTypes.IdOf(bodySize);
            if (float.IsPositiveInfinity(waterFrom))
            {
                surface.Geometry.AddGrid(Vector3.Zero, size, size, (int)(size * 2), (int)(size * 2));
            }
            else
            {
                // With size 24 and water from 1, land is 13 wide and centred at -5.5, from -12 to
                // 1, and water is 11 wide and centred at 6.5, from 1 to 12. The shore must lie
                // between -size/2 and size/2, or one of the widths is not positive. Doubling a
                // width for the cell count gives cells half a unit wide.
                float land = waterFrom + size / 2f, water = size / 2f - waterFrom;
                surface.Geometry.AddGrid(new Vector3(waterFrom - land / 2f, 0f, 0f), land, size, (int)(land * 2), (int)(size * 2));
                surface.Geometry.AddGrid(new Vector3(waterFrom + water / 2f, 0f, 0f), water, size, (int)(water * 2), (int)(size * 2), AIConstants.NAVMESH_AREA_WATER);
            }
            // Stops the test here if a mesh cannot be built, and not later at an animal that has
            // nowhere to stand.
            Assert.True(surface.BuildNavMesh());
        }
        ground.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_2;
        return ground;
    }

    /// <summary>An animal of the type as its pool builds it, standing at the point facing the yaw, its agent set up.</summary>
    protected T Spawn<T>(AnimalType type, Vector3 at, float yaw = 0f, AnimalAISequenceSet? set = null) where T : AnimalAI_Ground
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        // Kept inactive while it is put together, so that nothing run on enabling sees an animal
        // without its type, settings, sequences or position.
        obj.SetActive(false);
        model.Attach(obj, AnimalModelCatalog.Fur);
        // The cast throws if the species class registered for the type is not a T.
        var ai = (T)AnimalSpeciesClasses.AddTo(obj, type);
        ai.m_AnimalType = type;
        ai.m_BodyPlan = model.Plan;
        // A copy, so that a test which changes one animal's settings leaves those of later animals
        // alone.
        AnimalAIData settings = AnimalAISettings.For(type)!.Copy();
        ai.ApplyAIData(settings);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = set ?? AnimalAISequenceCatalog.Get(settings.m_SequenceSet);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        obj.SetActive(true);
        // Spawning costs one engine step, which also moves on the animals already there, but the
        // sequencers' shared update does not run in it. The agent is set up after this step.
        Host.Step(1);
        ai.InitializeAgent();
        return ai;
    }

    protected AnimalAI_Ground_2_Duck Duck(Vector3 at, float yaw = 0f, AnimalAISequenceSet? set = null) => Spawn<AnimalAI_Ground_2_Duck>(AnimalType.DUCK, at, yaw, set);

    protected static AnimalAISequenceSet Set(string json) => AnimalAISequenceCatalog.Parse("test", json)!;

    /// <summary>Frames as the game runs them: the engine's step, then the shared update of the sequencers.</summary>
    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step(1);
            AnimalAISequencer.UpdateSequencer();
        }
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds up: 0.5 s is 30 frames, and 0.01 s still runs one.
    /// </summary>
    protected void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));
}
