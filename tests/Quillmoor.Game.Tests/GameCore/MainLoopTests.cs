/*
 * Checks the game manager's frame loop: the frame, per-second, periodic and late events, and the
 * network check that hangs on the periodic one. Each test boots the manager, subscribes to the
 * events, then chooses a frame length and steps the host, so the expected counts follow from
 * simple arithmetic. Record appends event names to one list, which gives both counts and order.
 */
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.GameCore;

public sealed class MainLoopTests : GameCoreFixture
{
    private readonly List<string> _events = new();

    /// <summary>
    /// Call this after Boot: the handlers then miss the start-up frames, and the counts cover only
    /// the frames that the test steps.
    /// </summary>
    private void Record()
    {
        GameManager.FrameUpdateEvent += () => _events.Add("frame");
        GameManager.PerSecondUpdateEvent += () => _events.Add("second");
        GameManager.PeriodicUpdateEvent += () => _events.Add("periodic");
        GameManager.LateFrameUpdateEvent += () => _events.Add("late");
    }

    private int Count(string name) => _events.Count(e => e == name);

    [Theory]
    [InlineData(0.4f, 9, 3)] // 0.4, 0.8, 1.2 -> tick; the 0.2 left over is dropped, so every third frame
    [InlineData(0.3f, 12, 3)] // 0.3 .. 1.2 -> tick on every fourth frame
    [InlineData(2.5f, 3, 3)] // a frame longer than a second still yields exactly one tick
    [InlineData(1f, 5, 5)]
    public void The_per_second_tick_drops_the_remainder(float frameSeconds, int frames, int expectedTicks)
    {
        // Raised above the longest frame used, 2.5 seconds, so that the step is not cut down
        // before it reaches the accumulator.
        GameTime.MaximumDeltaTime = 5f;
        Boot(new CountingManager());
        Record();
        // Set after Boot, so start-up itself runs at the host's default frame length.
        Host.FrameSeconds = frameSeconds;

        Host.Step(frames);

        Assert.Equal(frames, Count("frame"));
        Assert.Equal(expectedTicks, Count("second"));
    }

    [Theory]
    [InlineData(0f, 12, 3)] // unset in the asset: the default of 4
    [InlineData(4f, 12, 3)]
    [InlineData(2f, 12, 6)]
    [InlineData(5f, 12, 2)]
    public void The_periodic_event_follows_every_interval_th_tick(float interval, int seconds, int expectedPeriodic)
    {
        GameManager manager = Boot(new CountingManager());
        // A value of 0 stands for an unset interval and must act like 4: 12 seconds then give 3
        // periodic events. With 5 they fall on seconds 5 and 10, which gives 2.
        manager.periodicCheckInterval = interval;
        Record();
        // One-second frames make each frame one tick, so a count of ticks equals a count of
        // frames.
        Host.FrameSeconds = 1f;
        GameTime.MaximumDeltaTime = 5f;

        Host.Step(seconds);

        Assert.Equal(seconds, Count("second"));
        Assert.Equal(expectedPeriodic, Count("periodic"));
        // In its frame the periodic event comes after the per-second tick and before the late frame.
        int first = _events.IndexOf("periodic");
        // The neighbours in the list prove the order within the frame: second, periodic, late.
        Assert.Equal("second", _events[first - 1]);
        Assert.Equal("late", _events[first + 1]);
    }

    [Fact]
    public void With_the_time_scale_at_zero_frames_flow_but_seconds_do_not()
    {
        Boot(new CountingManager());
        Record();
        // Starting a capture sets the time scale to 0. Frames still come, but the per-second timer
        // gains nothing from them.
        CameraManager.RaiseStartCameraCapture();
        Assert.Equal(0f, GameTime.TimeScale);

        Host.Step(120);
        Assert.Equal(120, Count("frame"));
        Assert.Equal(0, Count("second"));

        CameraManager.RaiseEndCameraCapture();
        // At the default frame length 61 frames pass one second but not two, so exactly one tick
        // is due.
        Host.Step(61);
        Assert.Equal(1, Count("second"));
    }

    [Fact]
    public void While_updates_are_off_nothing_is_raised_and_the_accumulator_stands_still()
    {
        GameManager manager = Boot(new CountingManager());
        Record();
        // Fewer frames than a second needs, so the accumulator holds a part of a second that the
        // frozen loop must keep unchanged.
        Host.Step(30);
        GameManager.InvokeUpdateEvent = false;
        float accumulated = manager.periodicCheckTimerPerSec;
        Host.Step(600);
        Assert.Equal(30, Count("frame"));
        Assert.Equal(30, Count("late"));
        Assert.Equal(0, Count("second"));
        Assert.Equal(accumulated, manager.periodicCheckTimerPerSec);
    }

    [Fact]
    public void The_network_state_is_refreshed_on_periodic_ticks_and_raised_on_change()
    {
        var platform = new FakePlatform();
        GameManager.Platform = platform;
        Boot(new CountingManager());
        var changes = new List<bool>();
        GameManager.UpdateNetworkStateEvent += changes.Add;
        Host.FrameSeconds = 1f;
        GameTime.MaximumDeltaTime = 5f;

        Host.Step(4);
        // The periodic check has run at second 4, but the network state is the same as before, so
        // nothing is raised.
        Assert.Empty(changes);
        platform.Reachable = false;
        // Seconds 5 to 7 bring no check, so the loss goes unnoticed until second 8, when the next
        // periodic tick reads the platform.
        Host.Step(3);
        Assert.Empty(changes);
        Host.Step(1);
        Assert.Equal(new[] { false }, changes);
        Assert.False(GameManager.IsNetworkConnected);
    }
}
