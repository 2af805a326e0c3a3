using System.Diagnostics;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Whether the backend can be reached: it answers its status probe. A probe at most once a second,
/// so the save path and the periodic check may ask as often as they like.
/// </summary>
public sealed class BackendReachability
{
    private static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(1);

    private readonly Func<IGameBackend> _client;
    private readonly Stopwatch _sinceProbe = new();
    private bool _reachable = true;

    public BackendReachability(Func<IGameBackend> client)
    {
        _client = client;
    }

    public bool IsReachable
    {
        get
        {
            if (_sinceProbe.IsRunning && _sinceProbe.Elapsed < ProbeInterval)
                return _reachable;
            try
            {
                BackendResult status = _client().GetServerStatus();
                // Any answer, even a refusal, comes from a backend that is there.
                _reachable = !status.IsClientRequestFailed;
            }
            catch (Quillmoor.Services.Backend.Storage.BackendStoreUnavailableException)
            {
                // its database cannot be opened now; the open said why
                _reachable = false;
            }
            _sinceProbe.Restart();
            return _reachable;
        }
    }
}
