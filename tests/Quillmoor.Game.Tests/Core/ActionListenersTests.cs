/*
 * Checks the listener lists behind the game's events: who is called and in what order, which
 * joining is dropped on leaving, and that joining, raising and leaving cost no allocation. The
 * lists are tried directly, with and without an argument, and through the static events of
 * GameLoop and ReferencePoint. Ordinary combined delegates serve as the yardstick for order and
 * removal, with short scripts played on both sides. Tests on the static events must clear or leave
 * them in a finally block, since listeners would otherwise outlive the test.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Core;

public sealed class ActionListenersTests
{
    [Fact]
    public void A_raise_calls_those_that_stood_when_it_began_in_order_and_leaving_removes_the_first_joining()
    {
        var listeners = new ActionListeners();
        var heard = new List<string>();
        Action late = () => heard.Add("late");
        Action twice = () => heard.Add("twice");
        Action second = () => heard.Add("second");
        listeners.Add(twice);
        listeners.Add(() =>
        {
            heard.Add("first");
            // Changes the list in the middle of a raise: second is still called this time and late
            // is not, because a raise works on those present when it began.
            listeners.Remove(second);
            listeners.Add(late);
        });
        listeners.Add(second);
        listeners.Add(twice);

        listeners.Raise();
        // twice joined at both ends and is called once for each joining.
        Assert.Equal(new[] { "twice", "first", "second", "twice" }, heard);

        heard.Clear();
        // The list is now twice, first, twice, late. Remove drops the earliest twice and then
        // late, leaving first, twice.
        listeners.Remove(twice);
        listeners.Remove(late);
        listeners.Raise();
        // first adds late again during this raise, yet late is not heard until a later one.
        Assert.Equal(new[] { "first", "twice" }, heard);
    }

    [Fact]
    public void Joining_and_leaving_beside_other_listeners_allocates_nothing()
    {
        var listeners = new ActionListeners();
        Action standing = () => { };
        Action walker = () => { };
        listeners.Add(standing);
        listeners.Add(walker);
        // One join and leave before measuring, so any room the list has to make for a second
        // listener is not counted.
        listeners.Remove(walker);

        long bytes = AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                listeners.Add(walker);
                listeners.Raise();
                listeners.Remove(walker);
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_first_raise_after_many_joined_allocates_nothing()
    {
        int calls = 0;
        Action call = () => calls++;
        Action<int> callWith = _ => calls++;
        var warm = new ActionListeners();
        // Both list types are used once beforehand, so one-time costs of their first use do not
        // fall in the measured stretch.
        warm.Add(call);
        warm.Raise();
        var warmWith = new ActionListeners<int>();
        warmWith.Add(callWith);
        warmWith.Raise(0);
        // past their first room, as the island's reference points outgrow theirs
        var many = new ActionListeners(4);
        var manyWith = new ActionListeners<int>(4);
        for (int i = 0; i < 300; i++)
        {
            many.Add(call);
            manyWith.Add(callWith);
        }
        // The warm-up raises also counted, so the total starts again from zero.
        calls = 0;

        // Counts only this thread's allocations, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        many.Raise();
        manyWith.Raise(1);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // 300 calls from each of the two lists.
        Assert.Equal(600, calls);
    }

    // each script: +x joins x, -x leaves it, r raises both and compares who was called, in order
    [Theory]
    [InlineData("+a +b +a r -a r")]
    [InlineData("+a +b -c r -a -a -a r")]
    [InlineData("+a +b +c r -b +b r -a r")]
    public void TheFrameEventCallsAndLeavesAsACombinedDelegateDid(string script)
    {
        // For "+a +b +a r -a r" the raises give "aba" and then "ab": leaving takes the last a.
        // Taking the first would give "ba". Leaving without having joined, as -c does, changes
        // nothing.
        var heard = new List<char>();
        var listeners = new Dictionary<char, Action>();
        // One delegate is kept per letter, so a later leave names the same listener that joined.
        Action Listener(char name) => listeners.TryGetValue(name, out Action? a) ? a : listeners[name] = () => heard.Add(name);
        Action? combined = null;
        // The event is static; listeners left from elsewhere would be called too and spoil the
        // comparison.
        GameLoop.ClearFrameUpdate();
        try
        {
            foreach (string step in script.Split(' '))
            {
                if (step[0] == '+')
                {
                    combined += Listener(step[1]);
                    GameLoop.FrameUpdate += Listener(step[1]);
                }
                else if (step[0] == '-')
                {
                    combined -= Listener(step[1]);
                    GameLoop.FrameUpdate -= Listener(step[1]);
                }
                else
                {
                    combined?.Invoke();
                    // Copied out before the list is cleared, since both sides write to the same
                    // list.
                    string expected = new(heard.ToArray());
                    heard.Clear();
                    GameLoop.RaiseFrameUpdate();
                    Assert.Equal(expected, new string(heard.ToArray()));
                    heard.Clear();
                }
            }
        }
        finally
        {
            GameLoop.ClearFrameUpdate();
        }
    }

    // the same scripts with an argument: each raise passes its own, and every listener hears it
    [Theory]
    [InlineData("+a +b +a r -a r")]
    [InlineData("+a +b -c r -a -a -a r")]
    [InlineData("+a +b +c r -b +b r -a r")]
    public void ListenersWithAnArgumentCallAndLeaveAsACombinedDelegateDid(string script)
    {
        var heard = new List<string>();
        var named = new Dictionary<char, Action<int>>();
        // The argument goes into the record, so the second raise gives entries such as "a2" and a
        // stale value would show.
        Action<int> Listener(char name) => named.TryGetValue(name, out Action<int>? a) ? a : named[name] = n => heard.Add(name + n.ToString());
        Action<int>? combined = null;
        var listeners = new ActionListeners<int>();
        int raise = 0;
        foreach (string step in script.Split(' '))
        {
            if (step[0] == '+')
            {
                combined += Listener(step[1]);
                listeners.Add(Listener(step[1]));
            }
            else if (step[0] == '-')
            {
                combined -= Listener(step[1]);
                // RemoveLast is the call that matches a combined delegate; Remove drops the first
                // joining instead.
                listeners.RemoveLast(Listener(step[1]));
            }
            else
            {
                raise++;
                combined?.Invoke(raise);
                // A copy is needed, as heard is cleared and filled again by the list under test.
                string[] expected = heard.ToArray();
                heard.Clear();
                listeners.Raise(raise);
                Assert.Equal(expected, heard);
                heard.Clear();
            }
        }
    }

    [Fact]
    public void JoiningAndLeavingTheReferencePointsUpdateAllocatesNothing()
    {
        var kinds = new List<Type>();
        // Stays joined throughout, so walker joins and leaves beside another listener and the
        // event never becomes empty in the loop.
        Action<Type> standing = _ => { };
        // Stored once as a delegate; writing kinds.Add at each join would itself create a new one
        // and be counted.
        Action<Type> walker = kinds.Add;
        Quillmoor.Game.World.ReferencePoint.OnUpdatePoints += standing;
        try
        {
            Quillmoor.Game.World.ReferencePoint.OnUpdatePoints += walker;
            Quillmoor.Game.World.ReferencePoint.UpdatePoints<Quillmoor.Game.World.ReferencePoint_ZenModePropInteractable>();
            Quillmoor.Game.World.ReferencePoint.OnUpdatePoints -= walker;
            Quillmoor.Game.World.ReferencePoint.UpdatePoints<Quillmoor.Game.World.ReferencePoint_ZenModePropInteractable>();
            // Two updates were raised, but only the one before walker left was heard.
            Assert.Equal(new[] { typeof(Quillmoor.Game.World.ReferencePoint_ZenModePropInteractable) }, kinds);
            long bytes = AllocationProbe.FewestBytes(() =>
            {
                for (int i = 0; i < 100; i++)
                {
                    Quillmoor.Game.World.ReferencePoint.OnUpdatePoints += walker;
                    Quillmoor.Game.World.ReferencePoint.OnUpdatePoints -= walker;
                }
            });
            Assert.Equal(0, bytes);
        }
        finally
        {
            Quillmoor.Game.World.ReferencePoint.OnUpdatePoints -= standing;
        }
    }

    [Fact]
    public void JoiningAndLeavingTheFrameEventAllocatesNothing()
    {
        Action standing = () => { };
        Action walker = () => { };
        GameLoop.ClearFrameUpdate();
        try
        {
            GameLoop.FrameUpdate += standing;
            GameLoop.FrameUpdate += walker;
            // A first round outside the measurement brings the list to the size it needs for two
            // listeners.
            GameLoop.FrameUpdate -= walker;
            long bytes = AllocationProbe.FewestBytes(() =>
            {
                for (int i = 0; i < 100; i++)
                {
                    GameLoop.FrameUpdate += walker;
                    // Raising between join and leave puts the cost of calling a freshly changed
                    // list into the count as well.
                    GameLoop.RaiseFrameUpdate();
                    GameLoop.FrameUpdate -= walker;
                }
            });
            Assert.Equal(0, bytes);
        }
        finally
        {
            GameLoop.ClearFrameUpdate();
        }
    }
}
