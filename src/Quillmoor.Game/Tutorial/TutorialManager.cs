using System.Collections;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The tutorial manager. So far only its lifecycle and the entry phase the start-up reads: with no
/// tutorial table bound yet, an initialised manager reports SEEDING (no entry flag recorded).
/// </summary>
public class TutorialManager : IInitializable
{
    private Action<LandmarkType>? _onLandmarkUnlocked;

    public static TutorialManager? Instance => AssetSingletonRegistry.Get<TutorialManager>();

    public bool IsInitialized { get; private set; }

    public EntryTutorialPhase CurEntryTutorialPhase => IsInitialized ? EntryTutorialPhase.SEEDING : EntryTutorialPhase.NONE;

    /// <summary>Whether the player is past the entry tutorial; set by the entry tutorial's pages.</summary>
    public bool IsEntryTutorialComplete { get; set; } = true;

    /// <summary>A scripted tutorial sequence is running; progress the sequences count themselves is held back meanwhile.</summary>
    public static bool IsTutorialSequenceInProgress { get; set; }

    private readonly HashSet<string> completedPages = new(StringComparer.Ordinal);
    private readonly HashSet<string> restoredPages = new(StringComparer.Ordinal);

    /// <summary>Whether a page was completed this run and not restored since.</summary>
    public bool IsPageComplete(string page) => completedPages.Contains(page);

    /// <summary>Whether a completed page was handed back so its tutorial can run again.</summary>
    public bool IsPageRestored(string page) => restoredPages.Contains(page);

    public void CompleteTutorial(string page)
    {
        completedPages.Add(page);
        restoredPages.Remove(page);
    }

    /// <summary>Hands a completed page back, so its tutorial runs again (a new season's pass).</summary>
    public void RestoreCompletedTutorial(string page)
    {
        completedPages.Remove(page);
        restoredPages.Add(page);
    }

    public void Initialize()
    {
        IsInitialized = true;
        _onLandmarkUnlocked ??= OnLandmarkUnlocked;
        LandmarkData_MainIsle.UnlockEvent -= _onLandmarkUnlocked;
        LandmarkData_MainIsle.UnlockEvent += _onLandmarkUnlocked;
    }

    public void DoReset()
    {
        IsInitialized = false;
        IsTutorialSequenceInProgress = false;
        completedPages.Clear();
        restoredPages.Clear();
        if (_onLandmarkUnlocked != null)
            LandmarkData_MainIsle.UnlockEvent -= _onLandmarkUnlocked;
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    // The entry tutorial stages the first landmark's opening; until its pages exist the look is
    // staged without them, so the landmark still grows its first look and shows its gold button.
    private static void OnLandmarkUnlocked(LandmarkType type)
    {
        if (type == LandmarkType.LANDMARK_0)
            LandmarkShowFallback.Play(type, ShowOrder.BASE, s_refreshFirstLandmarkUI);
    }

    private static readonly Action s_refreshFirstLandmarkUI = static () =>
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)?.UpdateLandmarkUIs();
}
