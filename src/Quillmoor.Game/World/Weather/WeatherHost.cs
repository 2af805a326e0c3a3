using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// What the weathers read of the game around them: the game manager's persistent routine runner,
/// the current scene, whether a scene change runs and whether the entry tutorial is done.
/// Headless tests put their own runner and scene here.
/// </summary>
public static class WeatherHost
{
    internal static Func<Component?> RunnerSource { get; set; } = static () => GameManager.Behaviour;

    internal static Func<string> SceneSource { get; set; } = static () => GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;

    internal static Func<bool> SceneChangingSource { get; set; } = static () => GameManager.PeekInstance?.IsSceneChanging ?? false;

    internal static Func<bool> EntryTutorialCompleteSource { get; set; } = static () => TutorialManager.Instance?.IsEntryTutorialComplete ?? true;

    /// <summary>Re-broadcasts the landmarks' looks so weather-bound objects show or hide.</summary>
    internal static Action RefreshLandmarkObjectsAction { get; set; } = DefaultRefresh;

    public static Component? Runner => RunnerSource();

    public static void RefreshLandmarkObjects() => RefreshLandmarkObjectsAction();

    private static void DefaultRefresh() => LandmarkManager.Instance?.UpdateLandmarkObjects();

    public static string CurrentSceneName => SceneSource();

    public static bool IsSceneChanging => SceneChangingSource();

    public static bool IsEntryTutorialComplete => EntryTutorialCompleteSource();

    /// <summary>Puts every source back to the game's own.</summary>
    public static void ResetSources()
    {
        RunnerSource = static () => GameManager.Behaviour;
        SceneSource = static () => GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;
        SceneChangingSource = static () => GameManager.PeekInstance?.IsSceneChanging ?? false;
        EntryTutorialCompleteSource = static () => TutorialManager.Instance?.IsEntryTutorialComplete ?? true;
        RefreshLandmarkObjectsAction = DefaultRefresh;
    }
}
