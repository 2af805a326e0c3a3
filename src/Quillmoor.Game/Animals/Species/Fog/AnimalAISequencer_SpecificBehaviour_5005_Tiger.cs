/*
 * Chains the tiger's timelines: when one stops, OnStopped either plays its follow-up after a
 * seated pause or completes the behaviour, depending on the type and index.
 */
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The tiger's behaviour player: a first clip, a pause sitting tall, the second clip, completion.</summary>
public sealed class AnimalAISequencer_SpecificBehaviour_5005_Tiger : FogTimelinePlayer
{
    protected override void OnStopped(PlayableDirector director)
    {
        if (!IsPlaying() || IsLeavingScene)
            return;
        (SpecificBehaviourType type, int idx) = CurrentInfos();
        switch (type)
        {
            case SpecificBehaviourType.B:
                StopNextSequence();
                // Type B has a single pair: 0 leads to 1, and any other index completes.
                if (idx == 0)
                    PlayNextAfterPause(type, 1, sit: true);
                else
                    Complete(director);
                break;
            case SpecificBehaviourType.A when idx >= 0:
                StopNextSequence();
                // Type A has three pairs: 0 leads to 3, 1 to 4 and 2 to 5, and an index of 3 or
                // more completes.
                if (idx <= 2)
                    PlayNextAfterPause(type, idx + 3, sit: true);
                else
                    Complete(director);
                break;
        }
    }
}
