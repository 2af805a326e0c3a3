using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>A signal's listeners behave as a combined delegate's would, without one being made at each join.</summary>
public sealed class SignalTests : IDisposable
{
    private sealed class Ping : Signal<Ping, int>
    {
    }

    private readonly List<string> calls = new();

    public void Dispose() => Ping.ClearListeners();

    [Fact]
    public void A_dispatch_calls_those_that_stood_when_it_began_in_order_and_a_leave_drops_the_last_joining()
    {
        Action<int> a = n => calls.Add("a" + n);
        Action<int> late = n => calls.Add("late" + n);
        Action<int> b = null!;
        b = n =>
        {
            calls.Add("b" + n);
            Ping.AddListener(late); // joins for the next dispatch only
            Ping.RemoveListener(a); // a still stands in this one
            if (n == 1)
                Ping.Dispatch(2); // a dispatch inside a dispatch keeps the outer one's listeners
        };
        Ping.AddListener(a);
        Ping.AddListener(b);
        Ping.AddListener(a);

        Ping.Dispatch(1);

        Assert.Equal(new[] { "a1", "b1", "a2", "b2", "late2", "a1" }, calls);
        calls.Clear();
        Ping.RemoveListener(b);
        Ping.RemoveListener(late);
        Ping.RemoveListener(late);
        Ping.Dispatch(3);
        Assert.Empty(calls); // each a left in a dispatch, b and both lates here
    }
}
