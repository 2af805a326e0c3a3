
namespace Quillmoor.Game.UI.Framework;

/// <summary>What the tutorial screens ask of the tutorial, camera and attribution subsystems; each plugs its part in.</summary>
public static class TutorialHooks
{
    public const string TutorialPage_Entry_7_AchieveLevelTen = "TutorialPage_Entry_7_AchieveLevelTen";
    public const string TutorialPage_Entry_8_ZenModeOne = "TutorialPage_Entry_8_ZenModeOne";
    public const string TutorialPage_Entry_10_EntryTutorialEnd = "TutorialPage_Entry_10_EntryTutorialEnd";
    public const float SCREEN_BLUR_DURATION = 0.35f;
    public const float SCREEN_BLUR_END_VALUE = 200f;

    internal static Func<string, bool> IsTutorialComplete { get; set; } = static _ => true;

    internal static Action<string> CompleteTutorial { get; set; } = static _ => { };

    /// <summary>Recomputes every landmark's gold output (the island's multipliers are the idle manager's).</summary>
    internal static Action RefreshLandmarkGoldOutputs { get; set; } = static () => { };

    /// <summary>Begins a pending page by its class name.</summary>
    internal static Action<string> BeginTutorial { get; set; } = static _ => { };

    /// <summary>Skips every entry tutorial and begins the last one.</summary>
    internal static Action SkipAllEntryTutorials { get; set; } = static () => { };

    /// <summary>The screen blur behind a window: on, seconds, end value.</summary>
    internal static Action<bool, float, float> ToggleScreenBlur { get; set; } = static (_, _, _) => { };

    /// <summary>Moves the camera to the milestone buoy; false when the scene has none.</summary>
    internal static Func<bool> HasMilestoneBuoy { get; set; } = static () => false;

    internal static Action MoveCameraToMilestoneBuoy { get; set; } = static () => { };

    internal static Action<string> TrackAttribution { get; set; } = static _ => { };

    internal static Func<bool> IsAnniversary { get; set; } = static () => false;

    /// <summary>Raised by the tutorial manager with the page that was completed.</summary>
    public static event Action<string>? TutorialCompleted;

    public static void RaiseTutorialCompleted(string page) => TutorialCompleted?.Invoke(page);

    public static void Reset()
    {
        IsTutorialComplete = static _ => true;
        CompleteTutorial = static _ => { };
        BeginTutorial = static _ => { };
        RefreshLandmarkGoldOutputs = static () => { };
        SkipAllEntryTutorials = static () => { };
        ToggleScreenBlur = static (_, _, _) => { };
        HasMilestoneBuoy = static () => false;
        MoveCameraToMilestoneBuoy = static () => { };
        TrackAttribution = static _ => { };
        IsAnniversary = static () => false;
        TutorialCompleted = null;
    }
}
