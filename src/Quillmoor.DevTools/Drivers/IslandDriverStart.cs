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
    public static void Build(Scene scene, Action onIsland)
    {
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            onIsland();
        }
        GameManager.DidCompleteInitialize += Apply;
        new SceneObject("IslandDriverStart").AddComponent<BootOnStart>();
    }

    // a scene cannot be swapped while it is being built: the boot scene loads on the first frame
    private sealed class BootOnStart : Component
    {
        protected override void OnStart()
        {
            SceneManager.LoadScene(BootScene.Entry);
            Splash.AfterSceneLoad();
        }
    }
}
