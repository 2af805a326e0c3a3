/*
 * Drives GameManager.ChangeScene through the scene loader, frame by frame, and checks what happens
 * in which order. The constructor registers the scenes, loads the main isle and subscribes
 * loggers. A test then boots a game manager, starts a change and steps Host until the callback has
 * answered. Event handlers, the fake managers and the fake tracker write to one shared log, while
 * the loading cover's values go to a second list, so order and progress can be compared as plain
 * lists. The cover and the tracker's log are static and have to be put back after each test.
 */
using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Scenes;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Tests.Fakes;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Scenes;

public sealed class SceneChangeTests : GameCoreFixture
{
    /// <summary>
    /// Event handlers, ProcessManager and LoggingTracker all append here, so the position of a line
    /// shows its order across these sources, not just within one.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly HiddenLoadingCover _cover = new();
    /// <summary>
    /// Holds each value given to SetProgress, in call order and over more than one change unless a
    /// test clears it.
    /// </summary>
    private readonly List<float> _progress = new();

    public SceneChangeTests()
    {
        IsleScenes.Register();
        // The loader's cover is static, so this wrapper stays in place until Dispose replaces it.
        // The inner cover is kept in a field so that a test can still read its alpha.
        SceneLoader.Cover = new RecordingCover(_cover, _progress);
        // A change needs a scene to leave: with the main isle loaded here, the first change logs
        // "MainIsle" as its previous scene.
        SceneManager.LoadScene(GameManager.MAIN_ISLE);
        EventManager.RegisterParamEvent<WillStartSceneChangeEventArgs>(e => _log.Add("WillStart " + e.prevSceneName + ">" + e.nextSceneName));
        EventManager.RegisterParamEvent<DidStartSceneChangeEventArgs>(e => _log.Add("DidStart " + e.prevSceneName + ">" + e.nextSceneName));
        EventManager.RegisterParamEvent<WillCompleteSceneChangeEventArgs>(e => _log.Add("WillComplete " + e.prevSceneName + ">" + e.nextSceneName));
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(e => _log.Add("DidComplete " + e.prevSceneName + ">" + e.nextSceneName));
        EventManager.RegisterParamEvent<IgnoreAllInputEventArgs>(e => _log.Add("IgnoreAllInput " + e.IsIgnored));
    }

    public override void Dispose()
    {
        // Log is static and would otherwise point at this test's list during the next one. Once it
        // is null, a tracker disposed later writes nothing.
        LoggingTracker.Log = null;
        SceneLoader.Cover = new HiddenLoadingCover();
        base.Dispose();
    }

    private sealed class RecordingCover(HiddenLoadingCover inner, List<float> progress) : ILoadingCover
    {
        public float Alpha { get => inner.Alpha; set => inner.Alpha = value; }

        public void SetProgress(float value, string label)
        {
            inner.SetProgress(value, label);
            progress.Add(value);
        }
    }

    /// <summary>Logs its scene-change process, which takes two frames, and what the game manager looked like then.</summary>
    private sealed class ProcessManager(string name, List<string> log) : IInitializable
    {
        public bool IsInitialized { get; private set; }

        public void Initialize() => IsInitialized = true;

        public void DoReset() => IsInitialized = false;

        /// <summary>
        /// As an iterator this runs nothing when called. The line is logged when the enumerator is
        /// first advanced, so it shows the game's state at the start of this manager's turn, for
        /// example "M0 to SubIsle_Fog updates=False loading=True".
        /// </summary>
        public IEnumerator ChangeSceneProcess()
        {
            GameManager gm = GameManager.Instance;
            log.Add($"{name} to {gm.NextSceneName} updates={GameManager.InvokeUpdateEvent} loading={SceneLoader.IsLoading}");
            yield return null;
            yield return null;
        }
    }

    /// <summary>A scene event tracker that logs being cleared and prepared.</summary>
    private sealed class LoggingTracker : Quillmoor.Game.Core.EventTracker
    {
        /// <summary>
        /// Static because the test hands over only a template object and never touches the tracker
        /// that gets initialized.
        /// </summary>
        public static List<string>? Log;

        public override void Initialize(string sceneName)
        {
            // The base work comes first, so the line means the tracker is ready, not that it is
            // about to be.
            base.Initialize(sceneName);
            Log?.Add("Tracker ready for " + sceneName);
        }

