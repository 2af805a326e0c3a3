/*
 * Chains the crane's timelines: each time one stops, OnStopped either queues the next after a
 * pause or completes the behaviour.
 */
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The crane's behaviour player: a walk along its path, a pause, the walk back, completion.</summary>
public sealed class AnimalAISequencer_SpecificBehaviour_5000_Crane : FogTimelinePlayer
{
    protected override void OnStopped(PlayableDirector director)
    {
        if (!IsPlaying())
            return;
        (SpecificBehaviourType type, int idx) = CurrentInfos();
        if (type is not (SpecificBehaviourType.A or SpecificBehaviourType.B) || idx < 0)
            return;
        StopNextSequence();
        if (IsLeavingScene)
            return;
        // Index 0 is followed by 2 and index 1 by 3, for both types; from index 2 on, the walk
        // back is over.
        if (idx <= 1)
            PlayNextAfterPause(type, idx + 2, sit: false);
        else
            Complete(director);
    }
}
