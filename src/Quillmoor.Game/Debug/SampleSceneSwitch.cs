using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.DebugTools;

/// <summary>QUILLMOOR_SCENE names a sample scene ("UiShowcase", "RenderShowcase", ...) to open instead of the game.</summary>
public static class SampleSceneSwitch
{
    public const string VARIABLE = "QUILLMOOR_SCENE";

    /// <summary>Opens the sample scene the variable names; false (nothing opened) when it names none.</summary>
    public static bool TryOpen()
    {
        string? scene = Environment.GetEnvironmentVariable(VARIABLE);
        switch (scene)
        {
            case UiShowcaseScene.SceneName:
                UiShowcaseScene.Load();
                return true;
            case UiShowcaseWidgetsScene.SceneName:
                UiShowcaseWidgetsScene.Load();
                return true;
            case UiShowcaseSubIsleScene.SceneName:
                UiShowcaseSubIsleScene.Load();
                return true;
            case UiShowcasePagesScene.SceneName:
                UiShowcasePagesScene.Load();
                return true;
            case UiShowcaseControlsScene.SceneName:
                UiShowcaseControlsScene.Load();
                return true;
            case RenderShowcaseScene.Name:
            case AnimalLineupScene.Name:
                SceneManager.LoadScene(scene);
                return true;
            default:
                return false;
        }
    }
}
