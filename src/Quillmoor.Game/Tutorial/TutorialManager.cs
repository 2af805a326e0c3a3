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
