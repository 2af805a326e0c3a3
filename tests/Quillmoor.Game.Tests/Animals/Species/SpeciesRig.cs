using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Props;
using Quillmoor.Game.Tests.Animals.AI;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>The AI rig with the species' own models, controllers and props, and the class-wide state emptied around each test.</summary>
public abstract class SpeciesRig : AIRig
{
    protected SpeciesRig()
    {
        SpeciesStatics.ResetAll();
    }

    /// <summary>An animal of the class and type standing at the point with the set; its animator is the species' own.</summary>
    protected T Animal<T>(AnimalType type, AnimalAISequenceSet? set, Vector3 at, AnimalAIData_Ground? data = null) where T : AnimalAI_Ground, new()
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL) ?? AnimalModelCatalog.For(AnimalType.WOLF, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        obj.SetActive(false);
        model.Attach(obj, AnimalModelCatalog.Fur);
        T ai = obj.AddComponent<T>();
        ai.m_BodyPlan = model.Plan;
        ai.m_AnimalType = type;
        data ??= new AnimalAIData_Ground();
        data.m_AnimalType = type;
        data.m_AnimalStatesAvailable = AllStates;
        data.m_WaypointStatesAvailable = AllStates;
        ai.ApplyAIData(data);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = set;
        obj.Transform.Position = at;
        obj.SetActive(true);
        Host.Step(1);
        ai.InitializeAgent();
        return ai;
    }

    /// <summary>A prop object with its animator from the props' data, made live with the component.</summary>
    protected static (SceneObject Obj, T Prop) Prop<T>(string animator, Vector3 at, params string[] parts) where T : SpecificBehaviourObject, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        obj.Transform.Position = at;
        foreach (string part in parts)
            new SceneObject(part).Transform.SetParent(obj.Transform, false);
        PropAnimators.Attach(obj, animator);
        T prop = obj.AddComponent<T>();
        obj.SetActive(true);
        return (obj, prop);
    }

    protected static AnimalWaypoint SpeciesWaypoint(AnimalType type, Vector3 at, int idx, Transform? lookTarget = null)
    {
        var obj = new SceneObject("wp" + idx);
        obj.SetActive(false);
        obj.Transform.Position = at;
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(type);
        wp.affordableLandmarkTypes.Add(Quillmoor.Game.World.LandmarkType.LANDMARK_0);
        wp.m_WaypointIdx = idx;
        wp.m_Weight = 1;
        wp.m_IsTimerBased = false;
        wp.m_WaypointState = AnimalAIState.Idle_A;
        wp.m_LookTarget = lookTarget;
        wp.m_ShouldLookAlign = lookTarget != null;
        obj.SetActive(true);
        return wp;
    }

    /// <summary>Captures the log with the animals' tag shown, warnings included.</summary>
    private protected static Quillmoor.Game.Tests.Core.LogCapture AnimalLog() => new(new Quillmoor.Game.Core.Debugging.DebugSettings
    {
        constantTags = new[] { new Quillmoor.Game.Core.Debugging.DebugTag_Constant { TagName = AnimalData.TAG, ShouldDisplay = true } },
    });

    protected static string Specific(string type) => $$"""{ "type": "{{type}}" }""";

    /// <summary>A set that idles by default and plays the given states as its normal sequence 0.</summary>
    protected static AnimalAISequenceSet NormalSet(params string[] states) =>
        Set($$"""{ "default": {{Seq("", Bundle(Idle("A", 2, 2)))}}, "normal": [ {{Seq("\"idx\": 0, \"weight\": 1,", states.Select(s => Bundle(s)).ToArray())}} ] }""");

    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    protected static bool InDefault(AnimalAI ai) => ai.Sequencer?.GetCurrentSequence?.GetSequenceType == StateSequenceType.DEFAULT;

    protected static int StateOf(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).ShortNameHash;
}
