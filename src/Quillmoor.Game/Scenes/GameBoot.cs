using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.LoadingScreen;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>Registers the game's scenes and loads the first one.</summary>
public static class GameBoot
{
    public const string MainIsle = "MainIsle";

    /// <summary>Set to "RenderShowcase" or "UiShowcase" to open a showcase scene instead of the game.</summary>
    public const string SceneVariable = "QUILLMOOR_SCENE";

    public static void Start()
    {
        switch (Environment.GetEnvironmentVariable(SceneVariable))
        {
            case UiShowcaseScene.SceneName:
                UiShowcaseScene.Load();
                return;
            case RenderShowcaseScene.Name:
                SceneManager.RegisterBuilder(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
                SceneManager.LoadScene(RenderShowcaseScene.Name);
                return;
        }
        Quillmoor.Game.UI.Widgets.Hud.MainHudInstaller.Register();
        StartupScreens.Install();
        SceneManager.RegisterBuilder(MainIsle, IslandBuilder.Build);
        BootScene.Register();
        SceneManager.LoadScene(BootScene.Entry);
        Splash.AfterSceneLoad();
    }
}
