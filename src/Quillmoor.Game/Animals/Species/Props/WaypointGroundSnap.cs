using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species.Props;

/// <summary>
/// Settles a prop's waypoint onto its species' walking ground once that ground is built: the ground
/// follows the terrain in cells, so a point on the terrain may float or sink a little off it.
/// </summary>
public sealed class WaypointGroundSnap : Component
{
    public const float SAMPLE_MAX_DISTANCE = 1.2f;
    private const int TriesMax = 600;

    public int AgentTypeID;
    private int tries;

    public bool IsSettled { get; private set; }

    protected override void OnUpdate()
    {
        if (IsSettled || tries >= TriesMax)
            return;
        tries++;
        if (!NavMesh.SamplePosition(Transform.Position, out NavMeshHit hit, SAMPLE_MAX_DISTANCE, new NavMeshQueryFilter(AgentTypeID, NavMesh.AllAreas)))
            return;
        Transform.Position = hit.Position;
        IsSettled = true;
    }
}
