/*
 * Checks the static event bus: named events, events typed by their argument class, queued events,
 * and the trackers that an EventManager instance creates. Listeners append words to the shared
 * _calls list, so an assertion can compare which listeners ran and in what order. The bus state is
 * static, so the tests rely on the base fixture clearing it around each test. Within a test
 * registrations carry over from step to step, and _calls is cleared where a fresh comparison is
 * needed.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.GameCore;

public sealed class EventBusTests : GameCoreFixture
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Named_events_run_in_registration_order_and_a_listener_added_during_a_raise_hears_the_next_one()
    {
        // Kept in a variable because unregistering needs the same delegate; a second lambda with
        // the same body would not be equal to it.
        Action late = () => _calls.Add("late");
        EventManager.RegisterEvent("e", () => _calls.Add("a"));
        EventManager.RegisterEvent("e", () =>
        {
            _calls.Add("b");
            EventManager.RegisterEvent("e", late);
        });
        EventManager.RegisterEvent("e", () => _calls.Add("c"));

        EventManager.TriggerEvent("e");
        Assert.Equal(new[] { "a", "b", "c" }, _calls);

        _calls.Clear();
        // Removes the copy that "b" added during the first raise. The next raise adds it again
        // while running, so "late" is again too late to be heard and the result stays a, b, c.
        EventManager.UnregisterEvent("e", late);
        // Removing a listener from a name that was not registered must pass quietly, as must
        // raising an unknown name below.
        EventManager.UnregisterEvent("never", late);
        EventManager.TriggerEvent("e");
        EventManager.TriggerEvent("unknown");
        Assert.Equal(new[] { "a", "b", "c" }, _calls);
    }

    private void OnIgnore(IgnoreAllInputEventArgs e) => _calls.Add("ignore:" + e.IsIgnored);

    private void OnBase(CustomEventArgs e) => _calls.Add("base");

    [Fact]
    public void Typed_events_reach_only_listeners_of_the_exact_class_once_each()
    {
        // Raised with no listener yet: it must neither throw nor be kept for the listeners
        // registered next, or the count below would be off.
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        EventManager.RegisterParamEvent<IgnoreAllInputEventArgs>(OnIgnore);
        // The same method is registered twice on purpose. One "ignore:True" after the raise shows
        // that the duplicate is dropped, and one removal below is then enough to silence it.
        EventManager.RegisterParamEvent<IgnoreAllInputEventArgs>(OnIgnore);
        // Listens for CustomEventArgs itself. Its absence from _calls shows that a raise looks up
        // the exact argument class and does not walk up to a base class.
        EventManager.RegisterParamEvent<CustomEventArgs>(OnBase);

        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        Assert.Equal(new[] { "ignore:True" }, _calls);
        Assert.True(EventManager.HasParamEventListener<IgnoreAllInputEventArgs>(OnIgnore));

        EventManager.UnregisterParamEvent<IgnoreAllInputEventArgs>(OnIgnore);
        Assert.False(EventManager.HasParamEventListener<IgnoreAllInputEventArgs>(OnIgnore));
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        Assert.Single(_calls);
    }

    [Fact]
    public void A_typed_listener_that_subscribes_another_during_a_raise_keeps_the_order()
    {
        EventDelegate<WillStartSceneChangeEventArgs> second = e => _calls.Add("second:" + e.nextSceneName);
        EventManager.RegisterParamEvent<WillStartSceneChangeEventArgs>(e =>
        {
            _calls.Add("first:" + e.prevSceneName);
            // Runs on both raises. In the second one the delegate is already registered, and it is
            // still heard only once.
            EventManager.RegisterParamEvent(second);
        });

        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        Assert.Equal(new[] { "first:MainIsle" }, _calls);

        _calls.Clear();
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        Assert.Equal(new[] { "first:MainIsle", "second:SubIsle_Fog" }, _calls);
    }

    /// <summary>
    /// Queues four entries: one that logs "1" and appends a fifth while it runs, an empty one, "2"
    /// and "3". The appended entry lands behind "3", so a full drain takes five turns and gives 1,
    /// 2, 3, appended.
    /// </summary>
    private void FillQueue()
    {
        EventManager.RegisterQueuedEvent("q", () =>
        {
            _calls.Add("1");
            EventManager.RegisterQueuedEvent("q", () => _calls.Add("appended"));
        });
        EventManager.RegisterQueuedEvent("q", null);
        EventManager.RegisterQueuedEvent("q", () => _calls.Add("2"));
        EventManager.RegisterQueuedEvent("q", () => _calls.Add("3"));
    }

    [Fact]
    public void Queues_run_one_at_a_time_all_at_once_or_one_per_frame()
    {
        FillQueue();
        EventManager.TriggerQueuedEvent("q");
        Assert.Equal(new[] { "1" }, _calls);
        EventManager.TriggerQueuedEvent("q"); // the empty entry is taken without a call
        EventManager.TriggerQueuedEvent("q");
        Assert.Equal(new[] { "1", "2" }, _calls);

        // "3" and the appended entry are still waiting here; without the clear they would run
        // ahead of the next fill.
        EventManager.ClearQueuedEvent("q");
        Assert.False(EventManager.HasQueuedEvent("q"));
        _calls.Clear();
        FillQueue();
        // The entry appended by "1" during this drain is still reached by it, so the drain follows
        // the live queue and not a snapshot, unlike a raise of a named event.
        EventManager.TriggerQueuedEvent("q", triggerAll: true, triggerAllAtOnce: true);
        Assert.Equal(new[] { "1", "2", "3", "appended" }, _calls);

        _calls.Clear();
        Boot(new CountingManager());
        FillQueue();
        EventManager.TriggerQueuedEvent("q", triggerAll: true, triggerAllAtOnce: false);
        Assert.Equal(new[] { "1" }, _calls);
        // "1" ran inside the trigger call itself. Of these two frames the first uses up the empty
        // entry and the second runs "2".
        Host.Step();
        Host.Step();
        Assert.Equal(new[] { "1", "2" }, _calls);
        // Two frames are enough for "3" and the appended entry; the spare ones show that nothing
        // runs twice and that the emptied queue is gone.
        Host.Step(5);
        Assert.Equal(new[] { "1", "2", "3", "appended" }, _calls);
        Assert.False(EventManager.HasQueuedEvent("q"));
        EventManager.TriggerQueuedEvent("missing", triggerAll: true);
    }

    [Fact]
    public void Trackers_are_created_once_per_initialisation_and_named_events_survive_a_reset()
    {
        var bus = new EventManager();
        var template = new SceneObject("TrackerTemplate");
        template.SetActive(false);
        template.AddComponent<TestTracker>();
        bus.m_EventTrackers.Add(template);
        EventManager.RegisterEvent("kept", () => _calls.Add("kept"));
        EventManager.RegisterQueuedEvent("kept_queue", () => _calls.Add("queued"));

        Assert.Null(bus.GetEventTracker<TestTracker>());
        bus.Initialize();
        // Repeated without a reset in between; the tracker lookups that follow must still work.
        bus.Initialize();
        TestTracker first = bus.GetEventTracker<TestTracker>()!;
        Assert.NotNull(first);
        Assert.Equal(SceneManager.PersistentScene, first.SceneObject.Scene);

        // The scene name arrives through a coroutine, so frames are run until it ends. TestTracker
        // records the name it is given.
        var routine = Host.Runtime.Routines.StartDetached(bus.InitializeEventTrackersCoroutine("MainIsle"));
        Assert.True(Host.RunUntil(() => !routine.IsRunning, maxFrames: 10));
        Assert.Equal("MainIsle", first.SceneName);

        bus.DoReset();
        // The tracker's destruction is checked only after a frame has passed.
        Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(bus.GetEventTracker<TestTracker>());
        bus.Initialize();
        Assert.NotSame(first, bus.GetEventTracker<TestTracker>());

        // Both were registered before the reset, so hearing them now shows that DoReset drops the
        // trackers but leaves the named and queued listeners in place.
        EventManager.TriggerEvent("kept");
        EventManager.TriggerQueuedEvent("kept_queue");
        Assert.Equal(new[] { "kept", "queued" }, _calls);
    }

    public sealed class TestTracker : EventTracker
    {
        public string? SceneName { get; private set; }

        public override void Initialize(string sceneName)
        {
            SceneName = sceneName;
            base.Initialize(sceneName);
        }
    }
}
