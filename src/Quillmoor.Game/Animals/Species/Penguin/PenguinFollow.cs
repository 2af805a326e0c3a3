using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species.Penguin;

/// <summary>
/// The walk of a penguin that follows another: a re-path to the target every second and the ground
/// animal's steering without its link jumps, so a follower never hops over a link mid-line.
/// </summary>
internal sealed class PenguinFollow
{
    public const float REPATH_INTERVAL = 1f;
    public const float ARRIVE_DISTANCE_SQR = 0.5f;

    private readonly AnimalAI_Ground ai;
    private readonly NavMeshPath path = new();
    private float timeStuck;

    public PenguinFollow(AnimalAI_Ground ai) => this.ai = ai;

    public Transform? Target { get; set; }

    public float updateFollowTargetTimer;

    /// <summary>Starts a follow of the target (the follower has set its speed draw): false when no path reaches it.</summary>
    public bool Start(Transform target, Func<bool> arrival)
    {
        NavMeshAgent? agent = ai.Agent;
        Target = target;
        if (agent == null || !agent.Enabled || !agent.CalculatePath(target.Position, path) || path.Status == NavMeshPathStatus.PathInvalid)
            return false;
        ai.DisposeCurrentWaypoint(false);
        ai.HasArrived = arrival;
        updateFollowTargetTimer = 0f;
        timeStuck = 0f;
        ai.MoveTo(path);
        return true;
    }

    public bool IsNear(Transform? target) =>
        target != null && Vector3.DistanceSquared(ai.Transform.Position, target.Position) < ARRIVE_DISTANCE_SQR && !ai.IsJumping;

    public void Update(Action raiseMoveFailed)
    {
        NavMeshAgent? agent = ai.Agent;
        if (agent == null)
            return;
        if (Target != null)
        {
            updateFollowTargetTimer += GameTime.DeltaTime;
            if (updateFollowTargetTimer >= REPATH_INTERVAL)
            {
                updateFollowTargetTimer = 0f;
                if (agent.Enabled && agent.CalculatePath(Target.Position, path) && path.Status != NavMeshPathStatus.PathInvalid)
                    ai.MoveTo(path);
            }
        }
        if (!agent.HasPath)
        {
            raiseMoveFailed();
            return;
        }
        if (!agent.IsStopped)
        {
            Vector3 desired = agent.DesiredVelocity;
            if (desired.LengthSquared() > 1e-10f)
                ai.AlignLookDir(Vector3.Normalize(desired), ai.m_Data.m_LocomotionRotationSpeed);
        }
        if (ai.HasArrived != null && ai.HasArrived())
            return;
        if (agent.Velocity.LengthSquared() < 1e-10f)
        {
            timeStuck += GameTime.DeltaTime;
            if (timeStuck > AnimalAIData_Ground.TIME_STUCK_MAX && float.IsPositiveInfinity(agent.RemainingDistance))
            {
                if (ai.IsAgentInitialized && ai.IsGrounded)
                    agent.ResetPath();
                raiseMoveFailed();
            }
        }
    }
}
