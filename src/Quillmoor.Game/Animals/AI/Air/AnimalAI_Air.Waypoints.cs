using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Air;

/// <summary>
/// The waypoint bookkeeping of a flying animal: the species brings the flight, the base keeps the
/// current and reserved waypoints and lets them go.
/// </summary>
public partial class AnimalAI_Air : IMovable, ITouchEventTracker
{
    public IWaypoint? CurrentWaypoint { get; set; }

    public IWaypoint? ReservedWaypoint { get; set; }

    public int GetUserTypeIdx => (int)AIData.m_AnimalType;

    /// <summary>A bought animal: its object carries a package component beside the AI.</summary>
    public bool IsPackageObject => SceneObject.GetComponent<Special.Package.PackageAnimal>() != null;

    /// <summary>The base has no areas of its own; a flying species that needs area conditions brings them.</summary>
    public virtual int GetCurrentAreaMask()
    {
        Debug.LogError($"({AnimalType}) A flying animal has no area mask of its own!", AnimalData.TAG);
        return 0;
    }

    /// <summary>The base does not fly; a species driven by locomotion states brings its own move.</summary>
    public virtual bool Move(IWaypoint? wp)
    {
        Debug.LogError($"({AnimalType}) A flying animal has no move of its own!", AnimalData.TAG);
        return false;
    }

    /// <summary>Ending a move marks the waypoint as reached; it stays current until it is let go.</summary>
    public virtual void OnEndLocomotion() => CurrentWaypoint?.OnTargetArrived(this);

    public virtual void OnCancelLocomotion() => DisposeCurrentWaypoint(true);

    /// <summary>Lets the waypoint go (see <see cref="WaypointRelease.Release"/>).</summary>
    public void DisposeCurrentWaypoint(bool cancel) => WaypointRelease.Release(this, cancel);
}
