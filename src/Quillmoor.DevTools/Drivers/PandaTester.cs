using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.DevTools.Drivers;

/// <summary>Keeps the scene's animals near a reset point and drives the AI sequencer; keys 1 and 2 set their blend.</summary>
public sealed class PandaTester : Component
{
    public const float RESET_DISTANCE_SQUARED = 25f;

    public Vector3 resetPoint;
    public readonly List<AnimalAI> pandas = new();

    /// <summary>On the live island: the one species it keeps (NONE takes every animal of the scene).</summary>
    public AnimalType species = AnimalType.NONE;

    /// <summary>Off where the game's animal manager already advances the sequencer each frame.</summary>
    public bool driveSequencer = true;

    /// <summary>Five units or farther from the reset point: put back.</summary>
    public static bool IsTooFar(Vector3 position, Vector3 resetPoint) => Vector3.DistanceSquared(position, resetPoint) >= RESET_DISTANCE_SQUARED;

    protected override void OnStart()
    {
        foreach (AnimalAI ai in SceneManager.FindAll<AnimalAI>())
        {
            if (species == AnimalType.NONE || ai.AnimalType == species)
                pandas.Add(ai);
        }
        foreach (AnimalAI panda in pandas)
            panda.InitializeAgent();
    }

    protected override void OnUpdate()
    {
        if (driveSequencer)
            AnimalAISequencer.UpdateSequencer();
        KeepNearResetPoint();
        if (InputState.GetKeyDown(Key.Alpha1))
            SetBlend(2f);
        if (InputState.GetKeyDown(Key.Alpha2))
            SetBlend(1f);
    }

    public void KeepNearResetPoint()
    {
        foreach (AnimalAI panda in pandas)
        {
            if (IsTooFar(panda.Transform.Position, resetPoint))
                panda.Transform.Position = resetPoint;
        }
    }

    private void SetBlend(float value)
    {
        foreach (AnimalAI panda in pandas)
            panda.SceneObject.GetComponentInChildren<Animator>()?.SetFloat(AIConstants.HASH_PARAM_BLEND, value);
    }
}
