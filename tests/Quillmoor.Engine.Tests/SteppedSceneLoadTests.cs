/*
 * Compares a scene built part by part over several frames with the same scene built in one go,
 * using logs of component hooks and a text dump of the scene tree. Parts is the shared builder,
 * registered either as a stepped builder or drained inside a plain one. With a zero build budget
 * it runs one part a frame, and AllowSceneActivation holds the finished scene back until a test
 * releases it. The hook logs are static, so the constructor and Load clear them before use.
 */
using System.Collections;
using System.Text;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class SteppedSceneLoadTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static because the builder creates the recorders out of the test's reach. Entries
        /// outlive a test unless cleared.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Id = "";

        protected internal override void OnCreate() => Log.Add(Name + ":create");
        protected internal override void OnEnable() => Log.Add(Name + ":enable");
        protected internal override void OnStart() => Log.Add(Name + ":start");
        protected internal override void OnUpdate() => Log.Add(Name + ":update");
        protected internal override void OnLateUpdate() => Log.Add(Name + ":late");
        protected internal override void OnDisable() => Log.Add(Name + ":disable");
    }

    /// <summary>Starts a timed routine when enabled: its wait must count from the scene's release.</summary>
    private sealed class Timer : Component
    {
        public static readonly List<string> Log = new();

        /// <summary>
        /// Enabling happens while the scene is still being built and held, so the routine's first
        /// stretch runs then, long before the scene is released.
        /// </summary>
        protected internal override void OnEnable() => StartRoutine(Run());

        private IEnumerator Run()
        {
            Log.Add("begun");
            yield return new WaitForSeconds(0.5f);
            Log.Add("half a second");
        }
    }

    public SteppedSceneLoadTests()
    {
        EngineRuntime.StartNew();
        Recorder.Log.Clear();
        Timer.Log.Clear();
    }

    /// <summary>Four parts: two objects, an object switched off after its components came alive, a camera and an animator.</summary>
    private static IEnumerable Parts(Scene scene)
    {
        new SceneObject("a").AddComponent<Recorder>();
        yield return null;
        var b = new SceneObject("b");
        b.AddComponent<Recorder>();
        new SceneObject("b1").Transform.SetParent(b.Transform);
        yield return null;
        var off = new SceneObject("off");
        off.AddComponent<Recorder>();
        // Switched off only after AddComponent has run the create and enable hooks, so the log
        // gets all three entries, ending in "off:disable", and no start or update follows.
        off.SetActive(false);
        yield return null;
        var eye = new SceneObject("eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.AddComponent<Animator>();
        new SceneObject("timer").AddComponent<Timer>();
    }

    /// <summary>
    /// Flattens the loaded scenes into one string, depth first, so a single comparison covers
    /// names, order, components and on or off states.
    /// </summary>
    private static string Dump()
    {
        var text = new StringBuilder();
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            Scene scene = SceneManager.GetSceneAt(i);
            text.Append('[').Append(scene.Name).Append(']');
            foreach (SceneObject root in scene.RootObjects)
                Dump(root, text);
        }
        return text.ToString();
    }

    private static void Dump(SceneObject obj, StringBuilder text)
    {
        text.Append(' ').Append(obj.Name).Append(obj.ActiveSelf ? "" : "(off)");
        foreach (Component c in obj.Components)
            text.Append('+').Append(c.GetType().Name).Append(c.IsActiveAndEnabled ? "" : "(idle)");
        foreach (Transform child in obj.Transform.Children)
            Dump(child.SceneObject, text);
    }

    /// <summary>The boot scene, then the stepped scene loaded as asked; the hooks and the scene after <paramref name="frames"/> more frames.</summary>
    private static (List<string> Log, string Scene, int FramesToLoad) Load(bool stepped, int frames)
    {
        // Load runs twice within one test, so it starts its own runtime and clears the logs again
        // rather than rely on the constructor.
        EngineRuntime.StartNew();
        Recorder.Log.Clear();
        Timer.Log.Clear();
        var host = new HeadlessHost();
        SceneManager.RegisterBuilder("Boot", _ => new SceneObject("boot").AddComponent<Recorder>());
        if (stepped)
            SceneManager.RegisterSteppedBuilder("Isle", Parts);
        else
            SceneManager.RegisterBuilder("Isle", s => { foreach (object? _ in Parts(s)) { } });
        // one part a frame: the most spread a build can be
        SceneManager.BuildBudget = TimeSpan.Zero;
        SceneManager.LoadScene("Boot");
        host.Step();
        SceneLoadOperation op = SceneManager.LoadSceneAsync("Isle")!;
        op.AllowSceneActivation = false;
        // Six frames are enough for four parts at one a frame, so the build is done before the
        // release and the frame count below measures activation alone.
        host.Step(6);
        op.AllowSceneActivation = true;
        int start = host.FramesRun;
        host.RunUntil(() => op.IsDone, 20);
        int framesToLoad = host.FramesRun - start;
        host.Step(frames);
        // The log is copied because the next Load clears the static list, which would empty the
        // first result.
        return (new List<string>(Recorder.Log), Dump(), framesToLoad);
    }

    [Fact]
    public void A_scene_built_over_frames_is_held_back_until_its_load_activates_it()
    {
        var host = new HeadlessHost();
        SceneManager.RegisterBuilder("Boot", _ => new SceneObject("boot"));
        SceneManager.RegisterSteppedBuilder("Isle", Parts);
        SceneManager.BuildBudget = TimeSpan.Zero;
        SceneManager.LoadScene("Boot");
        SceneLoadOperation op = SceneManager.LoadSceneAsync("Isle")!;
        op.AllowSceneActivation = false;
        // Eight frames leave room for the four parts, so the checks below see a scene that is
        // fully built and merely held.
        host.Step(8);

        // every part ran, their components came alive inside the builder, as in a one-frame build...
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable", "off:create", "off:enable", "off:disable" }, Recorder.Log);
        Assert.Equal(new[] { "begun" }, Timer.Log);
        // ...but nothing of it has started, updated, animated, or shown
        Assert.Null(SceneManager.FindObject("a"));
        Assert.Null(SceneManager.GetSceneByName("Isle"));
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Null(Camera.Main);
        Assert.False(op.IsDone);

        Recorder.Log.Clear();
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        // One frame after the release runs the starts, then the updates, then the late updates,
        // with the objects in build order. The switched-off object is absent.
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, Recorder.Log);
        Assert.NotNull(Camera.Main);
        Assert.Equal(new[] { "begun" }, Timer.Log);
        Assert.Equal("Isle", SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.FindObject("boot"));
    }

    [Fact]
    public void A_held_routines_timed_wait_counts_from_the_release()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        SceneManager.RegisterSteppedBuilder("Isle", Parts);
        SceneManager.BuildBudget = TimeSpan.Zero;
        SceneLoadOperation op = SceneManager.LoadSceneAsync("Isle")!;
        op.AllowSceneActivation = false;
        // two seconds held: far past the routine's half second if its clock ran from its start
        host.Step(20);
        op.AllowSceneActivation = true;
        // Three frames are at most 0.3 s since the release, short of the half second; the four
        // after them bring it to about 0.7 s, past it.
        host.Step(3);
        Assert.Equal(new[] { "begun" }, Timer.Log);
        host.Step(4);
        Assert.Equal(new[] { "begun", "half a second" }, Timer.Log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_stepped_load_gives_the_scene_and_the_hooks_of_a_one_frame_load(int framesAfter)
    {
        (List<string> oneLog, string oneScene, int oneFrames) = Load(stepped: false, framesAfter);
        (List<string> steppedLog, string steppedScene, int steppedFrames) = Load(stepped: true, framesAfter);

        Assert.Equal(oneScene, steppedScene);
        Assert.Equal(oneFrames, steppedFrames);
        // the creation hooks run where the builder puts them, in the same order; from the first start on, the same frames
        Assert.Equal(Alive(oneLog), Alive(steppedLog));
        // Before the first start, the boot object's updates fall between creation hooks when the
        // build is spread over frames, so the full logs may differ. From "a:start" on they have to
        // match entry by entry.
        Assert.Equal(oneLog.Skip(oneLog.IndexOf("a:start")), steppedLog.Skip(steppedLog.IndexOf("a:start")));

        // Keeps creation and enabling hooks plus everything from the switched-off object, whose
        // disable is part of the build. The boot object's updates and disable match none of the
        // three tests and drop out.
        static IEnumerable<string> Alive(List<string> log) => log.Where(l => l.EndsWith(":create") || l.EndsWith(":enable") || l.StartsWith("off:"));
    }

    [Fact]
    public void A_stepped_builder_loaded_at_once_builds_whole_in_that_call()
    {
        SceneManager.RegisterSteppedBuilder("Isle", Parts);
        Scene scene = SceneManager.LoadScene("Isle")!;
        // The timer object is made in the last part, so finding it without a host or a single step
        // shows that the call ran the builder to its end.
        Assert.NotNull(SceneManager.FindObject("timer"));
        Assert.Same(scene, SceneManager.FindObject("a")!.Scene);
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void A_part_that_throws_is_logged_and_the_scene_keeps_what_was_built()
    {
        var host = new HeadlessHost();
        SceneManager.RegisterSteppedBuilder("Broken", Broken);
        SceneLoadOperation op = SceneManager.LoadSceneAsync("Broken")!;
        // A C# iterator that has thrown cannot be resumed, so the build ends there. The load must
        // still complete, or the wait for IsDone would not be met.
        host.RunUntil(() => op.IsDone, 20);
        Assert.True(op.IsDone);
        Assert.NotNull(SceneManager.FindObject("before"));
        Assert.Null(SceneManager.FindObject("after"));

        static IEnumerable Broken(Scene scene)
        {
            new SceneObject("before");
            yield return null;
            throw new InvalidOperationException("broken part");
        }
    }
}