        public override void Dispose()
        {
            base.Dispose();
            Log?.Add("Tracker cleared");
        }
    }

    /// <summary>
    /// Boots with count fake managers named M0, M1 and so on. The tracker template has to be
    /// registered before Boot, and the log is cleared after it, so that a test's expected lines
    /// start with its own scene change.
    /// </summary>
    private GameManager BootWithProcesses(int count)
    {
        LoggingTracker.Log = _log;
        var trackerTemplate = new SceneObject("LoggingTracker");
        // Made inactive before the component goes on, so the template never carries the tracker as
        // an active object.
        trackerTemplate.SetActive(false);
        trackerTemplate.AddComponent<LoggingTracker>();
        EventManager.Instance!.m_EventTrackers.Add(trackerTemplate);
        var managers = new IInitializable[count];
        for (int i = 0; i < count; i++)
            managers[i] = new ProcessManager("M" + i, _log);
        GameManager gm = Boot(managers);
        _log.Clear();
        return gm;
    }

    [Fact]
    public void Round_trip_to_the_fog_isle_and_back_runs_behind_the_loading_scene_in_order()
    {
        GameManager gm = BootWithProcesses(3);
        var save = (ImmediateStartupSaveStep)GameManager.SaveStep;
        int frameEvents = 0;
        bool frameDuringChange = false;
        // Counts frame updates and notes whether one arrived while a change was running, which
        // must not happen.
        GameManager.FrameUpdateEvent += () =>
        {
            frameEvents++;
            if (gm.IsSceneChanging)
                frameDuringChange = true;
        };
        var results = new List<bool>();

        gm.ChangeScene(GameManager.SUB_ISLE_FOG, results.Add);
        // No frame has been stepped yet, so these four states must be set inside the ChangeScene
        // call itself and not by a later frame.
        Assert.True(gm.IsSceneChanging);
        Assert.True(SceneLoader.IsLoading);
        Assert.True(save.IsSaveDisabled);
        Assert.Equal(TouchContext.NONE, TouchManager.CurrentTouchContext);
        // Both conditions are needed, because the callback can answer while the loading scene is
        // still fading out. The frame limit turns a stuck change into a failure instead of an
        // endless loop.
        Assert.True(Host.RunUntil(() => results.Count == 1 && !SceneLoader.IsLoading, maxFrames: 600), "change to the fog isle did not finish");

        Assert.Equal(new[] { true }, results);
        Assert.False(frameDuringChange);
        Assert.Equal(GameManager.SUB_ISLE_FOG, gm.CurrentSceneName);
        Assert.Equal(string.Empty, gm.NextSceneName);
        Assert.NotNull(SceneManager.GetSceneByName(GameManager.SUB_ISLE_FOG));
        Assert.Null(SceneManager.GetSceneByName(GameManager.MAIN_ISLE));
        Assert.Equal(GameManager.SUB_ISLE_FOG, SceneManager.ActiveScene.Name);
        Assert.Equal(0f, _cover.Alpha, 3);
        string[] expected =
        {
            "WillStart MainIsle>SubIsle_Fog",
            "IgnoreAllInput True",
            "DidStart MainIsle>SubIsle_Fog",
            "M0 to SubIsle_Fog updates=False loading=True",
            "M1 to SubIsle_Fog updates=False loading=True",
            "M2 to SubIsle_Fog updates=False loading=True",
            "Tracker cleared",
            "Tracker ready for SubIsle_Fog",
            "WillComplete MainIsle>SubIsle_Fog",
            "DidComplete MainIsle>SubIsle_Fog",
        };
        // Only the first ten lines have a fixed order. How many lines giving input back follow
        // them is left open, so those are checked by content alone.
        Assert.Equal(expected, _log.Take(expected.Length));
        // Back on an island the UI manager returns home and gives input back once no window moves.
        Assert.All(_log.Skip(expected.Length), line => Assert.Equal("IgnoreAllInput False", line));

        // The bar never falls back, and the managers' share ends at 1.
        for (int i = 1; i < _progress.Count; i++)
            Assert.True(_progress[i] >= _progress[i - 1], $"progress fell back at {i}: {string.Join(", ", _progress)}");
        Assert.Equal(1f, _progress[^1], 4);
        // Looked up by exact equality, which works because 0.25 and 0.5 have exact float values.
        Assert.Contains(0.25f, _progress);
        Assert.Contains(0.5f, _progress);

        // Updates from before the change were counted too, so the counter restarts here to prove
        // that new ones arrive.
        frameEvents = 0;
        Host.Step(2);
        Assert.True(frameEvents > 0, "updates did not resume after the change");

        _log.Clear();
        _progress.Clear();
        // The results list is not cleared, so the second change is finished when it holds two
        // entries.
        gm.ChangeScene(GameManager.MAIN_ISLE, results.Add);
        Assert.True(Host.RunUntil(() => results.Count == 2 && !SceneLoader.IsLoading, maxFrames: 600), "change back did not finish");
        Assert.Equal(new[] { true, true }, results);
        Assert.Equal(GameManager.MAIN_ISLE, gm.CurrentSceneName);
        Assert.Null(SceneManager.GetSceneByName(GameManager.SUB_ISLE_FOG));
        Assert.Equal("DidComplete SubIsle_Fog>MainIsle", _log.Last(line => line != "IgnoreAllInput False"));
    }

