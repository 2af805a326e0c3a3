/*
 * Shows the first landmark's gold coming by itself, then completes without needing a tap. OnBegin
 * holds back the gold generation and waits for the camera's current move to end. The camera
 * handler then sends the view home, lets the gold run and starts WatchPopup, which sits out the
 * new animal popup and schedules the finish. A level-up of the first landmark completes the page
 * sooner, and Release stops whatever is still waiting.
 */
using System.Collections;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>After the rabbit's arrival the player watches the first landmark's gold come by itself.</summary>
public sealed class TutorialPage_Entry_6_AutoGenEnergy : TutorialPage_Entry
{
    public const float CAMERA_BACK_SECONDS = 0.75f;
    public const float FINISH_DELAY = 3.5f;
    public const string FINISH_INVOKE = "TutorialFinished";

    /// <summary>
    /// Lets one level-up through as a completion; OnCancel resets it so that the page can run
    /// again.
    /// </summary>
    private bool m_IsComplete;
    private Action? onCamFinished;
    private Action<LandmarkData_MainIsle, bool>? onLevelUpgrade;
    private Action? finish;

    public TutorialPage_Entry_6_AutoGenEnergy()
        : base(EntryTutorialPhase.AUTO_GEN_ENERGY)
    {
    }

    /// <summary>A resumed game skips this page: the rabbit came in an earlier run.</summary>
    public override bool IsSkippable() =>
        TutorialManagerOf is { } m && m.IsTutorialComplete(EntryTutorialPhase.UPGRADE_ANIMAL) && !m.FinishedTutorialOnThisSession(nameof(TutorialPage_Entry_5_UpgradeAnimal));

    protected override void OnBegin()
    {
        // Generation stays off until FinishCamActingEventHandler turns it on, or OnCancel does if
        // the page is dropped first.
        FirstLandmark?.SetFirstLandmrkGoldGenProcessingInTutorial(false);
        CameraHandler.FinishCamActingEvent += onCamFinished ??= FinishCamActingEventHandler;
        LandmarkData_MainIsle.LevelUpgradeEvent += onLevelUpgrade ??= OnLevelUpgrade;
    }

    private void FinishCamActingEventHandler()
    {
        if (!HasStarted)
            return;
        ShowPanel(true, false, false);
        CameraHandler.Instance?.MoveCameraToInitPoint(null, CAMERA_BACK_SECONDS,
            static () => TouchManager.ChangeTouchContext(TouchContext.NONE),
            static () => TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING));
        FirstLandmark?.SetFirstLandmrkGoldGenProcessingInTutorial(true);
        StartRoutine(WatchPopup());
    }

    private IEnumerator WatchPopup()
    {
        bool faded = false;
        // The limit is for the popup to appear, not to close. With a TimerPeriod of 2 from time
        // 10, no popup by 12 ends the wait; a popup seen at 11 and closed at 16 ends it at 16, and
        // the page finishes at about 19.5.
        double end = GameTime.Time + TimerPeriod;
        while (true)
        {
            if (IsNewAnimalPopupVisible())
            {
                // The tutorial objects are faded while the popup is up and brought back once it
                // has closed.
                FadeTutorialObjectsSignal.Dispatch(false, false);
                faded = true;
                while (IsNewAnimalPopupVisible())
                    yield return null;
                FadeTutorialObjectsSignal.Dispatch(true, false);
                break;
            }
            if (!faded && GameTime.Time >= end)
                break;
            yield return null;
        }
        // Scheduled under a name so that Release can cancel it.
        Invoke(FINISH_INVOKE, finish ??= TutorialFinished, FINISH_DELAY);
    }

    private static bool IsNewAnimalPopupVisible() =>
        UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.NewAnimalPopupWindow, out IWindowController? popup) && popup is { IsVisible: true };

    private void TutorialFinished() => TutorialManagerOf?.CompleteTutorial(this);

    private void OnLevelUpgrade(LandmarkData_MainIsle data, bool isLookChange)
    {
        // Level-ups of other landmarks don't count, with or without a look change.
        if (data.DataType != LandmarkType.LANDMARK_0 || m_IsComplete)
            return;
        m_IsComplete = true;
        TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        HidePanel();
        Release();
        TrackAttribution(7);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        FirstLandmark?.SetFirstLandmrkGoldGenProcessingInTutorial(true);
        HidePanelOnCancel();
        Release();
        m_IsComplete = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    private void Release()
    {
        if (onCamFinished != null)
            CameraHandler.FinishCamActingEvent -= onCamFinished;
        if (onLevelUpgrade != null)
            LandmarkData_MainIsle.LevelUpgradeEvent -= onLevelUpgrade;
        // Without these two a pending finish, or a routine about to schedule one, could complete a
        // page that has already ended.
        CancelInvoke(FINISH_INVOKE);
        StopAllRoutines();
    }
}
