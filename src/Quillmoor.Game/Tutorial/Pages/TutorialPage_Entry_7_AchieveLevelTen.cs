using System.Collections;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// The player brings the first landmark to level 10, its last look; the look's reward window leads on
/// to zen mode. The pointer shows the quick upgrade button whenever the next level is affordable.
/// </summary>
public sealed class TutorialPage_Entry_7_AchieveLevelTen : TutorialPage_Entry
{
    public const int TARGET_LEVEL = 10;

    private readonly LevelGoalPointer pointer = new(nameof(TutorialPage_Entry_7_AchieveLevelTen));
    private Action<LandmarkData_MainIsle, bool>? onLevelUpgrade;

    public TutorialPage_Entry_7_AchieveLevelTen()
        : base(EntryTutorialPhase.ACHIEVE_LEVEL_TEN)
    {
    }

    protected override void OnBegin()
    {
        ToggleSkipButton(true);
        ShowPanel(false, true, true);
        LandmarkData_MainIsle.LevelUpgradeEvent += onLevelUpgrade ??= OnLevelUpgrade;
        if (FirstLandmark is { GetUpgradeLevel: >= TARGET_LEVEL })
        {
            TutorialManagerOf?.CompleteTutorial(this);
            UIManager.Instance?.ToggleScreenCamInteractable(true);
            return;
        }
        if (!UIManager.IsWorldUIVisible)
        {
            ToggleWorldUIVisible.Dispatch(true, false);
            ToggleWorldUIInteractable.Dispatch(true);
        }
        StartRoutine(PointTheWay());
    }

    internal LevelGoalPointer Pointer => pointer;

    private IEnumerator PointTheWay()
    {
        while (HasStarted)
        {
            pointer.Update(FirstLandmark);
            yield return null;
        }
    }

    private void OnLevelUpgrade(LandmarkData_MainIsle data, bool isChangeLook)
    {
        if (isChangeLook && data.DataType == LandmarkType.LANDMARK_0 && data.GetUpgradeLevel >= TARGET_LEVEL)
            TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        ToggleSkipButton(false);
        HidePanel();
        Release();
        // zen mode opens over the look's reward window; its window takes taps again in the next page
        if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? w) && w is ZenModeWindowController { View: { } view })
            view.Group.BlocksRaycasts = false;
        TrackAttribution(8);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePanelOnCancel();
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    private void Release()
    {
        pointer.Release();
        if (onLevelUpgrade != null)
            LandmarkData_MainIsle.LevelUpgradeEvent -= onLevelUpgrade;
    }
}
