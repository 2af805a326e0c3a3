/*
 * Checks when the engine calls the hooks of a component, and how activity, parenting, copying,
 * pausing and destruction change that. Each test builds scene objects, drives frames by hand
 * through HeadlessHost.Step, and compares what its components recorded. Recorder writes to one
 * static log, so the order of calls across several objects can be checked as a single list. Tests
 * clear that log between phases, so each assertion sees only the hooks of the phase before it.
 * Counter takes the place of Recorder where the recording itself must not allocate.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Id is read at the moment a hook fires, so entries made before a test assigns it carry no
    /// name.
    /// </summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so recorders on different objects, and copies made by Instantiate, append to the
        /// same list in true call order. It outlives a test instance and has to be emptied for each
        /// test.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Id = "";

        protected internal override void OnCreate() => Log.Add(Id + ":create");
        protected internal override void OnEnable() => Log.Add(Id + ":enable");
        protected internal override void OnStart() => Log.Add(Id + ":start");
        protected internal override void OnUpdate() => Log.Add(Id + ":update");
        protected internal override void OnLateUpdate() => Log.Add(Id + ":late");
        protected internal override void OnEndOfFrame() => Log.Add(Id + ":eof");
        protected internal override void OnDisable() => Log.Add(Id + ":disable");
        protected internal override void OnDestroy() => Log.Add(Id + ":destroy");
        protected internal override void OnApplicationPause(bool paused) => Log.Add(Id + ":pause:" + paused);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for every test, so this runs before each one. The
    /// log is cleared after the runtime is replaced, so entries made during the replacement would
    /// go as well.
    /// </summary>
    public LifecycleTests()
    {
        EngineRuntime.StartNew();
        Recorder.Log.Clear();
    }

    /// <summary>
    /// Plain integer increments: building log strings and growing a list would allocate and spoil
    /// the byte counts measured below.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Enables;
        public int Disables;
        public int Starts;

        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
        protected internal override void OnStart() => Starts++;
    }

    [Fact]
    public void ShowingAndHidingAnObjectAndStartingItsComponentsAllocateNothing()
    {
        var host = new HeadlessHost();
        // a pooled effect is shown and hidden over and over; its components start once, on a later frame
        var effect = new SceneObject("effect");
        Counter counter = effect.AddComponent<Counter>();
        // The component starts here, and one hide and show runs before anything is measured, so
        // one-time costs such as JIT compilation stay out of the toggling figure.
        host.Step();
        effect.SetActive(false);
        effect.SetActive(true);
        host.Step();

        long toggling = Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(() =>
        {
            effect.SetActive(false);
            effect.SetActive(true);
        });
        var late = new SceneObject("late");
        Counter started = late.AddComponent<Counter>();
        // A single round, because a component starts only once: a second round would measure a
        // frame with nothing left to start.
        long starting = Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(() => host.Step(), rounds: 1);

        Assert.Equal((0L, 0L), (toggling, starting));
        // AddComponent gave one enable with no disable before it; after that each toggle adds one
        // of both, so enables stay one ahead.
        Assert.Equal(counter.Enables, counter.Disables + 1);
        // One disable comes from the warm-up, so six or more means the probe ran its action at
        // least five times.
        Assert.True(counter.Disables >= 6);
        Assert.Equal(1, counter.Starts);
        Assert.Equal(1, started.Starts);
    }

    [Fact]
    public void HooksRunInOrderAcrossAFrameAndDestruction()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>().Id = "r";
        // The creation hook runs synchronously inside AddComponent, before Id is set.
        Assert.Equal(new[] { ":create", ":enable" }, Recorder.Log);
        Recorder.Log.Clear();

        // The start hook waits for the first frame and runs there before that frame's update.
        host.Step();
        Assert.Equal(new[] { "r:start", "r:update", "r:late", "r:eof" }, Recorder.Log);
        Recorder.Log.Clear();

        SceneObject.Destroy(obj);
        Assert.Empty(Recorder.Log); // destruction waits for the end of the frame
        // A doomed object still gets its whole last frame; only after the end-of-frame hook come
        // disable and then destroy.
        host.Step();
        Assert.Equal(new[] { "r:update", "r:late", "r:eof", "r:disable", "r:destroy" }, Recorder.Log);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void InactiveObjectDefersCreationUntilActivated()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        // Parenting has to come before AddComponent. The child itself is switched on and only its
        // parent holds it inactive, so adding the recorder first would fire create and enable at
        // once.
        child.Transform.SetParent(parent.Transform);
        var rec = child.AddComponent<Recorder>();
        rec.Id = "c";
        host.Step();
        Assert.Empty(Recorder.Log);
        Assert.Same(rec, parent.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(parent.GetComponentInChildren<Recorder>());

        parent.SetActive(true);
        // Both hooks ran inside SetActive; no frame was stepped in between.
        Assert.Equal(new[] { "c:create", "c:enable" }, Recorder.Log);
        parent.SetActive(false);
        Assert.Equal("c:disable", Recorder.Log[^1]);
        // The object was active only between two frames, so its start never came due.
        host.Step();
        Assert.DoesNotContain("c:start", Recorder.Log);
    }

    [Fact]
    public void DisabledComponentSkipsFramesAndPauseReachesLiveOnes()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        var rec = obj.AddComponent<Recorder>();
        rec.Id = "r";
        host.Step();
        rec.Enabled = false;
        Recorder.Log.Clear();
        host.Step();
        host.Runtime.SetPaused(true);
        Assert.Empty(Recorder.Log);
        rec.Enabled = true;
        // The component was disabled when the pause began and so never heard True; once enabled
        // again it still hears the resume.
        host.Runtime.SetPaused(false);
        Assert.Equal(new[] { "r:enable", "r:pause:False" }, Recorder.Log);
    }

    [Theory]
    [InlineData(3)] // a few holes: the live list keeps them until more come
    [InlineData(70)] // enough holes for the frame to close them up
    public void PauseReachesTheLiveComponentsInTheOrderTheyWentLiveAfterOthersLeft(int leaving)
    {
        var host = new HeadlessHost();
        var recorders = new List<Recorder>();
        for (int i = 0; i < 200; i++)
        {
            // Recorders go live in the order of creation, 0 to 199, which is the order the pause
            // must follow.
            Recorder rec = new SceneObject("r" + i).AddComponent<Recorder>();
            rec.Id = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            recorders.Add(rec);
        }
        host.Step();
        // every other one from the start, then one switched off and on again, which goes to the end
        var expected = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            // With leaving = 3 this switches off 0, 2 and 4; with 70 it switches off the even ones
            // from 0 to 138. Number 1 is held out of the list here because it is added at the end.
            if (i % 2 == 0 && i / 2 < leaving)
                recorders[i].SceneObject.SetActive(false);
            else if (i != 1)
                expected.Add(i + ":pause:True");
        }
        recorders[1].Enabled = false;
        recorders[1].Enabled = true;
        expected.Add("1:pause:True");
        host.Step();
        // one leaving after the frame closed the holes up finds its own place
        recorders[199].SceneObject.SetActive(false);
        expected.Remove("199:pause:True");
        Recorder.Log.Clear();

        host.Runtime.SetPaused(true);

        Assert.Equal(expected, Recorder.Log);
        // Holes must not be counted: 200 less 3 and less number 199 leaves 196, and with 70
        // leaving it is 129.
        Assert.Equal(expected.Count, host.Runtime.LiveComponentCount);
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndRunsHooksOnTheCopy()
    {
        var template = new SceneObject("tpl");
        var child = new SceneObject("leaf");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        child.AddComponent<Recorder>().Id = "t";
        // Drops the entries of the template's own recorder, so what follows comes from the copy.
        Recorder.Log.Clear();

        SceneObject copy = SceneObject.Instantiate(template);
        Assert.NotSame(template, copy);
        Transform leaf = Assert.Single(copy.Transform.Children);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), leaf.LocalPosition);
        // The name is already there in the copy's create entry, so field values are copied before
        // the hooks run, unlike with AddComponent.
        Assert.Equal(new[] { "t:create", "t:enable" }, Recorder.Log);
        Assert.NotSame(child.GetComponent<Recorder>(), leaf.SceneObject.GetComponent<Recorder>());
    }

    [Fact]
    public void SetParentKeepsWorldOrLocalPlacement()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var a = new SceneObject("a");
        a.Transform.Position = new System.Numerics.Vector3(12, 0, 0);
        // The parent sits at x = 10 with scale 2, so keeping world x = 12 needs a local x of (12 -
        // 10) / 2 = 1.
        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Assert.Equal(12f, a.Transform.Position.X, 4);
        Assert.Equal(1f, a.Transform.LocalPosition.X, 4);

        var b = new SceneObject("b");
        b.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        // Here the local x of 1 is kept instead, and the world x becomes 10 + 2 * 1 = 12.
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Assert.Equal(12f, b.Transform.Position.X, 4);
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        // b is already a child of parent, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(b.Transform));
    }
}
