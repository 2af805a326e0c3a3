using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Navigation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>
/// A roll: the agent moves faster while the state plays and the animal holds still (no
/// "transposable") from 80 % to 100 % of each loop; leaving restores the old speed.
/// </summary>
public sealed class SMB_Rolling : StateMachineBehaviour
{
    public float speedMultiplier = 1.25f;
    public Vector2 stopTransposingNormalizedTimeRange = new(0.8f, 1f);
    private NavMeshAgent? agent;
    private float prevSpeed;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        agent = animator.GetComponentInParent<NavMeshAgent>();
        if (agent == null)
            return;
        prevSpeed = agent.Speed;
        agent.Speed = MathF.Max(0f, agent.Speed * speedMultiplier);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (agent == null || animator.IsInTransition(layerIndex))
            return;
        float t = stateInfo.NormalizedTime;
        if (t > 1f)
            t -= MathF.Floor(t);
        bool still = t >= stopTransposingNormalizedTimeRange.X && t <= stopTransposingNormalizedTimeRange.Y;
        animator.SetBool(AIConstants.HASH_PARAM_TRANSPOSABLE, !still);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (agent != null)
            agent.Speed = prevSpeed;
    }
}
