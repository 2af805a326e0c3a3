/*
 * Slides the path follower's body off the beach by blending it from the pose it had on entry to
 * one behind, below and facing the other way, then crossfades the animator to swimming. Both poses
 * are worked out once in OnStateEnter, and OnStateUpdate only moves between them by elapsed time.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>Back off the beach: over 2 s the father slides 5 back and 5 down, turning round, then swims again.</summary>
public sealed class SMB_3023_Specific_C_ReturnToPath : StateMachineBehaviour
{
    public const float DURATION = 2f;
    public const float BACK = 5f;

    public bool isFinished;
    public PathFollower_Orca? pathFollower;
    public Engine.Scenes.Transform? pathFollowerTr;
    public Vector3 initPos, returnPos;
    public Quaternion initRot = Quaternion.Identity, returnRot = Quaternion.Identity;
    public float timer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        pathFollower = animator.GetComponentInParent<PathFollower_Orca>();
        pathFollowerTr = pathFollower?.Transform;
        timer = 0f;
        if (pathFollowerTr == null)
            return;
        initPos = pathFollowerTr.Position;
        initRot = pathFollowerTr.Rotation;
        Vector3 f = pathFollowerTr.Forward;
        // BACK serves as the drop too: a body at the origin facing +Z ends at (0, -5, -5). A
        // pitched body slides back less than 5, since only the level part of its forward counts.
        returnPos = new Vector3(initPos.X - BACK * f.X, initPos.Y - BACK, initPos.Z - BACK * f.Z);
        returnRot = Rotation.LookRotation(-f, Vector3.UnitY);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || pathFollowerTr == null)
            return;
        timer += GameTime.DeltaTime;
        if (timer < DURATION)
        {
            float k = Math.Clamp(timer / DURATION, 0f, 1f);
            pathFollowerTr.SetPositionAndRotation(Vector3.Lerp(initPos, returnPos, k), Rotation.Slerp(initRot, returnRot, k));
            return;
        }
        // The frame that reaches DURATION writes no pose, so the body rests at its last blend,
        // just short of returnPos. The flag makes later updates return early, so the crossfade is
        // asked for once per entry.
        isFinished = true;
        animator.SetBool(OrcaAgent_Parent.PARAM_SPECIFIC, false);
        animator.CrossFadeInFixedTime(OrcaAgent.STATE_SWIM, 0.45f);
    }
}
