/*
 * Steers the pod for one frame and decides when a dolphin leaps. For each dolphin UpdateBoids sums
 * separation, alignment and a pull to the controller's position, pushes it down near the surface,
 * adds the rules of the current state and passes the result to DolphinBoid.Move. TryJump, on a
 * timer shared by the pod, can end the frame early. Dolphins move inside the loop, so later ones
 * already see the new poses of earlier ones.
 */
using System.Numerics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Sea;

public sealed partial class DolphinBoidsController
{
    public const float WANDER_BAND_DEPTH = 1.2f;
    public const float FOLLOW_BAND_DEPTH = 2f;
    public const float BAND_TOP_GAP = 0.25f;
    public const float SURFACE_PUSH = 40f;
    public const float FOLLOW_SLOW_TURN = 10f;

    /// <summary>
    /// For non-negative input the weight runs from 0 to just below 1, however long the frame:
    /// strength 50 at dt 0.02 gives 1 / 2 = 0.5.
    /// </summary>
    private static float Weight(float strength, float dt) => strength * dt / (strength * dt + 1f);

    /// <summary>The lower edge of the surface band in the current state.</summary>
    public float BandFloor => waterHeight - (boidState == BoidState.Wander ? WANDER_BAND_DEPTH : FOLLOW_BAND_DEPTH);

    /// <summary>
    /// One frame of steering, every dolphin in list order. A dolphin that starts a leap ends the frame:
    /// it and the dolphins after it keep their pose until the next.
    /// </summary>
    public void UpdateBoids()
    {
        if (!isInitialized || tr == null)
            return;
        float dt = GameTime.DeltaTime;
        Vector3 target = tr.Position;
        Vector3 up = pathFollowerTr?.Up ?? Vector3.UnitY;
        float floor = BandFloor;
        float sepSqr = localBoidsSeparationCheckDistance * localBoidsSeparationCheckDistance;
        float neighbourSqr = localBoidsNeighbourDistance * localBoidsNeighbourDistance;
        for (int i = 0; i < activeBoids.Count; i++)
        {
            DolphinBoid b = activeBoids[i];
            Vector3 pos = b.Position;
            Vector3 forward = b.Forward;
            Vector3 sep = Vector3.Zero, ali = Vector3.Zero, coh = Vector3.Zero;
            int sepCount = 0, count = 0;
            DolphinBoid? leader = null;
            float bestAngle = 180f;
            for (int j = 0; j < activeBoids.Count; j++)
            {
                DolphinBoid o = activeBoids[j];
                if (ReferenceEquals(o, b))
                    continue;
                Vector3 d = o.Position - pos;
                float dSqr = d.LengthSquared();
                if (dSqr < sepSqr)
                {
                    sep += d;
                    sepCount++;
                }
                if (dSqr < neighbourSqr)
                {
                    ali += o.Forward;
                    coh += o.Position;
                    count++;
                    if (boidState == BoidState.Wander)
                    {
                        float angle = Angle(forward, d);
                        // The leader is the neighbour closest to straight ahead; one 90 degrees or
                        // more off the heading does not count.
                        if (angle < 90f && angle < bestAngle)
                        {
                            bestAngle = angle;
                            leader = o;
                        }
                    }
                }
            }
            // Each d points to the neighbour, so the sum is negated to steer away. Normalising
            // keeps the direction alone and leaves the size to the weight.
            Vector3 separation = sepCount > 0 ? SeaRandom.Normalize(-sep / sepCount) : Vector3.Zero;
            Vector3 alignment = count > 0 ? SeaRandom.Normalize(ali / count) : Vector3.Zero;
            Vector3 cohesion = count > 0 ? SeaRandom.Normalize(coh / count - pos) : Vector3.Zero;
            Vector3 toTarget = SeaRandom.Normalize(target - pos);
            Vector3 steering = Weight(separationStrength, dt) * separation + Weight(alignmentStrength, dt) * alignment + Weight(biasToTargetStrength, dt) * toTarget;
            // The push grows over the first unit above the floor: 0.5 above gives 20 downwards, 1
            // or more gives 40. The weighted terms have weights below 1, so it soon outweighs
            // them.
            if (pos.Y >= floor)
                steering += Math.Clamp(pos.Y - floor, 0f, 1f) * SURFACE_PUSH * -Vector3.UnitY;
            // With the water at 10, the Wander band runs from 8.8 up to 9.75 and the Follow band
            // from 8 up to 9.75.
            bool inBand = floor <= pos.Y && pos.Y < waterHeight - BAND_TOP_GAP;
            bool notDown = Vector3.Dot(forward, Vector3.UnitY) >= 0f;
            float turn = steeringSpeed;
            if (boidState == BoidState.Wander)
            {
                if (inBand && notDown && TryJump(b, dt, JUMP_COOLTIME[0], forward))
                    return;
                steering += Weight(cohesionStrength, dt) * cohesion;
                if (leader != null)
                    steering += SeaRandom.Normalize(leader.Position - pos);
                // When the pulls cancel out, heading for the nearest dolphin still gives Move a
                // direction.
                if (steering.LengthSquared() < 1e-10f && FindNearestBoidFrom(b) is { } nearest)
                    steering = SeaRandom.Normalize(nearest.Position - pos);
            }
            else if (boidState == BoidState.Follow && inBand)
            {
                float ahead = Vector3.Dot(target - pos, forward);
                if (ahead > BAND_TOP_GAP && notDown)
                {
                    Vector3 toFollower = SeaRandom.Normalize((pathFollowerTr?.Position ?? target) - pos);
                    if (TryJump(b, dt, JUMP_COOLTIME[1], toFollower))
                        return;
                    // Blends the turn rate from steeringSpeed to 10 as the target lies further
                    // ahead: 0.625 ahead gives t = 0.5, the midpoint, and 1 or more gives 10.
                    float t = Math.Clamp((ahead - BAND_TOP_GAP) / 0.75f, 0f, 1f);
                    turn = steeringSpeed + t * (FOLLOW_SLOW_TURN - steeringSpeed);
                }
            }
            b.Move(steering, turn, moveSpeed, up);
        }
    }

    // the pod's one timer: every eligible dolphin advances it, so at most one leaps a frame
    private bool TryJump(DolphinBoid b, float dt, float period, Vector3 direction)
    {
        jumpTimer += dt;
        if (jumpTimer < period)
            return false;
        // Reset before the draw, so a failed draw costs a full new period. r runs from 0 to 99, so
        // a jumpChance of 30 succeeds for 0 to 29, 30 times in 100.
        jumpTimer = 0f;
        int r = AIRandom.Range(0, 100);
        if (!(jumpChance > r))
            return false;
        b.JumpTowards(direction, boidState);
        return true;
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        // A zero-length vector yields 0 degrees instead of a division by zero, so a neighbour at
        // the very same spot counts as straight ahead.
        float denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
