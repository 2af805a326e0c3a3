using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>A rule on a waypoint's object that must hold before the waypoint admits an animal.</summary>
public abstract class AnimalWaypointUsageCondition : Component
{
    /// <summary>Whether the rule could be decided; <paramref name="satisfied"/> gives the verdict (false whenever undecided).</summary>
    public abstract bool TryCheckCondition(IWaypointUser? user, out bool satisfied);
}
