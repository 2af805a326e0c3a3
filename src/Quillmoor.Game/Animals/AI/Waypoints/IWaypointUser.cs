namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>An animal that may use waypoints.</summary>
public interface IWaypointUser
{
    int GetUserTypeIdx { get; }

    bool IsPackageObject { get; }
}
