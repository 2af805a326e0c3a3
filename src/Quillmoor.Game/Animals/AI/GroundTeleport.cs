using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// One ground animal's teleport: the point is sampled on its ground at once, and the body is placed there on the
/// next frame with its agent off, then <see cref="AnimalAI_Ground.OnTeleport"/> runs. A new teleport stops the last.
/// </summary>
internal sealed class GroundTeleport
{
    private const string LogTag = "Animal";

    private readonly AnimalAI_Ground _owner;
    private Routine? running;

    internal GroundTeleport(AnimalAI_Ground owner) => _owner = owner;

    public bool IsRunning => running is { IsRunning: true };

    public void Start(ITeleportPoint tp, Action onComplete)
    {
        if (running != null)
        {
            _owner.StopRoutine(running);
            running = null;
        }
        NavMeshAgent? agent = _owner.Agent;
        int mask = agent?.AreaMask ?? NavAreas.AllAreas;
        var filter = new NavMeshQueryFilter(agent?.AgentTypeID ?? 0, mask);
        if (!NavMesh.SamplePosition(tp.RefPoint, out NavMeshHit hit, 0.5f, filter))
        {
            Debug.LogError(string.Format("Failed to sample position on teleport point! Name({0}) , AreaMask({1})", _owner.SceneObject.Name, mask), LogTag);
            _owner.RaiseMoveFailed();
            return;
        }
        running = _owner.StartRoutine(Place(tp, hit.Position, onComplete));
    }

    private IEnumerator Place(ITeleportPoint tp, Vector3 point, Action onComplete)
    {
        yield return null;
        NavMeshAgent? agent = _owner.Agent;
        if (agent != null)
            agent.Enabled = false;
        _owner.Transform.Position = point;
        if (tp.ShouldLookAlign)
            _owner.Transform.Rotation = tp.LookAlignRot;
        _owner.OnTeleport();
        running = null;
        if (agent != null)
            agent.Enabled = true;
        onComplete();
    }
}
