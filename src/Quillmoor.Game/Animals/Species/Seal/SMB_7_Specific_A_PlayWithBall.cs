/*
 * Runs the seal's ball play off the animator state's normalized time. Entering finds the seal's AI
 * on a parent, clears the phase flags and shows the blowfish. Updates then fire the phases as
 * their times are reached, and leaving the state calls MoveNext on the AI.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The ball play: the ball appears on the nose, splashes twice as it bounces, and goes at 80% of the state.</summary>
public sealed class SMB_7_Specific_A_PlayWithBall : StateMachineBehaviour
{
    /// <summary>
    /// Read index for index with m_EventPhases: entries 0 and 1 splash, entry 2 hides the blowfish.
    /// </summary>
    public static readonly float[] EVENT_PHASE_NORMALIZED_TIME = { 0.014f, 0.768f, 0.8f };

    private AnimalAI_Ground_7_Seal? ai;
    private readonly bool[] m_EventPhases = new bool[3];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_7_Seal>();
        Array.Clear(m_EventPhases);
        ai?.ToggleBlowfish(true);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null)
            return;
        for (int i = 0; i < m_EventPhases.Length; i++)
        {
            // The flag lets a phase fire once per entry. A long frame loses nothing: a first
            // update at 0.9 fires all three in order.
            if (m_EventPhases[i] || stateInfo.NormalizedTime < EVENT_PHASE_NORMALIZED_TIME[i])
                continue;
            m_EventPhases[i] = true;
            if (i < 2)
            {
                if (ai.BlowFishTr != null)
                    AnimalAISequencer_SpecificBehaviour_7_Seal.Splash(ai.BlowFishTr.Position);
            }
            else
            {
                ai.ToggleBlowfish(false);
            }
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => ai?.MoveNext();
}
