/*
 * Checks that asking the client for an unchanged server status allocates no memory.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Backend;

[Collection(LogCollection.Name)]
public sealed class BackendReachabilityTests : IDisposable
{
    private readonly BackendFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_network_check_s_status_probe_allocates_nothing_while_the_status_stays_the_same()
    {
        var reachability = new BackendReachability(() => _f.Client);
        // This check comes before the measurement, so allocations made only on first use are not
        // counted against the probe.
        Assert.True(reachability.IsReachable);
        Action probe = () => _f.Client.GetServerStatus();

        Assert.Equal(0, AllocationProbe.FewestBytes(probe, rounds: 1));
        Assert.True(reachability.IsReachable);
    }
}
