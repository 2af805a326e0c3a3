/*
 * Takes the sleep sequences away from a monkey that stands on water. SetHandlers starts a routine
 * that waits until the animal's agent is ready and then calls RemoveHandler, which probes the
 * navigation mesh and edits the normal sequence list. removeHandlerCoroutine marks a wait in
 * progress, so only one runs at a time.
 */
using System.Collections;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The monkey's sequencer: a monkey standing in water keeps none of the normal sequences that would put it to sleep there.</summary>
public sealed class AnimalAISequencer_Monkey : AnimalAISequencer
{
    public const float WATER_PROBE_DISTANCE = 0.2f;
    private Routine? removeHandlerCoroutine;

    public bool IsRemovalPending => removeHandlerCoroutine is { IsRunning: true };

    public override void SetHandlers()
    {
        base.SetHandlers();
        if (IsRemovalPending || !IsActiveAndEnabled)
            return;
        removeHandlerCoroutine = StartRoutine(RemoveWhenReady());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        removeHandlerCoroutine = null;
    }

    private IEnumerator RemoveWhenReady()
    {
        AnimalAI? ai = SceneObject.GetComponent<AnimalAI>();
        while (ai != null && !ai.IsAgentReady())
            yield return null;
        RemoveHandler();
    }

    public void RemoveHandler()
    {
        removeHandlerCoroutine = null;
        int water = AIConstants.NAVMESH_AREA_MASK_WATER;
        // Without a ground animal or an agent, the probe uses agent type 0.
        int agentType = SceneObject.GetComponent<AnimalAI_Ground>()?.Agent?.AgentTypeID ?? 0;
        if (!NavMesh.SamplePosition(Transform.Position, out NavMeshHit hit, WATER_PROBE_DISTANCE, new NavMeshQueryFilter(agentType, water)) || (hit.Mask & water) == 0)
            return;
        List<StateSequenceHandler> normal = NormalSequenceHandlerList;
        // Runs backwards because RemoveAt moves later entries down: after removing index 2, the
        // old index 3 sits at 2 and has already been checked.
        for (int i = normal.Count - 1; i >= 0; i--)
        {
            if (normal[i].SearchState(AnimalAIState.Sleep))
                normal.RemoveAt(i);
        }
    }
}
