/*
 * Carries the sheep from where it stands to the stone numbered m_Stone. Entering looks up the
 * stone and arms the hop, and updates turn and move the sheep until the jump duration has passed.
 * Progress and Lift are borrowed from the tree hop, so both kinds of hop read the jump data the
 * same way.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Hops the sheep onto one stepping stone of the crossing, facing where it hops.</summary>
public sealed class SMB_9_Specific_B_HopSteppingStone : StateMachineBehaviour
{
    public int m_Stone;

    private Transform? tr;
    private AnimalAI_Ground_9_Sheep? ai;
    private bool hopping;
    private float timer;
    private Vector3 from, to;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Cleared before the lookup: the ends of an earlier hop stay in the fields, and without
        // this a missing stone would let updates go on with them.
        hopping = false;
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_9_Sheep>();
        // a crossing without its stone stays where it is
        if (ai == null || !SpecificBehaviourObject_9_B_SteppingStone.Stones.TryGetValue(m_Stone, out SpecificBehaviourObject_9_B_SteppingStone? stone))
            return;
        tr = ai.Transform;
        from = tr.Position;
        to = stone.GetTr().Position;
        timer = 0f;
        hopping = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!hopping || tr == null || ai == null)
            return;
        AnimalAIData_Ground data = ai.m_Data;
        Vector3 dir = to - from;
        dir.Y = 0f;
        // The share is capped at 1 so that a long frame stops at the heading: speed 10 over 0.05 s
        // gives 1.5, taken as 1.
        if (dir.LengthSquared() > 1e-10f)
            tr.Rotation = Quaternion.Slerp(tr.Rotation, Rotation.LookRotation(Vector3.Normalize(dir)), MathF.Min(1f, GameTime.DeltaTime * data.m_LocomotionRotationSpeed * 3f));
        timer += GameTime.DeltaTime;
        float n = timer / data.m_JumpDuration;
        if (n > 1f)
        {
            tr.Position = to;
            hopping = false;
            return;
        }
        float t = SMB_9_Specific_A_MoveToEmptyTreeSpot.Progress(n, data.m_JumpGroundOffNormalizedTime, data.m_JumpGroundOnNormalizedTime);
        tr.Position = from + (to - from) * t + Vector3.UnitY * (SMB_9_Specific_A_MoveToEmptyTreeSpot.Lift(data, t) * data.m_JumpHeight);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // A state left in mid-hop still puts the sheep on its stone, since the next hop starts
        // from wherever the sheep is.
        if (hopping && tr != null)
            tr.Position = to;
        hopping = false;
    }
}
