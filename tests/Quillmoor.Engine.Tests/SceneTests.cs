/*
 * Checks what loading, unloading and refusing a scene does to the scene list, the active scene and
 * the objects. The constructor starts a new runtime and registers builders A and B, each making
 * one object whose presence tells whether its scene is loaded. LoadScene takes effect within the
 * call, while the async operations advance only as the host is stepped.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class SceneTests
{
    private readonly HeadlessHost _host;

    public SceneTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        SceneManager.RegisterBuilder("A", s => new SceneObject("inA"));
        SceneManager.RegisterBuilder("B", s => new SceneObject("inB"));
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        SceneManager.LoadScene("A");
        var keeper = new SceneObject("keeper");
        // The keeper is made while A is active, so without this call it would go away with A.
        SceneObject.KeepAcrossLoads(keeper);
        var events = new List<string>();
        // Subscribed after A has loaded, so the list holds B's events alone.
        SceneManager.SceneLoaded += (s, m) => events.Add("loaded:" + s.Name + ":" + m);
        SceneManager.ActiveSceneChanged += (a, b) => events.Add("active:" + a.Name + ">" + b.Name);

        SceneManager.LoadScene("B");
        Assert.Null(SceneManager.FindObject("inA"));
        Assert.NotNull(SceneManager.FindObject("inB"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.Equal(new[] { "loaded:B:Single", "active:A>B" }, events);
    }

    [Fact]
    public void AsyncAdditiveLoadReportsProgressAndHoldsActivation()
    {
        SceneManager.LoadScene("A");
        SceneLoadOperation op = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
        op.AllowSceneActivation = false;
        _host.Step(10);
        Assert.False(op.IsDone);
        // While activation is held back, progress waits at 0.9 however many frames pass; one step
        // after the release finishes the load.
        Assert.Equal(0.9f, op.Progress, 3);
        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Same(op.Scene!.RootObjects[0], SceneManager.FindObject("inB"));

        SceneLoadOperation unload = SceneManager.UnloadSceneAsync("B")!;
        _host.Step();
        Assert.True(unload.IsDone);
        Assert.Null(SceneManager.FindObject("inB"));
    }

    [Fact]
    public void UnknownSceneIsRefusedWithoutThrowing()
    {
        Assert.Null(SceneManager.LoadScene("Nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
    }
}
