/*
 * Sets up a small headless world for the animal AI tests: ground to walk on, foxes, waypoints and
 * sequence sets written as short JSON strings. A test lays ground, builds a set from the string
 * helpers, places a fox and advances time through Frames. The sequencer's update event, the
 * waypoint list, the random seed and the debug output are shared static state, so the constructor
 * resets them and Dispose clears what a test left behind.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

/// <summary>A headless world for the animal AI: walking ground, foxes with their real model and animator, sequence sets from JSON, frames that raise the shared update.</summary>
public abstract class AIRig : IDisposable
{
    /// <summary>
    /// The states the rig's foxes may use. Eat and SpecialSequence_A are not named here, so a test
    /// that needs them has to widen the data itself.
    /// </summary>
    public const AnimalAIState AllStates = AnimalAIState.Idle_A | AnimalAIState.Idle_B | AnimalAIState.Idle_C | AnimalAIState.Idle_D | AnimalAIState.Idle_E
        | AnimalAIState.Idle_F | AnimalAIState.Sleep | AnimalAIState.Locomotion | AnimalAIState.Escape | AnimalAIState.Teleport;

    /// <summary>
    /// Read by a field initializer, which runs before the constructor replaces the output.
    /// </summary>
    private readonly Action<Quillmoor.Engine.Diagnostics.LogLevel, string> previousOutput = Debug.Output;

    protected AIRig()
    {
        EngineRuntime.StartNew();
        Host = new HeadlessHost();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        // A fixed seed makes random choices repeat from run to run.
        AIRandom.Seed(7);
        // Lines below Error are dropped, so a test can assert that Errors is empty without
        // warnings getting in the way.
        Debug.Output = (level, line) =>
        {
            if (level >= Quillmoor.Engine.Diagnostics.LogLevel.Error)
                Errors.Add(line);
        };
    }

    protected HeadlessHost Host { get; }

    protected List<string> Errors { get; } = new();

    public void Dispose()
    {
        Debug.Output = previousOutput;
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
    }

    /// <summary>A flat walking patch of a landmark's ground.</summary>
    protected static SceneObject Ground(float size, Vector3 centre, LandmarkType landmark = LandmarkType.LANDMARK_0)
    {
        var ground = new SceneObject("ground");
        // one surface per body size, as a landmark's ground has for the sizes that live there
        foreach (AnimalAgentTypes.BodySize bodySize in Enum.GetValues<AnimalAgentTypes.BodySize>())
        {
            NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = AnimalAgentTypes.IdOf(bodySize);
            // The grid counts are twice the size, 20 by 20 for a patch of 10, which keeps the
            // cells half a unit wide.
            surface.Geometry.AddGrid(centre, size, size, (int)(size * 2), (int)(size * 2));
            Assert.True(surface.BuildNavMesh());
        }
        ground.AddComponent<LandmarkGround>().m_LandmarkType = landmark;
        return ground;
    }

    protected static AnimalAISequenceSet Set(string json)
    {
        // A refused set comes back as null and would otherwise surface much later as a fox without
        // sequences.
        AnimalAISequenceSet? set = AnimalAISequenceCatalog.Parse("test", json);
        Assert.NotNull(set);
        return set!;
    }

    /// <summary>A fox of class T standing at the point with the set, its agent set up.</summary>
    protected T Fox<T>(AnimalAISequenceSet? set, Vector3 at, Action<T>? setUp = null, bool initialize = true) where T : AnimalAI_Ground, new()
    {
        AnimalModel model = AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!;
        var obj = new SceneObject("Fox");
        // The object stays inactive until its model, data, sequences and position are in place, so
        // that activation meets a finished fox. setUp runs after the default data is applied and
        // can therefore override it.
        obj.SetActive(false);
        model.Attach(obj, AnimalModelCatalog.Fur);
        T ai = obj.AddComponent<T>();
        ai.m_BodyPlan = model.Plan;
        ai.m_AnimalType = AnimalType.FOX;
        ai.ApplyAIData(new AnimalAIData_Ground { m_AnimalType = AnimalType.FOX, m_AnimalStatesAvailable = AllStates, m_WaypointStatesAvailable = AllStates });
        setUp?.Invoke(ai);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = set;
        obj.Transform.Position = at;
        obj.SetActive(true);
        // One frame passes between activation and setting up the agent. With initialize false the
        // caller has to call InitializeAgent when it wants it.
        Host.Step(1);
        if (initialize)
            ai.InitializeAgent();
        return ai;
    }

    protected AnimalAI_Ground Fox(AnimalAISequenceSet? set, Vector3 at, bool initialize = true) => Fox<AnimalAI_Ground>(set, at, null, initialize);

    /// <summary>Frames as the game runs them: the engine's step, then the animal manager's raise of the shared update.</summary>
    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step(1);
            AnimalAISequencer.UpdateSequencer();
        }
    }

    /// <summary>
    /// In these $$ strings double braces insert a value and single ones are JSON. Idle("A", 1, 2)
    /// gives a state AIState_Idle_A with the range [1, 2].
    /// </summary>
    protected static string Idle(string letter, float min, float max) =>
        $$"""{ "type": "AIState_Idle_{{letter}}", "waitTimeRange": [{{min}}, {{max}}] }""";

    protected static string Bundle(params string[] states) => $$"""{ "states": [{{string.Join(",", states)}}] }""";

    /// <summary>
    /// The extra text goes in unchanged before "bundles", so it must be empty or end with a comma.
    /// </summary>
    protected static string Seq(string extra, params string[] bundles) => $$"""{ {{extra}} "bundles": [{{string.Join(",", bundles)}}] }""";

    protected const string Walk = """{ "type": "AIState_Locomotion_Free" }""";

    protected static string WalkTo(int idx) => $$"""{ "type": "AIState_Locomotion_Waypoint", "waypointIdx": {{idx}} }""";

    /// <summary>
    /// Accepts foxes alone, on the given landmark, whose default matches that of Ground. It is
    /// activated last, once its index, weight and animal types are set.
    /// </summary>
    protected static AnimalWaypoint Waypoint(Vector3 at, int idx, int weight = 1, LandmarkType landmark = LandmarkType.LANDMARK_0, bool timerBased = false)
    {
        var obj = new SceneObject("wp" + idx);
        obj.SetActive(false);
        obj.Transform.Position = at;
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(AnimalType.FOX);
        wp.affordableLandmarkTypes.Add(landmark);
        wp.m_WaypointIdx = idx;
        wp.m_Weight = weight;
        wp.m_IsTimerBased = timerBased;
        obj.SetActive(true);
        return wp;
    }
}
