using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.DevTools.Drivers;

/// <summary>Keeps the scene's animals near a reset point and drives the AI sequencer; keys 1 and 2 set their blend.</summary>
public sealed class PandaTester : Component
{
    public const float RESET_DISTANCE_SQUARED = 25f;

    public Vector3 resetPoint;
    public readonly List<AnimalAI> pandas = new();

    /// <summary>Five units or farther from the reset point: put back.</summary>
    public static bool IsTooFar(Vector3 position, Vector3 resetPoint) => Vector3.DistanceSquared(position, resetPoint) >= RESET_DISTANCE_SQUARED;

    protected override void OnStart()
    {
        SceneManager.FindAll<AnimalAI>().ForEach(pandas.Add);
        foreach (AnimalAI panda in pandas)
            panda.InitializeAgent();
    }

    protected override void OnUpdate()
    {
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
