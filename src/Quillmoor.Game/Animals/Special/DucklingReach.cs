using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// What one duckling's ground reaches of its mother. Off it (another landmark's ground, built for the ducks' size
/// only) the duckling waits where its path ends, says so once when that starts, and looks for her again only once
/// she has moved on a little, or now and then (the ground may grow under her), never every frame.
/// </summary>
public sealed class DucklingReach
{
    public const float RETRY_DISTANCE = 0.5f;
    public const float RETRY_TIME = 10f;
    private const string LogTag = "Animal";

    private float retryTimer;
    private NavMeshPath? path;

    public bool IsOutOfReach { get; private set; }

    public void Forget() => IsOutOfReach = false;

    /// <summary>While she is out of reach: whether to look for her again, after her move (squared) and the frame's time.</summary>
    public bool LooksAgain(float movedSquared, float deltaTime)
    {
        retryTimer -= deltaTime;
        if (movedSquared <= RETRY_DISTANCE * RETRY_DISTANCE && retryTimer > 0f)
            return false;
        retryTimer = RETRY_TIME;
        return true;
    }

    /// <summary>Sends the agent to her where its ground reaches her; else the path it has still ends where she left it.</summary>
    public void Send(NavMeshAgent agent, Vector3 mother, string name)
    {
        if (NavMesh.IsWithinPathReach(mother, agent.Filter))
        {
            IsOutOfReach = false;
            agent.SetDestination(mother);
            return;
        }
        if (IsOutOfReach)
            return;
        IsOutOfReach = true;
        retryTimer = RETRY_TIME;
        Debug.LogWarning($"Duckling '{name}' cannot reach its mother at {mother}: her ground is not its own; it waits at its edge until she is back", LogTag);
    }

    /// <summary>A complete path leads from the agent to a duck at the point (true for an agent not yet on its mesh).</summary>
    public bool CanWalkTo(NavMeshAgent? agent, Vector3 at)
    {
        if (agent == null || !agent.IsOnNavMesh)
            return true;
        if (!NavMesh.SamplePosition(at, out _, 1f, agent.Filter))
            return false;
        path ??= new NavMeshPath();
        return NavMesh.CalculatePath(agent.NextPosition, at, agent.Filter, path) && path.Status == NavMeshPathStatus.PathComplete;
    }

    public static bool IsStandingStill(NavMeshAgent a) => !a.PathPending && (!a.HasPath || a.RemainingDistance <= a.StoppingDistance);
}
