/*
 * Brings the path follower to the beach point in steps: ForceMove runs each update until the body
 * is in reach, then it turns on the spot to the point's heading, then one trigger tells the
 * animator it is ready. OnStateEnter finds the follower and the point that the updates work from.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>The father's rush onto the beach: presses to the beach point, turns to its heading there, then starts the beach animation once.</summary>
public sealed class SMB_3023_Specific_C_RushToBeach : StateMachineBehaviour
{
    /// <summary>
    /// Compared with a squared distance, so 4 means within 2 units.
    /// </summary>
    public const float REACH_SQR = 4f;
    public const float ALIGNED_DEGREES = 5f;
    public const float RUSH_SPEED = 5f;

    public bool isFinished;
    public Vector3 beachRushPoint;
    public Quaternion beachRushRot = Quaternion.Identity;
    public PathFollower_Orca? pathFollower;
    public Engine.Scenes.Transform? pathFollowerTr;

    private static readonly Func<ReferencePoint_GameObjectTracker, bool> IsBeachPoint = static p => p.KeyName == GameObjectTrackerKey.ORCA_BEACH_RUSH_POINT;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        pathFollower = animator.GetComponentInParent<PathFollower_Orca>();
        pathFollowerTr = pathFollower?.Transform;
        if (ReferencePoint.TryGetPoint(IsBeachPoint, out ReferencePoint_GameObjectTracker? point) && point != null)
        {
            beachRushPoint = point.Transform.Position;
            beachRushRot = point.Transform.Rotation;
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (pathFollower == null || pathFollowerTr == null)
            return;
        if (!isFinished && Vector3.DistanceSquared(pathFollowerTr.Position, beachRushPoint) <= REACH_SQR)
        {
            if (AngleBetween(pathFollowerTr.Rotation, beachRushRot) > ALIGNED_DEGREES)
            {
                // Each frame closes a share of the angle left: at 0.02 s that is a tenth, so 90
                // degrees becomes 81. Returning here keeps ForceMove from turning the body towards
                // the point instead.
                pathFollowerTr.Rotation = Rotation.Slerp(pathFollowerTr.Rotation, beachRushRot, GameTime.DeltaTime * 5f);
                return;
            }
            isFinished = true;
            // The reset has to come first, or it would clear the ready trigger as well.
            animator.ResetAllTriggers();
            animator.SetTrigger(OrcaAgent_Parent.TRIGGER_READY_TO_BEACH);
            return;
        }
        // Also reached after the trigger is set, so the body is still pressed at the point while
        // this state keeps updating.
        pathFollower.ForceMove(beachRushPoint, RUSH_SPEED);
    }

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the Abs. The dot is the
        // cosine of half the angle: 0.7071 gives 45 degrees, doubled to 90.
        float dot = MathF.Abs(Quaternion.Dot(a, b));
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(Math.Min(dot, 1f)) * (180f / MathF.PI);
    }
}