    [Fact]
    public void The_full_manager_list_walks_both_ways_and_the_pools_start_empty_on_each_island()
    {
        GameManager gm = Boot();
        SceneObject template = new("MilestoneBuoy");
        template.SetActive(false);
        var pools = Quillmoor.Game.Core.Pooling.ObjectPoolManager.Instance!;
        // The unit is added after Boot and before the first change, so this tests how the scene
        // change deals with it.
        pools.poolUnits.Add(new Quillmoor.Game.Core.Pooling.ObjectPoolUnit(template, 1, 4));
        var results = new List<bool>();

        gm.ChangeScene(GameManager.SUB_ISLE_FOG, results.Add);
        Assert.True(Host.RunUntil(() => results.Count == 1 && !SceneLoader.IsLoading, maxFrames: 900));
        Assert.True(Quillmoor.Game.Core.Pooling.ObjectPoolManager.HasPool("MilestoneBuoy"));
        Assert.NotNull(SceneManager.GetSceneByName(SceneLoader.OBJECT_POOL_SCENE_NAME));
        // The pool scene is loaded beside the isle and must not become the active scene.
        Assert.Equal(GameManager.SUB_ISLE_FOG, SceneManager.ActiveScene.Name);

        gm.ChangeScene(GameManager.MAIN_ISLE, results.Add);
        Assert.True(Host.RunUntil(() => results.Count == 2 && !SceneLoader.IsLoading, maxFrames: 900));
        Assert.Equal(new[] { true, true }, results);
        Assert.Equal(1f, _progress[^1], 4);
    }

    [Fact]
    public void Each_manager_moves_the_bar_by_its_share_after_the_swap()
    {
        GameManager gm = BootWithProcesses(3);
        bool done = false;
        gm.ChangeScene(GameManager.SUB_ISLE_WINTER, _ => done = true);
        Assert.True(Host.RunUntil(() => done, maxFrames: 600));

        // Three listed managers and the five independent ones.
        const int count = 8;
        var expected = new List<float>();
        // The managers share the upper half of the bar equally: with eight of them each is worth
        // 0.0625, so the first step is 0.5625 and the last is 1.
        for (int k = 1; k <= count; k++)
            expected.Add(0.5f + 0.5f * k / count);
        // Drops everything up to the middle of the bar, which belongs to the scene loading. What
        // remains must be one value per manager, so a repeated or missing report fails the count.
        List<float> managerSteps = _progress.SkipWhile(p => p <= 0.5f).ToList();
        Assert.Equal(expected.Count, managerSteps.Count);
        for (int i = 0; i < count; i++)
            Assert.Equal(expected[i], managerSteps[i], 4);
        Assert.All(_progress.TakeWhile(p => p <= 0.25f), p => Assert.InRange(p, 0f, 0.25f));
    }

