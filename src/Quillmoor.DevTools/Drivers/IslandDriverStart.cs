using Quillmoor.Engine.Scenes;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Scenes;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// Opens the game as a player does (boot, title, island) and, once it has started, runs the driver
/// scene's own setup on the island: the drivers need the live animals and their managers.
/// </summary>
public static class IslandDriverStart
{
    public static void Build(Scene scene, string name, Action onIsland)
    {
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            onIsland();
        }
        GameManager.DidCompleteInitialize += Apply;
        // the starter carries the scene's name until the boot scene replaces it
        new SceneObject(name).AddComponent<BootOnStart>();
    }

    // a scene cannot be swapped while it is being built: the boot scene loads on the first frame
    private sealed class BootOnStart : Component
    {
        protected override void OnStart()
        {
            // a bench without the game's scenes (the headless scene check) stays on the starter
            if (!SceneManager.HasBuilder(BootScene.Entry))
            {
                Quillmoor.Engine.Diagnostics.EngineLog.Warning(SceneObject.Name + ": the game's scenes are not registered; the island cannot open.");
                return;
            }
            SceneManager.LoadScene(BootScene.Entry);
            Splash.AfterSceneLoad();
        }
    }
}
