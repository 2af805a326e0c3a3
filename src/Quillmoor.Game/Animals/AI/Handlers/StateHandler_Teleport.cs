using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>
/// Sends the animal to its teleport point of an index and hands the run on when it stands there. A
/// moving animal that cannot be placed there raises its move failure, which fails the run.
/// </summary>
public sealed class StateHandler_Teleport : StateHandler_Common
{
    private readonly ITeleportable? teleportable;
    private readonly int tpIdx;
    private readonly Action onCompleteTeleport;
    private readonly Action onMoveFailed;
    private IMovable? listenedMover;
    private bool isWaiting;

    public StateHandler_Teleport(AnimalAI ai, int tpIdx)
        : base(ai)
    {
        this.tpIdx = tpIdx;
        onCompleteTeleport = OnCompleteTeleport;
        onMoveFailed = OnMoveFailed;
        teleportable = ai as ITeleportable;
    }

    public override void Renew()
    {
        base.Renew();
        if (teleportable == null)
            Debug.LogError($"This ai({ai.AnimalType}) is not teleportable!", AnimalData.TAG);
    }

    protected override void OnStart()
    {
        if (teleportable == null)
        {
            ReportFailure();
            return;
        }
        if (!AnimalTeleportPoint.TryGetTeleportPoint(ai, tpIdx, out AnimalTeleportPoint? tp) || tp == null)
        {
            Debug.LogError($"Failed to find a teleport point of idx({tpIdx})!", AnimalData.TAG);
            ReportFailure();
            return;
        }
        if (ai is IMovable mover)
        {
            listenedMover = mover;
            mover.OnMoveFailed += onMoveFailed;
        }
        isWaiting = true;
        teleportable.Teleport(tp, onCompleteTeleport);
    }

    public void OnCompleteTeleport()
    {
        // a call back after the run was disposed finds nothing to hand on
        if (!isWaiting)
            return;
        StopListening();
        MoveNext(args!);
    }

    public override void Dispose()
    {
        StopListening();
        base.Dispose();
    }

    private void OnMoveFailed()
    {
        StopListening();
        ReportFailure();
    }

    private void StopListening()
    {
        isWaiting = false;
        if (listenedMover != null)
            listenedMover.OnMoveFailed -= onMoveFailed;
        listenedMover = null;
    }
}
