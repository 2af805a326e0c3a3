using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// The body a parent orca rides: chases the walker with the pod's steering, leaps where the path
/// is marked near the surface, presses straight at a point for the beach rush, and circles a point
/// while the parent wanders.
/// </summary>
public sealed class PathFollower_Orca : PathFollower
{
    private OrcaAgent_Parent? orcaAgent;
    private OrcaController? orcaController;

    public OrcaAgent_Parent? Agent => orcaAgent;

    protected override void OnAwake()
    {
        orcaAgent = GetComponentInChildren<OrcaAgent_Parent>(true);
        orcaController ??= OrcaController.Find();
        if (orcaController == null)
            Debug.LogError("Failed to orcaController not found!", AnimalData.TAG);
    }

    protected override void OnDestroyCallback()
    {
        orcaAgent?.DisposeParent();
        orcaController = null;
    }

    public void SetMoveSpeed(float speed) => moveSpeed = Math.Clamp(speed, moveSpeedRange.X, moveSpeedRange.Y);

    public void SetRotateSpeed(float speed) => rotateSpeed = speed;

    public void DisposeOrcaParent() => orcaAgent?.DisposeParent();

    public override void Follow(Vector3 targetPos, Vector3 upVector, float speed)
    {
        OrcaAgent_Parent? agent = orcaAgent;
        if (agent == null || agent.IsJumping)
            return;
        Transform t = tr!;
        BezierSplineLiteWalker? walker = agent.PathFinder?.Walker;
        // no leap while the walker still calls the body over: the leap's reach is wider than the call's, and a
        // leap along the path's start carried the parent back out of range, again and again, for good
        if (t.Position.Y >= NodeGroup.WorldWaterHeight() + agent.NearWaterSurfaceJumpThreshold()
            && agent.IsOnNearWaterSurfaceJumpPath && walker is { IsWalking: true, IsReadyToFollow: true } && agent.IsNearbyWalker)
        {
            agent.ToggleNearWaterJump(true);
            return;
        }
        agent.ToggleNearWaterJump(false);
        Vector3 position = t.Position;
        Vector3 direction = SeaRandom.Normalize(targetPos - position);
        StepSpeed(speed);
        // the steering's speed change stays with its copy here: only the forced move and the wander take it
        float requested = speed;
        orcaController?.ApplyBoidAlgorithmToOrcaParent(ref direction, ref requested, agent);
        SetAnimationSpeed(agent);
        float step = moveSpeed * GameTime.DeltaTime;
        if (Vector3.DistanceSquared(targetPos, position) > step * step)
            t.Position = position + direction * step;
        if (direction != Vector3.Zero)
            t.Rotation = Rotation.Slerp(t.Rotation, Rotation.LookRotation(direction, upVector), GameTime.DeltaTime * rotateSpeed);
    }

    public void ForceMove(Vector3 targetPos, float speed)
    {
        OrcaAgent_Parent? agent = orcaAgent;
        Transform t = tr!;
        Vector3 position = t.Position;
        Vector3 direction = SeaRandom.Normalize(targetPos - position);
        if (agent != null)
            orcaController?.ApplyBoidAlgorithmToOrcaParent(ref direction, ref speed, agent);
        StepSpeed(speed);
        if (agent != null)
            SetAnimationSpeed(agent);
        float step = moveSpeed * GameTime.DeltaTime;
        if (Vector3.DistanceSquared(targetPos, position) > step * step)
            t.Position = position + direction * step;
        if (direction != Vector3.Zero)
            t.Rotation = Rotation.Slerp(t.Rotation, Rotation.LookRotation(direction, Vector3.UnitY), GameTime.DeltaTime * rotateSpeed);
    }

    public void Wander(Vector3 targetPos)
    {
        OrcaAgent_Parent? agent = orcaAgent;
        if (agent == null || agent.IsJumping)
            return;
        Transform t = tr!;
        Vector3 direction = SeaRandom.Normalize(targetPos - t.Position);
        orcaController?.ApplyBoidAlgorithmToOrcaParent(ref direction, ref moveSpeed, agent);
        float dt = GameTime.DeltaTime;
        if (direction != Vector3.Zero)
        {
            Quaternion look = Rotation.LookRotation(direction, Vector3.UnitY);
            float angle = Rotation.Angle(t.Rotation, look);
            t.Rotation = angle == 0f ? look : Quaternion.Slerp(t.Rotation, look, Math.Min(1f, rotateSpeed * dt / angle));
        }
        t.Position += t.Forward * (moveSpeed * dt);
    }

    private void StepSpeed(float speed)
    {
        float rate = moveSpeedChangeRate * GameTime.DeltaTime;
        if (speed < moveSpeed)
            moveSpeed = Math.Max(moveSpeedRange.X, moveSpeed - rate);
        else if (speed > moveSpeed)
            moveSpeed = Math.Min(moveSpeedRange.Y, moveSpeed + rate);
    }

    private void SetAnimationSpeed(OrcaAgent_Parent agent)
    {
        float t = (moveSpeed - moveSpeedRange.X) / (moveSpeedRange.Y - moveSpeedRange.X);
        agent.SetAnimationSpeed(t < 0f ? 0.8f : 1f + 0.4f * (Math.Min(t, 1f) - 0.5f));
    }
}
