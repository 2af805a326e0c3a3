using System.Collections;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// The player brings the first landmark to level 5, where its look changes. The first landmark's gold
/// button stays on this page: before the first animal it is the island's only gold, and the pointer
/// goes to it whenever the next level is out of reach.
/// </summary>
public sealed class TutorialPage_Entry_4_AchieveLevelFive : TutorialPage_Entry
{
    public const int TARGET_LEVEL = 5;

    private readonly LevelGoalPointer pointer = new(nameof(TutorialPage_Entry_4_AchieveLevelFive));
    private Action<LandmarkData_MainIsle, bool>? onLevelUpgrade;

    public TutorialPage_Entry_4_AchieveLevelFive()
        : base(EntryTutorialPhase.ACHIEVE_LEVEL_FIVE)
    {
    }

    internal LevelGoalPointer Pointer => pointer;

    protected override void OnBegin()
    {
        ToggleSkipButton(true);
        ShowPanel(true, false, true);
        LandmarkData_MainIsle.LevelUpgradeEvent += onLevelUpgrade ??= OnLevelUpgrade;
        if (TutorialManagerOf is { } manager && manager.FinishedTutorialOnThisSession(nameof(TutorialPage_Entry_3_UpgradeLandmark))
            && FirstLandmark is { GetUpgradeLevel: >= TARGET_LEVEL, CurrentShowOrder: >= ShowOrder.ONE })
        {
            manager.CompleteTutorial(this);
            return;
        }
        ShowFirstGoldButton();
        StartRoutine(PointTheWay());
    }

    private static void ShowFirstGoldButton()
    {
        if (FirstLandmark is not { goldGenButton: { } gold } landmark)
            return;
        ToggleWorldUIVisible.Dispatch(true, false);
        ToggleWorldUIInteractable.Dispatch(true);
        gold.Unlock();
        gold.ToggleVisible(true, false);
        gold.ToggleInteractable(true);
        landmark.ApplyTutorialGoldOutputInterval(true);
        landmark.UpdateLandmarkUIs();
    }

    private IEnumerator PointTheWay()
    {
        bool framed = false;
        while (HasStarted)
        {
            pointer.Update(FirstLandmark);
            // a level-up's show leaves the camera where the panel covers the gold button: it comes back to the landmark
            if (pointer.GoldTrigger != null && !framed)
                StartRoutine(TutorialPage_Entry_2_GetEnergy.FrameFirstLandmark());
            framed = pointer.GoldTrigger != null;
            yield return null;
        }
    }

    private void OnLevelUpgrade(LandmarkData_MainIsle data, bool isChangeLook)
    {
        if (isChangeLook && data.DataType == LandmarkType.LANDMARK_0 && data.GetUpgradeLevel == TARGET_LEVEL)
            TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        ToggleSkipButton(false);
        HidePanel();
        Release();
        FirstLandmark?.ApplyTutorialGoldOutputInterval(false);
        TrackAttribution(5);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePanelOnCancel();
        Release();
        FirstLandmark?.ApplyTutorialGoldOutputInterval(false);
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
