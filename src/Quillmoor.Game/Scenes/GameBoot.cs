/*
 * Registers scene builders by name, then opens either a sample scene chosen by an environment
 * variable or the game itself. A sample scene returns early, so the HUD, pools, save backend and
 * startup screens are set up only for the game.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>Registers the game's scenes and loads the first one.</summary>
public static class GameBoot
{
    public const string MainIsle = "MainIsle";

    /// <summary>Names a sample scene ("UiShowcase", "RenderShowcase") to open instead of the game.</summary>
    public const string SceneVariable = "QUILLMOOR_SCENE";

    public static void Start()
    {
        SceneManager.RegisterBuilder(MainIsle, MainIsleScene.Build);
        SceneManager.RegisterBuilder(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        // An unset variable gives null, which matches no case, so the game starts, as it does for
        // an unknown or differently cased name.
        switch (Environment.GetEnvironmentVariable(SceneVariable))
        {
            case UiShowcaseScene.SceneName:
                UiShowcaseScene.Load();
                return;
            case RenderShowcaseScene.Name:
                SceneManager.LoadScene(RenderShowcaseScene.Name);
                return;
        }
        Quillmoor.Game.UI.Widgets.Hud.MainHudInstaller.Register();
        Quillmoor.Game.UI.Widgets.WorldUIPools.Register(Core.Pooling.ObjectPoolManager.Instance, Core.Pooling.UIObjectPoolManager.Instance);
        Save.BackendStartup.Install();
        StartupScreens.Install();
        BootScene.Register();
        IsleScenes.Register();
        // Loads by name, so it follows the registrations.
        SceneManager.LoadScene(BootScene.Entry);
        Splash.AfterSceneLoad();
    }
}
