/*
 * Gives derived tests a ground animal that is fully assembled and started. Animal builds it,
 * FramesUntil then advances frames until a test's condition holds, and CurrentSequence names what
 * is playing. Species statics and ReferencePoint are shared state, so both are cleared before and
 * after each test.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Animals.AI;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>Turtles and gorillas with their real model, controller and sequence set, on a flat patch of their landmark.</summary>
public abstract class ShellAndApeRig : AIRig, IDisposable
{
    protected ShellAndApeRig()
    {
        SpeciesStatics.ResetAll();
        ReferencePoint.Clear();
    }

    /// <summary>
    /// Hides the base method, yet a call through IDisposable still lands here because the class
    /// lists that interface again.
    /// </summary>
    public new void Dispose()
    {
        SpeciesStatics.ResetAll();
        ReferencePoint.Clear();
        base.Dispose();
    }

    protected T Animal<T>(AnimalType type, Vector3 at, Action<T>? setUp = null) where T : AnimalAI_Ground, new()
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        // Stays inactive until data, sequences and position are set, so the components go live
        // with all of it in place.
        obj.SetActive(false);
        model.Attach(obj, AnimalModelCatalog.Fur);
        T ai = obj.AddComponent<T>();
        ai.m_BodyPlan = model.Plan;
        ai.m_AnimalType = type;
        ai.ApplyAIData(new AnimalAIData_Ground { m_AnimalType = type, m_AnimalStatesAvailable = AllStates, m_WaypointStatesAvailable = AllStates });
        setUp?.Invoke(ai);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = AnimalAISequenceCatalog.Get(type.ToString());
        obj.Transform.Position = at;
        obj.SetActive(true);
        Host.Step(1);
        ai.InitializeAgent();
        // the sequencer starts its default sequence once the agent is ready
        Frames(2);
        return ai;
    }

    /// <summary>Frames until the condition holds; false after the limit.</summary>
    protected bool FramesUntil(Func<bool> condition, int max)
    {
        // The condition is tested before each frame, so a max of 3 allows four checks over three
        // frames, and 0 allows one check and no frame.
        for (int i = 0; i < max; i++)
        {
            if (condition())
                return true;
            Frames(1);
        }
        return condition();
    }

    protected static string CurrentSequence(AnimalAI ai) => ai.Sequencer?.GetCurrentSequence?.Sequence.Name ?? "";
}
