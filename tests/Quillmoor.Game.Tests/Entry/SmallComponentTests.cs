/*
 * Tests the close button stack, the animation event listener and the component that destroys its
 * object on playing, on the host that GameCoreFixture provides. The stack is reached through a
 * singleton, so it outlives a single test, and the tests that push buttons check that it ends
 * empty. Time moves only when a test steps the host, which makes the delays below exact enough to
 * check from both sides.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Entry;

public sealed class SmallComponentTests : GameCoreFixture
{
    /// <summary>
    /// Both the name and the log come from the test; buttons that share one log show the order of
    /// toggles across them.
    /// </summary>
    private sealed class Button(string name, List<string> log) : ICloseButton
    {
        public void Toggle(bool isOn) => log.Add(name + (isOn ? " on" : " off"));
    }

    [Fact]
    public void The_close_button_stack_shows_only_its_newest_button()
    {
        var log = new List<string>();
        var first = new Button("first", log);
        var second = new Button("second", log);
        CloseButtonManager stack = CloseButtonManager.Instance ?? new SceneObject("CloseButtons").AddComponent<CloseButtonManager>();
        Host.Step(1);

        // Pushing the button that is already on top neither adds an entry nor toggles it.
        stack.Push(first);
        stack.Push(first);
        Assert.Equal(1, stack.Count);
        stack.Push(second);
        stack.Pop(second);
        // Pushing the second button turned the first off and popping it turned the first on again.
        // The second is missing from the log because the stack toggles the button underneath, not
        // the one pushed or popped.
        Assert.Equal(new[] { "first off", "first on" }, log);
        stack.Pop(first);
        // Popping from an empty stack is allowed and leaves the count at 0.
        stack.Pop(first);
        Assert.Equal(0, stack.Count);

        // A scene load empties the stack without any pop.
        stack.Push(first);
        SceneManager.LoadScene("MainIsle");
        Assert.Equal(0, stack.Count);
    }

    [Fact]
    public void A_covered_close_button_leaves_without_touching_the_top_and_a_stranger_changes_nothing()
    {
        var log = new List<string>();
        var first = new Button("first", log);
        var second = new Button("second", log);
        var third = new Button("third", log);
        // an earlier test's quit leaves the singleton answering none until one registers
        CloseButtonManager stack = CloseButtonManager.Instance ?? new SceneObject("CloseButtons").AddComponent<CloseButtonManager>();
        Host.Step(1);
        stack.Push(first);
        stack.Push(second);
        // Drops the "first off" written by the second push, so the log holds only what the pops
        // do.
        log.Clear();

        stack.Pop(first); // covered: the top stays and nothing is shown
        stack.Pop(third); // never pushed
        Assert.Empty(log);
        Assert.Equal(1, stack.Count);
        stack.Pop(second);
        Assert.Empty(log); // nothing left to show
        Assert.Equal(0, stack.Count);
    }

    /// <summary>
    /// The list has two entries, so valid indexes are 0 and 1: -1 lies below them and 2 is the
    /// first one past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_animation_event_outside_the_list_logs_and_calls_nothing(int index)
    {
        var lines = new List<string>();
        Action<Engine.Diagnostics.LogLevel, string> previous = Debug.Output;
        // The output is static, so it is put back in the finally block even when an assertion
        // fails.
        Debug.Output = (_, line) => lines.Add(line);
        try
        {
            int called = 0;
            var listener = new SceneObject("Bird").AddComponent<AnimationEventListener>();
            listener.events = new Action?[] { () => called++, () => called++ };
            listener.EventCall(index);
            // A valid index after the bad one shows the listener still works, and accounts for the
            // single call counted.
            listener.EventCall(1);
            Assert.Equal(1, called);
            Assert.Contains(lines, l => l.EndsWith("Index out of range", StringComparison.Ordinal));
        }
        finally
        {
            Debug.Output = previous;
        }
    }

    [Fact]
    public void An_editing_only_object_goes_at_once_and_a_container_one_second_after_its_last_child()
    {
        var marker = new SceneObject("EditorMarker");
        marker.AddComponent<DestroyOnPlaying>();
        var container = new SceneObject("Container");
        // The container stays inactive until its child is attached, so it is not seen as childless
        // at the start.
        container.SetActive(false);
        container.AddComponent<DestroyOnPlaying>().m_DestroyWhenNoChildren = true;
        var child = new SceneObject("Child");
        child.Transform.SetParent(container.Transform);
        container.SetActive(true);
        Host.Step(2);
        Assert.True(marker.IsDestroyed);
        Assert.False(container.IsDestroyed);

        SceneObject.Destroy(child);
        Host.StepSeconds(0.5);
        Assert.False(container.IsDestroyed);
        // 0.5 + 0.7 = 1.2 seconds since the child was destroyed, past the one second delay; at 0.5
        // the container still stood.
        Host.StepSeconds(0.7);
        Assert.True(container.IsDestroyed);
    }
}
