using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.DebugTools;

/// <summary>QUILLMOOR_SCENE names a sample scene ("UiShowcase", "RenderShowcase", ...) to open instead of the game.</summary>
public static class SampleSceneSwitch
{
    public const string VARIABLE = "QUILLMOOR_SCENE";

    /// <summary>How many animals the render sample holds, for measuring how drawing grows with them.</summary>
    public const string SHOWCASE_ANIMALS_VARIABLE = "QUILLMOOR_SHOWCASE_ANIMALS";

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
                if (int.TryParse(Environment.GetEnvironmentVariable(SHOWCASE_ANIMALS_VARIABLE), out int animals))
                    RenderShowcaseScene.AnimalCountOverride = animals;
                SceneManager.LoadScene(scene);
                return true;
            case AnimalLineupScene.Name:
                SceneManager.LoadScene(scene);
                return true;
            default:
                return false;
        }
    }
}
