using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// A small rigid body: kinematic (moved by its owner) or dynamic (gravity, impulses). A dynamic body
/// moves in ballistic steps, sweeping a sphere (its sphere collider's, else <see cref="SweepRadius"/>)
/// against solid colliders of <see cref="CollisionMask"/>; at the first hit it stops there and raises
/// <see cref="Collided"/>.
/// </summary>
public sealed class Rigidbody : Component
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float SweepRadius { get; set; } = 0.05f;

    public int CollisionMask { get; set; } = PhysicsLayers.AllLayers;

    public Vector3 Forward => Transform.Forward;

    /// <summary>The collider hit; raised once per contact step.</summary>
    public event Action<Collider>? Collided;

    /// <summary>A force pushing for one fixed step: the velocity changes by force × step / mass.</summary>
    public void AddForce(Vector3 force) => Velocity += force * GameTime.FixedDeltaTime / MathF.Max(1e-4f, Mass);

    /// <summary>A torque (radians per second squared per unit mass) twisting for one fixed step.</summary>
    public void AddTorque(Vector3 torque) => AngularVelocity += torque * GameTime.FixedDeltaTime * (180f / MathF.PI) / MathF.Max(1e-4f, Mass);

    protected internal override void OnFixedUpdate() => Step(GameTime.FixedDeltaTime);

    /// <summary>One ballistic step of <paramref name="dt"/> seconds; nothing for a kinematic body.</summary>
    public void Step(float dt)
    {
        if (IsKinematic || dt <= 0f)
            return;
        if (UseGravity)
            Velocity += Gravity * dt;
        if (AngularVelocity != Vector3.Zero)
        {
            Vector3 a = AngularVelocity * dt * (MathF.PI / 180f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(a.Y, a.X, a.Z) * Transform.Rotation);
        }
        Vector3 move = Velocity * dt;
        float distance = move.Length();
        if (distance < 1e-7f)
            return;
        Vector3 dir = move / distance;
        SphereCollider? sphere = GetComponent<SphereCollider>();
        float radius = sphere != null ? sphere.WorldRadius : SweepRadius;
        Vector3 from = Transform.Position;
        Vector3 sweepFrom = sphere != null ? sphere.WorldCenter : from;
        if (SweepSolid(sweepFrom, radius, dir, distance, out RaycastHit hit))
        {
            Transform.Position = from + dir * hit.Distance;
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
            Collided?.Invoke(hit.Collider!);
            return;
        }
        Transform.Position = from + move;
    }

    // a collider that already overlaps the start (the body's own) is not reported by the sweep
    private bool SweepSolid(Vector3 from, float radius, Vector3 dir, float distance, out RaycastHit hit) =>
        Physics.SphereCast(from, radius, dir, out hit, distance, CollisionMask, QueryTriggerInteraction.Ignore) && hit.Collider != null;
}
