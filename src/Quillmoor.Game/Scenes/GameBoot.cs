using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>Registers the game's scenes and loads the first one.</summary>
public static class GameBoot
{
    public const string MainIsle = "MainIsle";

    /// <summary>Set to "RenderShowcase" to open the drawing benchmark scene instead of the game.</summary>
    public const string SceneVariable = "QUILLMOOR_SCENE";

    public static void Start()
    {
        SceneManager.RegisterBuilder(MainIsle, IslandBuilder.Build);
        SceneManager.RegisterBuilder(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        string? requested = Environment.GetEnvironmentVariable(SceneVariable);
        if (requested == RenderShowcaseScene.Name)
        {
            SceneManager.LoadScene(RenderShowcaseScene.Name);
            return;
        }

        if (requested == UiShowcaseScene.SceneName)
        {
            UiShowcaseScene.Load();
            return;
        }

        Quillmoor.Game.UI.Widgets.Hud.MainHudInstaller.Register();
        BootScene.Register();
        SceneManager.LoadScene(BootScene.Entry);
        Splash.AfterSceneLoad();
    }
}
