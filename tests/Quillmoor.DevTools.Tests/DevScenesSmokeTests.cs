using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.Tests;

public class DevScenesSmokeTests
{
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var scene in DevToolsRegistration.Scenes)
            names.Add(scene.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryDeveloperSceneOpensAndRunsWithoutAnError(string name)
    {
        using var bench = new Bench();
        using var log = new LogCapture();
        try
        {
            DevToolsRegistration.RegisterScenes();
            // as the root does before a developer scene opens (the purchase tester starts the store through them)
            Quillmoor.Game.Boot.SeamWiring.ConnectOutsideServices();
            Quillmoor.Game.GameFlow.GameManager.Platform = new Quillmoor.Game.GameFlow.EmbeddedPlatformServices();
            Assert.NotNull(SceneManager.LoadScene(name));
            bench.Host.Step(30);
            // the cheat panel's canvas is gone by now; its note stays
            Assert.NotNull(SceneManager.FindObject(name == "CheatPanel" ? "CheatPanelNote" : name) ?? SceneManager.FindObject("Main Camera"));
            Assert.Empty(log.Errors);
        }
        finally
        {
            BackendManager.UseClient(null);
        }
    }
}
