using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Tests.Animals.AI;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>Species of the meadow on headless ground: real models, controllers, clips and pools; sequences given per test.</summary>
public abstract class PlaySpeciesRig : AIRig, IDisposable
{
    private readonly Func<Type, object?>? previousLoader = AssetSingletonRegistry.Loader;

    protected PlaySpeciesRig()
    {
        SpeciesStatics.ResetAll();
        AssetSingletonRegistry.Clear();
        Pools = new ObjectPoolManager();
        AssetSingletonRegistry.Loader = t => t == typeof(ObjectPoolManager) ? Pools : null;
        Pools.Initialize();
    }

    protected ObjectPoolManager Pools { get; }

    public new void Dispose()
    {
        SpeciesStatics.ResetAll();
        Pools.DoReset();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = previousLoader;
        base.Dispose();
    }

    /// <summary>One specific-behaviour state in a normal sequence (index 0), a long idle as the default.</summary>
    protected static AnimalAISequenceSet BehaviourSet(string stateType) => Set($$"""
        {
          "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A", "waitTimeRange": [600, 600] } ] } ] },
          "normal": [ { "idx": 0, "weight": 1, "bundles": [ { "states": [ { "type": "{{stateType}}" } ] } ] } ]
        }
        """);

    /// <summary>An animal of the type as the game builds it, standing at the point with the set.</summary>
    protected T Animal<T>(AnimalType type, Vector3 at, AnimalAISequenceSet? set) where T : AnimalAI_Ground
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        obj.SetActive(false);
        var ai = (T)AnimalSpeciesClasses.AddTo(obj, type);
        ai.m_AnimalType = type;
        AnimalAIData settings = AnimalAISettings.For(type)!;
        ai.ApplyAIData(settings);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = set;
        model.Attach(obj, AnimalModelCatalog.Fur);
        ai.m_BodyPlan = model.Plan;
        obj.Transform.Position = at;
        obj.SetActive(true);
        Host.Step(1);
        ai.InitializeAgent();
        // the sequencer starts its default once the agent is ready
        Frames(1);
        return ai;
    }

    protected static void RunBehaviour(AnimalAI ai) => Assert.True(ai.Sequencer!.Run(StateSequenceType.NORMAL, 0));

    protected static bool InDefault(AnimalAI ai) => ai.Sequencer!.GetCurrentSequence?.GetSequenceType == StateSequenceType.DEFAULT;

    protected static SceneObject Prop(string name, Vector3 at, Action<SceneObject> build)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.Transform.Position = at;
        build(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Frames until the condition holds; false when it never did.</summary>
    protected bool FramesUntil(Func<bool> condition, int max)
    {
        for (int i = 0; i < max; i++)
        {
            if (condition())
                return true;
            Frames(1);
        }
        return condition();
    }
}
