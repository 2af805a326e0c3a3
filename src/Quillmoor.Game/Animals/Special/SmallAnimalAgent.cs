using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special;

/// <summary>The navigation agent of a duckling or a baby turtle: small, steered by its own code, crossing links by its own hop.</summary>
public static class SmallAnimalAgent
{
    public const float RADIUS = 0.075f;
    public const float HEIGHT = 0.25f;
    public const float ANGULAR_SPEED = 5f;
    public const float ACCELERATION = 60f;

    public const int PATH_CORNERS_RESERVED = 128;

    /// <summary>Sets the agent up on the body size's mesh with a stopping distance and speed drawn from their ranges.</summary>
    public static void Configure(NavMeshAgent agent, AnimalType type, System.Numerics.Vector2 stoppingRange, System.Numerics.Vector2 speedRange)
    {
        agent.Enabled = true;
        agent.AgentTypeID = AI.Navigation.AnimalAgentTypes.IdOf(type);
        agent.Radius = RADIUS;
        agent.Height = HEIGHT;
        agent.UpdateRotation = false;
        agent.AutoBraking = false;
        agent.AutoTraverseOffMeshLink = false;
        agent.AutoRepath = false;
        agent.StoppingDistance = AIRandom.Range(stoppingRange.X, stoppingRange.Y);
        agent.Speed = AIRandom.Range(speedRange.X, speedRange.Y);
        agent.AngularSpeed = ANGULAR_SPEED;
        agent.Acceleration = ACCELERATION;
        // a follow across the island passes 64 raw corners: room now, as the ground animals have, not mid-play
        agent.ReservePathCorners(PATH_CORNERS_RESERVED);
    }
}