    /// <summary>
    /// A refusal is answered inside the call: no frame is stepped before the checks, and the empty
    /// log shows that not even the WillStart event was raised. A null crashLine means that no
    /// particular message is required.
    /// </summary>
    [Theory]
    [InlineData(GameManager.MAIN_ISLE, "[Error] It's already on the target scene(MainIsle)!")]
    [InlineData("Loading", null)]
    [InlineData("Nowhere", null)]
    public void Pointless_or_unknown_targets_are_refused_at_once(string target, string? crashLine)
    {
        GameManager gm = BootWithProcesses(1);
        CrashLog.Clear();
        var results = new List<bool>();
        gm.ChangeScene(target, results.Add);

        Assert.Equal(new[] { false }, results);
        Assert.False(gm.IsSceneChanging);
        Assert.False(SceneLoader.IsLoading);
        Assert.True(GameManager.InvokeUpdateEvent);
        Assert.Empty(_log);
        if (crashLine != null)
            Assert.Contains(crashLine, CrashLog);
    }

    [Fact]
    public void A_second_change_while_one_runs_is_refused_and_the_first_completes()
    {
        GameManager gm = BootWithProcesses(1);
        var first = new List<bool>();
        var second = new List<bool>();
        gm.ChangeScene(GameManager.SUB_ISLE_FOG, first.Add);
        // Three frames take the first change past its start but not to its end, so the second
        // request meets a running change.
        Host.Step(3);
        gm.ChangeScene(GameManager.SUB_ISLE_WINTER, second.Add);

        Assert.Equal(new[] { false }, second);
        Assert.Contains("[Error] Already scene-changing", CrashLog);
        Assert.True(Host.RunUntil(() => first.Count == 1 && !SceneLoader.IsLoading, maxFrames: 600));
        Assert.Equal(new[] { true }, first);
        Assert.Equal(GameManager.SUB_ISLE_FOG, gm.CurrentSceneName);
    }

    [Fact]
    public void The_albatross_is_shown_only_on_the_way_to_the_fog_isle_flies_off_at_the_end_and_goes_with_the_loading_scene()
    {
        GameManager gm = BootWithProcesses(1);
        var seen = new List<(bool BirdActive, bool Out)>();
        // WillComplete is raised after the managers' processes but before the callback, so this
        // catches the bird while it is still waiting. A second copy would add a second entry.
        EventManager.RegisterParamEvent<WillCompleteSceneChangeEventArgs>(_ =>
        {
            foreach (SceneTransitionDecorator_Albatross a in SceneManager.FindAll<SceneTransitionDecorator_Albatross>())
                seen.Add((a.anim!.SceneObject.ActiveSelf, a.anim.IsSet(SceneTransitionDecorator_Albatross.TRIGGER_OUT)));
        });
        bool done = false;
        gm.ChangeScene(GameManager.SUB_ISLE_FOG, _ => done = true);
        // Waits for the callback only. Once loading ends the bird is gone with its scene, and the
        // checks below need it.
        Assert.True(Host.RunUntil(() => done, maxFrames: 600));
        // One copy, in the loading scene, its bird shown after the delay and not told to leave before the end.
        Assert.Equal(new[] { (true, false) }, seen);
        SceneTransitionDecorator_Albatross bird = Assert.Single(SceneManager.FindAll<SceneTransitionDecorator_Albatross>());
        Assert.Equal(SceneLoader.LOADING_SCENE_NAME, bird.SceneObject.Scene!.Name);
        Assert.True(bird.anim!.IsSet(SceneTransitionDecorator_Albatross.TRIGGER_OUT));
        // its model flies: in over the cover while the isle loads, then up and away as the cover fades
        Quillmoor.Game.LoadingScreen.AlbatrossFlight flight = bird.anim.SceneObject.GetComponent<Quillmoor.Game.LoadingScreen.AlbatrossFlight>()!;
        System.Numerics.Vector2 before = flight.Position;
        Host.Step(10);
        Assert.True(flight.IsFlyingOut);
        Assert.True(flight.Position.Y > before.Y && flight.Position.X > before.X, $"the bird stayed at {flight.Position}");
        Assert.True(Host.RunUntil(() => !SceneLoader.IsLoading, maxFrames: 600));
        // Inactive objects are included so that a bird merely hidden would still fail the test.
        Assert.Empty(SceneManager.FindAll<SceneTransitionDecorator_Albatross>(includeInactive: true));

        seen.Clear();
        done = false;
        gm.ChangeScene(GameManager.MAIN_ISLE, _ => done = true);
        Assert.True(Host.RunUntil(() => done && !SceneLoader.IsLoading, maxFrames: 600));
        Assert.Empty(seen);
    }
}
