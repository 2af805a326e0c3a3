using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The core's ground walking without its link jumps, with an optional gate the animator holds shut while the animal may not move.</summary>
public static class FogWalking
{
    public static readonly int HASH_TRANSPOSABLE = Animator.StringToHash("transposable");

    /// <summary>One walking frame; a move that cannot go on raises the animal's move failure.</summary>
    public static void Update(AnimalAI_Ground ai, ref float stuckTime, Animator? gate)
    {
        var agent = ai.Agent;
        if (agent == null)
            return;
        if (!agent.HasPath)
        {
            Fail(ai);
            return;
        }
        if (!agent.IsStopped)
        {
            Vector3 desired = agent.DesiredVelocity;
            if (desired.LengthSquared() > 1e-10f)
                ai.AlignLookDir(Vector3.Normalize(desired), ai.m_Data.m_LocomotionRotationSpeed);
        }
        if (gate != null)
        {
            if (!gate.GetBool(HASH_TRANSPOSABLE))
            {
                if (!agent.IsStopped)
                    agent.IsStopped = true;
                return;
            }
            if (agent.IsStopped)
                agent.IsStopped = false;
        }
        if (ai.HasArrived != null && ai.HasArrived())
            return;
        if (agent.Velocity.LengthSquared() < 1e-10f)
        {
            stuckTime += GameTime.DeltaTime;
            if (stuckTime > AnimalAIData_Ground.TIME_STUCK_MAX && float.IsPositiveInfinity(agent.RemainingDistance))
            {
                if (ai.IsAgentInitialized && ai.IsGrounded)
                    agent.ResetPath();
                Fail(ai);
            }
        }
    }

    private static void Fail(AnimalAI_Ground ai) => ai.RaiseMoveFailedFromSpecies();
}
