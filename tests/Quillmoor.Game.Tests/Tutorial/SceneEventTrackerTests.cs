/*
 * Exercises the landmark, timeline, zen mode and responsive trackers, mostly through their static
 * Get methods. The constructor initialises the EventManager, and the tests then prepare a tracker
 * for a scene, act on it, and end it with Dispose or a scene change event. A landmark show is a
 * queue of steps: starting it runs the first, and OnEndShowLandmarkSequenceStep reports a step as
 * done so that the next can run. Trackers are shared by everything that calls Get, so tests that
 * need a known scene dispose the tracker before preparing it.
 */
using System.Collections;
using System.Reflection;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.Camera;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using S = Quillmoor.Game.Camera.ShowLandmarkSequenceType;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The scene trackers as the event bus keeps them: one of a class, prepared per scene, cleared at a scene change.</summary>
public sealed class SceneEventTrackerTests : CameraTestFixture
{
    /// <summary>
    /// The base fixture's constructor has already run here, and Instance has to exist by then.
    /// </summary>
    public SceneEventTrackerTests() => EventManager.Instance!.Initialize();

    /// <summary>
    /// The queue keeps the argument order, so the first argument runs first. Called with no
    /// arguments it gives an empty show, which StartLandmarkSequence refuses.
    /// </summary>
    private static ShowLandmarkSequence Show(params ShowLandmarkSequenceInfo[] steps) => new(new Queue<ShowLandmarkSequenceInfo>(steps));

    /// <summary>
    /// Attributes take only constants, so the theory passes names and this turns them into
    /// trackers. An unlisted name falls through to the responsive tracker, so a further tracker
    /// needs its own arm or it would go untested.
    /// </summary>
    private static EventTracker TrackerNamed(string name) => name switch
    {
        nameof(LandmarkEventTracker) => LandmarkEventTracker.Get()!,
        nameof(TimelineEventTracker) => TimelineEventTracker.Get()!,
        nameof(ZenModeEventTracker) => ZenModeEventTracker.Get()!,
        _ => ResponsiveEventTracker.Get()!,
    };

    [Fact]
    public void ASecondLandmarkTrackerDestroysItselfAndTheFirstKeepsPlayingShows()
    {
        LandmarkEventTracker first = LandmarkEventTracker.Get()!;
        SceneObject extra = SceneObject.Instantiate(LandmarkEventTracker.CreateTemplate());
        extra.SetActive(true);
        Host.Step(1);
        Assert.True(extra.IsDestroyed);
        var ran = new List<S>();
        first.StartLandmarkSequence(Show(new ShowLandmarkSequenceInfo(S.DELAY, () => ran.Add(S.DELAY))));
        // No frame is stepped after the start, so the first step has to run inside
        // StartLandmarkSequence itself.
        Assert.Equal(new[] { S.DELAY }, ran);
        Assert.Same(first, LandmarkEventTracker.Get());
    }

