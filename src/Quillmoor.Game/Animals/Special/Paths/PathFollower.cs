/*
 * Moves and turns an animal's body towards the point passed to Follow. The one-argument overload
 * works out a cruising speed and hands over to the full one, which eases moveSpeed, takes a step
 * and then turns. moveSpeed carries over between calls and each call scales by the frame's time,
 * so it suits one call per frame.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>A sea animal's body: chases its walker with a speed that changes smoothly and turns towards where it goes.</summary>
public class PathFollower : Component
{
    public float moveSpeed = 2f;
    public float rotateSpeed = 5f;
    public float moveSpeedChangeRate = 2f;
    public Vector2 moveSpeedRange = new(2f, 6f);

    protected Transform? tr;

    public float MoveSpeed => moveSpeed;

    public float RotateSpeed => rotateSpeed;

    public Vector3 Position => (tr ??= Transform).Position;

    protected sealed override void OnCreate()
    {
        tr = Transform;
        OnAwake();
    }

    protected sealed override void OnDestroy() => OnDestroyCallback();

    protected virtual void OnAwake() { }

    protected virtual void OnDestroyCallback() { }

    /// <summary>Chases at the range's middle speed, 0.6 of the lowest and 0.4 of the highest, world up.</summary>
    public void Follow(Vector3 targetPos) => Follow(targetPos, Vector3.UnitY, (3f * moveSpeedRange.X + 2f * moveSpeedRange.Y) * 0.2f);

    public virtual void Follow(Vector3 targetPos, Vector3 upVector, float speed)
    {
        Transform t = tr ??= Transform;
        float dt = GameTime.DeltaTime;
        // moveSpeed drifts towards the asked speed, bounded by moveSpeedRange: at 2 with 3.6
        // asked, a rate of 2 and dt 0.1 give 2.2.
        if (speed < moveSpeed)
            moveSpeed = Math.Max(moveSpeedRange.X, moveSpeed - dt * moveSpeedChangeRate);
        else if (speed > moveSpeed)
            moveSpeed = Math.Min(moveSpeedRange.Y, moveSpeed + dt * moveSpeedChangeRate);
        Vector3 position = t.Position;
        Vector3 delta = targetPos - position;
        float distance = delta.Length();
        // A zero direction avoids dividing by a vanishing distance and also skips the turn below.
        Vector3 direction = distance < 0.00001f ? Vector3.Zero : delta / distance;
        float step = moveSpeed * dt;
        // A target within one step is not stepped to, so the body cannot overshoot it; it still
        // turns.
        if (distance * distance > step * step)
            t.Position = position + direction * step;
        if (direction != Vector3.Zero)
            t.Rotation = Rotation.Slerp(t.Rotation, Rotation.LookRotation(direction, upVector), dt * rotateSpeed);
    }
}
