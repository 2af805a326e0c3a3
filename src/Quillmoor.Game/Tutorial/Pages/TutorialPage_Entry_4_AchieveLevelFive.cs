using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The player brings the first landmark to level 5, where its look changes.</summary>
public sealed class TutorialPage_Entry_4_AchieveLevelFive : TutorialPage_Entry
{
    public const int TARGET_LEVEL = 5;

    private Action<LandmarkData_MainIsle, bool>? onLevelUpgrade;

    public TutorialPage_Entry_4_AchieveLevelFive()
        : base(EntryTutorialPhase.ACHIEVE_LEVEL_FIVE)
    {
    }

    protected override void OnBegin()
    {
        ToggleSkipButton(true);
        HideFirstGoldButton();
        ShowPanel(true, false, true);
        LandmarkData_MainIsle.LevelUpgradeEvent += onLevelUpgrade ??= OnLevelUpgrade;
        if (TutorialManagerOf is { } manager && manager.FinishedTutorialOnThisSession(nameof(TutorialPage_Entry_3_UpgradeLandmark))
            && FirstLandmark is { GetUpgradeLevel: >= TARGET_LEVEL, CurrentShowOrder: >= ShowOrder.ONE })
            manager.CompleteTutorial(this);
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
        if (onLevelUpgrade != null)
            LandmarkData_MainIsle.LevelUpgradeEvent -= onLevelUpgrade;
    }
}
