/*
 * Entry finds the PlayableDirector beside the AnimalAISequencer_SpecificBehaviour above the
 * animator and subscribes to its Stopped event. When that fires, the animator's completion bool is
 * set. Forget ends the subscription on exit, on animator destruction and just before the bool is
 * set, so a visit reports at most once.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Reports a species behaviour finished ("specific_complete") when the behaviour player's timeline stops.</summary>
public sealed class SMB_FinishSpecificBehaviourOnStopPlayable : StateMachineBehaviour
{
    private PlayableDirector? pd;
    private Animator? anim;
    private Action<PlayableDirector>? onStopped;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // a visit that began before the last one left keeps one subscription only
        Forget();
        AnimalAISequencer_SpecificBehaviour? player = animator.GetComponentInParent<AnimalAISequencer_SpecificBehaviour>();
        if (player == null)
        {
            Debug.LogError("AI(AnimalAISequencer_SpecificBehaviour) not found!");
            return;
        }
        PlayableDirector? director = player.SceneObject.GetComponent<PlayableDirector>();
        if (director == null)
        {
            Debug.LogError("PlayableDirector not found!");
            return;
        }
        // Stored only after both lookups succeed, so a failed entry leaves nothing for Forget to
        // undo.
        anim = animator;
        pd = director;
        director.Stopped += onStopped ??= OnStopped;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Forget();

    public override void OnAnimatorDestroy(Animator animator) => Forget();

    private void OnStopped(PlayableDirector director)
    {
        // Taken out first, because Forget clears anim.
        Animator? animator = anim;
        Forget();
        animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
    }

    private void Forget()
    {
        // Removes the same cached delegate that was added, and does nothing when called twice.
        if (pd != null && onStopped != null)
            pd.Stopped -= onStopped;
        pd = null;
        anim = null;
    }
}
