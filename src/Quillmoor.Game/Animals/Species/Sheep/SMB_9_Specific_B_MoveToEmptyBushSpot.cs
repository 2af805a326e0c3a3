/*
 * Holds a bush spot for the sheep for as long as the state lasts. Entering gives back any spot it
 * had, claims a free one and has the AI show the decoration. Updates wait for the clip player to
 * stop and then place the sheep once. Without a claim the sheep is neither decorated nor moved.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Claims a free bush spot, decorates the sheep and, once its crossing clip is over, sets it on the spot.</summary>
public sealed class SMB_9_Specific_B_MoveToEmptyBushSpot : StateMachineBehaviour
{
    private Transform? tr;
    private AnimalAI_Ground_9_Sheep? ai;
    private AnimationClipPlayer? anim;
    private SpecificBehaviourObject_9_B_BushSpot? spot;
    private bool m_IsMoveComplete;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        spot = null;
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_9_Sheep>();
        anim = animator.SceneObject.GetComponentInParent<AnimationClipPlayer>();
        if (ai == null)
            return;
        tr = ai.Transform;
        SpecificBehaviourObject_9_B_BushSpot.DisposeBushSpot(ai);
        if (!SpecificBehaviourObject_9_B_BushSpot.TryGetEmptyBushSpot(ai, out spot))
        {
            Debug.LogError("Failed to get empty bush spot!", ai.SceneObject, AnimalData.TAG);
            return;
        }
        ai.OnDecorated();
        m_IsMoveComplete = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // While the clip plays, it has charge of the sheep. With no clip player the last test is
        // false, and the sheep is placed on the first update.
        if (spot == null || tr == null || m_IsMoveComplete || anim?.IsPlaying == true)
            return;
        m_IsMoveComplete = true;
        Transform at = spot.GetTr();
        tr.Position = at.Position;
        tr.Rotation = at.Rotation;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Released by sheep, not by spot, so this also runs when the claim failed.
        if (ai != null)
            SpecificBehaviourObject_9_B_BushSpot.DisposeBushSpot(ai);
        spot = null;
    }
}
