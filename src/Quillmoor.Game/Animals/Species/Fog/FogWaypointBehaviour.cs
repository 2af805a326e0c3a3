using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The start of a timeline behaviour at a waypoint, shared by the tiger, the crane and the monkey.</summary>
public static class FogWaypointBehaviour
{
    /// <summary>
    /// Stops the animal at its waypoint and plays the behaviour's first clip (the waypoint's index; 0 for
    /// <paramref name="fixedClipType"/>), after sliding onto the waypoint when it asks for a look alignment.
    /// False when the type is not one the animal has, or there is no waypoint.
    /// </summary>
    public static bool Start(AnimalAI_Ground ai, SpecificBehaviourType type, SpecificBehaviourType fixedClipType, ref Routine? delayedPlay, AnimalAISequencer_SpecificBehaviour? player)
    {
        bool known = type == SpecificBehaviourType.A || (type == fixedClipType && fixedClipType != SpecificBehaviourType.A);
        if (!known)
        {
            Debug.LogError($"Invalid specific behaviour type({type})!", AnimalData.TAG);
            return false;
        }
        IWaypoint? wp = ai.CurrentWaypoint;
        if (wp == null)
            return false;
        if (ai.Agent != null)
        {
            if (ai.Agent.Enabled && ai.Agent.IsOnNavMesh)
                ai.Agent.ResetPath();
            ai.Agent.Enabled = false;
        }
        ai.Animator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, false);
        int clip = type == SpecificBehaviourType.A ? wp.WaypointIdx : 0;
        if (wp.ShouldLookAlign)
        {
            if (delayedPlay != null)
                ai.StopRoutine(delayedPlay);
            delayedPlay = ai.StartRoutine(DelayedPlay(ai, (ISpecificBehaviour)ai, wp.RefPoint, wp.LookAlignDuration, clip, player));
        }
        else
        {
            player?.Play(type, clip);
        }
        return true;
    }

    private static IEnumerator DelayedPlay(AnimalAI_Ground ai, ISpecificBehaviour behaviour, Vector3 refPoint, float duration, int clip, AnimalAISequencer_SpecificBehaviour? player)
    {
        float timer = 0f;
        while (timer < duration + 0.1f)
        {
            float dt = GameTime.DeltaTime;
            timer += dt;
            ai.Transform.Position = Vector3.Lerp(ai.Transform.Position, refPoint, Math.Clamp(dt * 7f, 0f, 1f));
            yield return null;
        }
        player?.Play(behaviour.GetSpecificBehaviourType, clip);
    }
}
