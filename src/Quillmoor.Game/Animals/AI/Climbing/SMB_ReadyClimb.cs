/*
 * Opens a climb by choosing its direction and holding the animator back until the animal faces the
 * right way. OnStateEnter finds the climber and its link, compares the distances to both landings
 * and publishes the direction that ClimbAnimationPayload reads later. OnStateUpdate turns a
 * descending animal a step per frame, then sets the ready bool once. A climb upwards needs no turn
 * and is ready at the first update.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>Decides whether the climb goes up or down and, going down, turns the animal away from the top before it is ready.</summary>
public sealed class SMB_ReadyClimb : StateMachineBehaviour
{
    private IClimbable? climbable;
    private AnimalAI_Ground? ai;
    private bool isFinished;
    private bool shouldLookAlign;
    private Vector3 lookAlignDir;

    public float lookAlignDiff { get; set; } = 5f;
    public float lookAlignSpeed { get; set; } = 1f;

    public bool IsClimbUp { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Set first so that an early return below leaves OnStateUpdate idle; it is cleared once
        // the whole setup has succeeded.
        isFinished = true;
        climbable = ClimbSteps.FindClimber(animator);
        if (climbable == null)
            return;
        ai = climbable as AnimalAI_Ground;
        if (ai == null)
        {
            ClimbSteps.Fail(animator, string.Format("This({0}) is not {1}!", animator.SceneObject.Name, "AnimalAI_Ground"));
            return;
        }
        NavMeshLink_Climb? link = climbable.ClimbLink;
        if (link == null)
        {
            ClimbSteps.Fail(animator, "ClimbLink is null!");
            return;
        }
        Vector3 s = link.Transform.TransformPoint(link.StartPoint), e = link.Transform.TransformPoint(link.EndPoint);
        Vector3 p = animator.Transform.Position;
        // The nearer landing is where the animal stands: 1 from the start and 4 from the end
        // compares 1 with 16, so it climbs up. A tie also counts as up.
        IsClimbUp = Vector3.DistanceSquared(p, s) <= Vector3.DistanceSquared(p, e);
        shouldLookAlign = !IsClimbUp;
        Vector3 away = p - e;
        // An animal standing on the end point has no direction away from it; the zero vector makes
        // OnStateUpdate skip the turn.
        lookAlignDir = away.Length() > 1e-5f ? Vector3.Normalize(away) : Vector3.Zero;
        animator.SetFloat(ClimbSteps.HASH_PARAM_CLIMB_DIRECTION, IsClimbUp ? 1f : 0f);
        // Clears the value left by an earlier climb, which could otherwise let this one go on
        // before the turn.
        animator.SetBool(ClimbSteps.HASH_PARAM_CLIMB_READY, false);
        isFinished = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || ai == null)
            return;
        if (shouldLookAlign && lookAlignDir.LengthSquared() >= 1e-10f
            && Rotation.Angle(animator.Transform.Rotation, Rotation.LookRotation(lookAlignDir)) > lookAlignDiff)
        {
            ai.AlignLookDir(lookAlignDir, lookAlignSpeed);
            return;
        }
        animator.SetBool(ClimbSteps.HASH_PARAM_CLIMB_READY, true);
        isFinished = true;
    }
}
