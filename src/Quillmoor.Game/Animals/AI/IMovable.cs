using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that walks (or flies) where its sequences send it: freely, to a waypoint or after a target.</summary>
public interface IMovable : IWaypointUser
{
    IWaypoint? CurrentWaypoint { get; set; }

    IWaypoint? ReservedWaypoint { get; set; }

    /// <summary>The arrival test of the running move.</summary>
    Func<bool>? HasArrived { get; set; }

    Transform? FollowTarget { get; }

    Vector3 RandomMovePoint { get; set; }

    int GetCurrentAreaMask();

    void OnStartLocomotion();

    void OnUpdateLocomotion();

    void OnEndLocomotion();

    void OnCancelLocomotion();

    /// <summary>Starts a move to the waypoint, or a free move when none is given.</summary>
    bool Move(IWaypoint? wp);

    bool IsMovableTo(Vector3 point);

    bool Follow();

    void DisposeCurrentWaypoint(bool cancel);

    /// <summary>Raised when a move cannot continue.</summary>
    event Action? OnMoveFailed;
}