    [Theory]
    [InlineData(nameof(LandmarkEventTracker))]
    [InlineData(nameof(TimelineEventTracker))]
    [InlineData(nameof(ZenModeEventTracker))]
    [InlineData(nameof(ResponsiveEventTracker))]
    public void ATrackersRoutinesStopWhenASceneChangeBegins(string name)
    {
        EventTracker tracker = TrackerNamed(name);
        int ticks = 0;
        // The loop has no end of its own, so the count can only freeze if the tracker stops the
        // routine.
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        tracker.StartRoutine(Count());
        Host.Step(3);
        Assert.True(ticks > 0);
        // Both scene names are the same isle, so reloading a scene must stop routines as well.
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs(IsleSceneNames.MainIsle, IsleSceneNames.MainIsle));
        // Taken after the event, so a single further tick in the next three frames fails the test.
        int stopped = ticks;
        Host.Step(3);
        Assert.Equal(stopped, ticks);
    }

    [Fact]
    public void AShowCutByTheSceneChangeIsDroppedWithItsRemainingSteps()
    {
        LandmarkEventTracker tracker = LandmarkEventTracker.Get()!;
        tracker.Initialize(IsleSceneNames.MainIsle);
        var ran = new List<S>();
        tracker.StartLandmarkSequence(Show(
            new ShowLandmarkSequenceInfo(S.MOVE_CAMERA_TO_LANDMARK, () => ran.Add(S.MOVE_CAMERA_TO_LANDMARK)),
            new ShowLandmarkSequenceInfo(S.SEEDING, () => ran.Add(S.SEEDING))));
        // a second preparation for the same scene keeps the running show
        tracker.Initialize(IsleSceneNames.MainIsle);
        Assert.True(tracker.IsSequenceRunning);
        tracker.Dispose();
        // On a live show this report would start SEEDING. After Dispose it must do nothing, so
        // only the camera step is in the list.
        tracker.OnEndShowLandmarkSequenceStep(S.MOVE_CAMERA_TO_LANDMARK);
        Assert.Equal(new[] { S.MOVE_CAMERA_TO_LANDMARK }, ran);
        Assert.False(tracker.IsSequenceRunning);
        // A cut show goes back to NONE, while a show that ran to its end keeps its last step kind.
        Assert.Equal(S.NONE, tracker.CurrentStep);
    }

    [Fact]
    public void AFinishedShowKeepsItsLastStepKindAndIgnoresAFurtherReport()
    {
        LandmarkEventTracker tracker = LandmarkEventTracker.Get()!;
        int delays = 0;
        tracker.StartLandmarkSequence(Show(new ShowLandmarkSequenceInfo(S.DELAY, () => delays++)));
        tracker.OnEndShowLandmarkSequenceStep(S.DELAY);
        // The first report ended the show, its queue being empty. This one finds no show running
        // and must not run the step again, so delays stays at 1.
        tracker.OnEndShowLandmarkSequenceStep(S.DELAY);
        Assert.False(tracker.IsSequenceRunning);
        Assert.Equal(S.DELAY, tracker.CurrentStep);
        Assert.Equal(1, delays);
        // An empty show is logged and dropped without an exception, and leaves no sequence
        // running.
        tracker.StartLandmarkSequence(Show());
        Assert.Contains(CrashLog, l => l.Contains("ShowLandmarkSequence is not valid!", StringComparison.Ordinal));
        Assert.False(tracker.IsSequenceRunning);
    }

    [Theory]
    [InlineData("", 4)]
    [InlineData(IsleSceneNames.MainIsle, 4)]
    // the fog isle has its albatross alone
    [InlineData(Quillmoor.Game.GameFlow.GameManager.SUB_ISLE_FOG, 1)]
    public void TheTimelineTrackerBuildsEachIslesVisitorsAndClearsThemAtTheSceneChange(string scene, int visitors)
    {
        TimelineEventTracker tracker = TimelineEventTracker.Get()!;
        // Preparing starts from a cleared tracker, so the count below comes from this scene's
        // Initialize alone.
        tracker.Dispose();
        tracker.Initialize(scene);
        Assert.True(tracker.IsInitialized);
        // Dispose empties TimelineObjects, so the copy keeps the references needed to check that
        // each visitor was destroyed.
        List<SceneObject> built = tracker.TimelineObjects.ToList();
        Assert.Equal(visitors, built.Count);
        tracker.Dispose();
        Host.Step(1);
        Assert.All(built, v => Assert.True(v.IsDestroyed));
        Assert.Empty(tracker.TimelineObjects);
    }

    [Fact]
    public void ALandmarkShowHidesTheVisitorsAndBringsThemBackAfterwards()
    {
        TimelineEventTracker timeline = TimelineEventTracker.Get()!;
        timeline.Dispose();
        timeline.Initialize(IsleSceneNames.MainIsle);
        var spot = new SceneObject("Spectate").AddComponent<ReferencePoint_Spectate>();
        var ran = new List<bool>();
        LandmarkEventTracker.Get()!.StartLandmarkSequence(Show(
            Cam.GetLandmarkShowSequenceCallback(S.TOGGLE_OFF_REWARD_ANIMALS, 0, 0, spot)!,
            new ShowLandmarkSequenceInfo(S.DELAY, () => ran.Add(timeline.TimelineObjects.Any(v => v.ActiveSelf))),
            Cam.GetLandmarkShowSequenceCallback(S.TOGGLE_ON_REWARD_ANIMALS, 0, 0, spot)!));
        // Nothing has been reported yet, so the toggle step moved on by itself, and the delay step
        // found no visitor active.
        Assert.Equal(new[] { false }, ran);
        // Reporting the delay runs the last toggle, which again finishes by itself; the show is
        // therefore over without a frame being stepped.
        LandmarkEventTracker.Get()!.OnEndShowLandmarkSequenceStep(S.DELAY);
        Assert.All(timeline.TimelineObjects, v => Assert.True(v.ActiveSelf));
        Assert.False(LandmarkEventTracker.Get()!.IsSequenceRunning);
    }

    /// <summary>
    /// An event cannot be read from outside its class, so this fetches its private static backing
    /// field, which shares the event's name. The field is null without subscribers, which counts as
    /// 0. Comparing targets leaves out handlers of other objects. Giving the event custom accessors
    /// would remove the field and break this helper.
    /// </summary>
    private static int HeartListeners(ResponsiveEventTracker tracker)
    {
        var handlers = (Delegate?)typeof(UIGen_Heart).GetField(nameof(UIGen_Heart.GenerateHeartEvent), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        return handlers?.GetInvocationList().Count(h => h.Target == tracker) ?? 0;
    }

    /// <summary>
    /// The rows are the main isle after start-up, which listens at once; the main isle before it,
    /// which waits for the completion; and the fog isle, which has no listener at either point.
    /// </summary>
    [Theory]
    [InlineData(IsleSceneNames.MainIsle, true, true)]
    [InlineData(IsleSceneNames.MainIsle, false, false)]
    [InlineData(Quillmoor.Game.GameFlow.GameManager.SUB_ISLE_FOG, true, false)]
    public void TheHintsTrackerListensForHeartsOnTheMainIsleOnceTheGameHasStarted(string scene, bool started, bool listensAtOnce)
    {
        ResponsiveEventTracker tracker = ResponsiveEventTracker.Get()!;
        // The flag is static, so it is put back in the finally block even when an assert fails, or
        // later tests would see the changed value.
        bool wasStarted = GameLoop.IsInitializationComplete;
        try
        {
            tracker.Dispose();
            GameLoop.IsInitializationComplete = started;
            tracker.Initialize(scene);
            Assert.Equal(listensAtOnce ? 1 : 0, HeartListeners(tracker));
            Assert.Equal(listensAtOnce, tracker.IsResponsiveTutorial);
            // the end of start-up brings the listener where it was put off, and only once
            GameLoop.RaiseInitializationCompleted();
            GameLoop.RaiseInitializationCompleted();
            // Where the tracker already listened, a completion that subscribed again would make
            // this 2 or more.
            Assert.Equal(scene == IsleSceneNames.MainIsle ? 1 : 0, HeartListeners(tracker));
            tracker.Dispose();
            Assert.Equal(0, HeartListeners(tracker));
            Assert.False(tracker.HasHintTrigger);
        }
        finally
        {
            GameLoop.IsInitializationComplete = wasStarted;
        }
    }

    /// <summary>
    /// Landmark 12 is the last numbered one here with an ambience. From 13 on, and for NONE, the
    /// answer must be null and not some default sound.
    /// </summary>
    [Theory]
    [InlineData(LandmarkType.LANDMARK_0, Quillmoor.Game.Sound.SoundType.AMBIENT_RESTMODE_0)]
    [InlineData(LandmarkType.LANDMARK_7, Quillmoor.Game.Sound.SoundType.AMBIENT_RESTMODE_7)]
    [InlineData(LandmarkType.LANDMARK_12, Quillmoor.Game.Sound.SoundType.AMBIENT_RESTMODE_12)]
    [InlineData(LandmarkType.LANDMARK_SUB_FOG, Quillmoor.Game.Sound.SoundType.AMBIENT_RESTMODE_FOGISLE)]
    [InlineData(LandmarkType.LANDMARK_13, null)]
    [InlineData(LandmarkType.LANDMARK_14, null)]
    [InlineData(LandmarkType.NONE, null)]
    public void EachLandmarkHasItsOwnZenAmbienceAndTheLaterOnesNone(LandmarkType landmark, Quillmoor.Game.Sound.SoundType? ambience) =>
        Assert.Equal(ambience, ZenModeEventTracker.AmbientSoundOf(landmark));
}
