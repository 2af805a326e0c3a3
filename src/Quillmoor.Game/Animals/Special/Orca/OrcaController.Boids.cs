/*
 * Computes the steering direction and speed change for one orca from the others of its kind. A
 * caller passes its wished direction and speed by reference; cohesion, separation and alignment
 * are added to the direction, the speed is corrected against the mother or the other parent, and
 * the direction is normalized last. The weights are the strength fields that the state changes
 * set, so the same code gives different flocking in each state.
 */
using System.Numerics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.Special.Sea;

namespace Quillmoor.Game.Animals.Special.Orca;

// the pod's flocking: each rule's direction weighted by s·dt / (s·dt + 1), and the speed corrections that keep the pod together
public sealed partial class OrcaController
{
    /// <summary>
    /// Grows from 0 towards 1 as strength or frame time grows, so one rule adds less than a unit
    /// vector. Strength 30 at 0.02 seconds gives 0.6 / 1.6 = 0.375; strength 0 switches the rule
    /// off.
    /// </summary>
    public static float Blend(float strength, float dt) => strength * dt / (strength * dt + 1f);

    public void ApplyBoidAlgorithmToOrcaBaby(ref Vector3 steering, ref float moveSpeed, OrcaAgent thisAgent)
    {
        float dt = GameTime.DeltaTime;
        int n = orcaAgent_Babys.Count;
        Vector3 positions = Vector3.Zero, forwards = Vector3.Zero, separation = Vector3.Zero;
        int neighbours = 0;
        Vector3 self = thisAgent.Position;
        for (int i = 0; i < n; i++)
        {
            OrcaAgent_Baby b = orcaAgent_Babys[i];
            positions += b.Position;
            forwards += b.Forward;
            if (b == thisAgent)
                continue;
            Vector3 u = SeaRandom.Normalize(self - b.Position);
            // Height is dropped, so babies push apart only sideways and keep their depth.
            separation += new Vector3(u.X, 0f, u.Z);
            neighbours++;
        }
        if (n > 0)
            steering += SeaRandom.Normalize(positions / n - self) * Blend(babyCohesionStrength, dt);
        if (neighbours > 0)
            steering += SeaRandom.Normalize(separation) * Blend(babySeparationStrength, dt);
        if (n > 0)
            steering += SeaRandom.Normalize(forwards / n) * Blend(babyAlignmentStrength, dt);
        // Only following babies adjust to the mother's distance; in other states the speed passes
        // through unchanged.
        if (thisAgent.CurState == OrcaAgentState.Follow)
            ModifySpeedToKeepBabyDistance(steering, ref moveSpeed, thisAgent);
        steering = SeaRandom.Normalize(steering);
    }

    private void ModifySpeedToKeepBabyDistance(Vector3 steering, ref float moveSpeed, OrcaAgent agent)
    {
        if (MotherAgent == null)
            return;
        Vector3 m = MotherAgent.Position - agent.Position;
        float d2 = m.LengthSquared();
        // Slows a baby that is too close or steers away from the mother, and speeds up one too far
        // off. The factor applies on each call, so it compounds: 2 becomes 2.2, then 2.42, while
        // the baby stays too far.
        if (Vector3.Dot(steering, SeaRandom.Normalize(m)) <= 0f || d2 <= babyToMotherDistanceRange_Sqr.X)
            moveSpeed *= 0.9f;
        else if (d2 >= babyToMotherDistanceRange_Sqr.Y)
            moveSpeed *= 1.1f;
    }

    public void ApplyBoidAlgorithmToOrcaParent(ref Vector3 steering, ref float moveSpeed, OrcaAgent thisAgent)
    {
        float dt = GameTime.DeltaTime;
        int n = orcaAgent_Parents.Count;
        bool inRange = IsParentInsideLocalRange;
        Vector3 positions = Vector3.Zero, forwards = Vector3.Zero, separation = Vector3.Zero;
        int counted = 0, neighbours = 0;
        Vector3 self = thisAgent.Position;
        for (int i = 0; i < n; i++)
        {
            OrcaAgent_Parent p = orcaAgent_Parents[i];
            positions += p.Position;
            // Parents too far apart skip separation and alignment, so cohesion alone draws them
            // together again.
            if (!inRange)
                continue;
            forwards += p.Forward;
            counted++;
            if (p == thisAgent)
                continue;
            separation = self - p.Position;
            neighbours++;
        }
        if (n > 0)
            steering += SeaRandom.Normalize(positions / n - self) * Blend(parentCohesionStrength, dt);
        if (neighbours > 0)
        {
            // Outside Wander the parents separate on the level only, so neither is pushed up or
            // down.
            if (thisAgent.CurState != OrcaAgentState.Wander)
                separation.Y = 0f;
            steering += SeaRandom.Normalize(separation) * Blend(parentSeparationStrength, dt);
        }
        if (counted > 0)
            steering += SeaRandom.Normalize(forwards / counted) * Blend(parentAlignmentStrength, dt);
        if (inRange && FatherAgent is { CurState: OrcaAgentState.Follow } father && MotherAgent is { CurState: OrcaAgentState.Follow } mother)
        {
            ModifySpeedToKeepParentDistance(steering, ref moveSpeed, thisAgent == father);
            // Only the mother gets this extra pull, so the father leads and she keeps to him.
            if (thisAgent == mother)
                steering += SeaRandom.Normalize(father.Position - mother.Position) * Blend(orcaParentMovementData.motherBiasToFatherStrength, dt);
        }
        steering = SeaRandom.Normalize(steering);
    }

    /// <summary>
    /// Works on the vector from father to mother; the caller has checked that both exist.
    /// </summary>
    private void ModifySpeedToKeepParentDistance(Vector3 steering, ref float moveSpeed, bool isFather)
    {
        Vector3 m = MotherAgent!.Position - FatherAgent!.Position;
        float d2 = m.LengthSquared();
        // The mother is ahead along the steering, so the father speeds up and she slows until he
        // leads.
        if (Vector3.Dot(steering, SeaRandom.Normalize(m)) >= 0f)
        {
            moveSpeed *= isFather ? 1.1f : 0.9f;
            return;
        }
        // With the father ahead, a gap too small is widened by a faster father and slower mother;
        // a gap too large is closed the other way round. Between the bounds the speed stays.
        if (d2 <= parentDistanceRange_Sqr.X)
            moveSpeed *= isFather ? 1.1f : 0.9f;
        if (d2 >= parentDistanceRange_Sqr.Y)
            moveSpeed *= isFather ? 0.9f : 1.1f;
    }
}
