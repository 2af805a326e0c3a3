using Quillmoor.Engine.Timing;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Whether the backend can be reached: it answers its status probe. A probe at most once a second,
/// so the save path and the periodic check may ask as often as they like. The second is the game's
/// real-time clock, which the headless host drives, so a headless run probes as a window does.
/// </summary>
public sealed class BackendReachability
{
    private const double ProbeIntervalSeconds = 1.0;

    private readonly Func<IGameBackend> _client;
    private double _probedAt = double.NegativeInfinity;
    private bool _reachable = true;

    public BackendReachability(Func<IGameBackend> client)
    {
        _client = client;
    }

    public bool IsReachable
    {
        get
        {
            double now = GameTime.RealtimeSinceStartup;
            if (now - _probedAt < ProbeIntervalSeconds && now >= _probedAt)
                return _reachable;
            BackendResult status = _client().GetServerStatus();
            // Any answer, even a refusal, comes from a backend that is there.
            _reachable = !status.IsClientRequestFailed;
            _probedAt = now;
            return _reachable;
        }
    }
}
