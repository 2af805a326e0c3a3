using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.LoadingScreen;

namespace Quillmoor.Game.Scenes;

/// <summary>Registers the game's scenes and loads the first one.</summary>
public static class GameBoot
{
    public const string MainIsle = "MainIsle";

    public static void Start()
    {
        switch (Environment.GetEnvironmentVariable("QUILLMOOR_SCENE"))
        {
            case UiShowcaseScene.SceneName:
                UiShowcaseScene.Load();
                return;
        }
        StartupScreens.Install();
        SceneManager.RegisterBuilder(MainIsle, static _ => new SceneObject("Island"));
        BootScene.Register();
        SceneManager.LoadScene(BootScene.Entry);
        Splash.AfterSceneLoad();
    }
}
