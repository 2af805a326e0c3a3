using Quillmoor.Engine.Animation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Axolotl;

/// <summary>On the axolotl's change-landmark state: touches are ignored while it plays, and as it is left the axolotl reappears elsewhere.</summary>
public sealed class SMB_3073_ChangeLandmark : StateMachineBehaviour
{
    private AnimalAI_Ground_3073_Axolotl? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_3073_Axolotl>();
        if (ai == null)
        {
            Debug.LogError("It's not axolotl!", animator.SceneObject, AnimalData.TAG);
            return;
        }
        ai.OnChangeStartLandmark();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        AnimalAI_Ground_3073_Axolotl? found = ai;
        ai = null;
        found?.ChangeLandmark();
    }
}
