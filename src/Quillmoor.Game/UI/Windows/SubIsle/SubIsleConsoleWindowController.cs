using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// "SubIsleConsoleWindow": the fog isle's progress. The header shows the isle's stage and level; the tabs
/// list the daily quests and the achievements, finished ones first, claimed ones last. Every claim is the
/// fog isle data's; the console only asks and redraws.
/// </summary>
public sealed class SubIsleConsoleWindowController : PopupWindowController<SubIsleConsoleWindowProperties>
{
    private SubIsleConsoleWindowView? view;
    private SubIsleData_Fog? subIsleData;
    private Action? closeThisWindow;
    private Action<SubIsleQuestType>? onQuest;
    private Action<int>? onAchievement;

    public SubIsleConsoleWindowCategory CurrentCategory { get; private set; } = SubIsleConsoleWindowCategory.NONE;

    public SubIsleConsoleWindowView? View => view;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    private static SubIsleData_Fog? Fog() => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    protected override void BuildView() => view = new SubIsleConsoleWindowView(Root, Fog(), OnClickCloseButton, tab => SelectCategory((SubIsleConsoleWindowCategory)tab));

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        onQuest ??= OnClickQuestButton;
        foreach (UIUnitBox_SubIsleQuest row in view.QuestRows)
        {
            row.Initialize();
            if (row.FinishButton == null)
                continue;
            row.FinishButton.ButtonClicked_TypeParam -= onQuest;
            row.FinishButton.ButtonClicked_TypeParam += onQuest;
        }
        onAchievement ??= OnClickFinishAchievementButton;
        foreach (UIUnitBox_SubIsleAchievement row in view.AchievementRows)
        {
            row.Initialize();
            if (row.FinishButton == null)
                continue;
            row.FinishButton.m_Parameter = (int)(row.m_UnitData?.m_DataType ?? SubIsleAchievementType.NONE);
            row.FinishButton.ButtonClicked_IntParam -= onAchievement;
            row.FinishButton.ButtonClicked_IntParam += onAchievement;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view == null)
            return;
        foreach (UIUnitBox_SubIsleQuest row in view.QuestRows)
        {
            if (row.FinishButton != null)
                row.FinishButton.ButtonClicked_TypeParam -= onQuest;
        }
        foreach (UIUnitBox_SubIsleAchievement row in view.AchievementRows)
        {
            if (row.FinishButton != null)
                row.FinishButton.ButtonClicked_IntParam -= onAchievement;
        }
    }

    protected override void OnPropertiesSet()
    {
        BackbuttonManager.Push(closeThisWindow ??= CloseThisWindow, false);
        subIsleData = properties?.subIsleData ?? Fog();
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        SubIsleConsoleWindowCategory asked = properties?.subConsoleWindowCategory ?? SubIsleConsoleWindowCategory.QUEST;
        SelectCategory(asked is SubIsleConsoleWindowCategory.ACHIEVEMENT ? asked : SubIsleConsoleWindowCategory.QUEST);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ETC);
        UpdateLevelInfoUI();
        if (cg != null)
            cg.Interactable = false;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_ETC)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }

    public void SelectCategory(SubIsleConsoleWindowCategory category)
    {
        if (view == null)
            return;
        int index = (int)category;
        for (int i = 0; i < view.Panels.Length; i++)
        {
            view.Panels[i].SetActive(i == index);
            view.Tabs[i].SceneObject.Transform.LocalScale = i == index ? Vector3.One : new Vector3(0.92f, 0.92f, 1f);
            if (view.Tabs[i].TargetGraphic is Image face)
                face.Color = i == index ? SubIsleConsoleRows.Mist : UiColor.Hex("#C9DAD6");
        }
        CurrentCategory = category;
        UpdateUnitBoxes(category);
    }

    /// <summary>Redraws one tab's rows: the finishable first, the claimed last, each group in its data order.</summary>
    public void UpdateUnitBoxes(SubIsleConsoleWindowCategory category)
    {
        if (view == null)
            return;
        if (category == SubIsleConsoleWindowCategory.QUEST)
            Order(view.QuestRows, static r => r.m_UnitData is { IsFinishable: true } ? 0 : r.m_UnitData is { IsQuestClear: true } ? 2 : 1, SubIsleConsoleRows.QUEST_ROW_HEIGHT);
        else if (category == SubIsleConsoleWindowCategory.ACHIEVEMENT)
            Order(view.AchievementRows, static r => r.m_UnitData is { IsFinishable: true } ? 0 : r.m_UnitData is { IsMax: true } ? 2 : 1, SubIsleConsoleRows.ACHIEVEMENT_ROW_HEIGHT);
    }

    private static void Order<T>(List<T> rows, Func<T, int> rank, float height) where T : UIUnitBox_SubIsleProgressRow
    {
        var sorted = new List<T>(rows);
        // a stable order: rank, then the data's own order
        sorted.Sort((a, b) =>
        {
            int r = rank(a).CompareTo(rank(b));
            return r != 0 ? r : rows.IndexOf(a).CompareTo(rows.IndexOf(b));
        });
        for (int i = 0; i < sorted.Count; i++)
        {
            sorted[i].UpdateStatus();
            RectTransform rt = sorted[i].SceneObject.GetComponent<RectTransform>()!;
            rt.AnchoredPosition = new Vector2(0, -10 - i * (height + 14));
        }
    }

    public void UpdateLevelInfoUI()
    {
        SubIsleData_Fog? fog = subIsleData;
        if (view == null || fog is not { IsInitialized: true })
            return;
        ShowOrder stage = fog.FogLandmarkData?.CurrentShowOrder ?? ShowOrder.NONE;
        view.StageText.Text = LocalizationManager.GetTranslation("Window/SupportIsland/Console/Stage").Replace("{[VALUE]}", Math.Max(0, (int)stage).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        int level = fog.GetLevel();
        view.LevelText.Text = LocalizationManager.GetTranslation("Window/SupportIsland/Level").Replace("{[VALUE]}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (fog.IsMaxLevel())
        {
            view.ExpBar.SizeDelta = new Vector2(SubIsleConsoleWindowView.EXP_BAR_WIDTH, view.ExpBar.SizeDelta.Y);
            view.ExpText.Text = LocalizationManager.GetTranslation("Window/Animal/Maximum");
            return;
        }
        int from = fog.GetTotalExpRequiredForLevel(level), to = fog.GetTotalExpRequiredForLevel(level + 1);
        float ratio = to > from ? Math.Clamp((fog.TotalExp - from) / (float)(to - from), 0f, 1f) : 1f;
        view.ExpBar.SizeDelta = new Vector2(ratio * SubIsleConsoleWindowView.EXP_BAR_WIDTH, view.ExpBar.SizeDelta.Y);
        view.ExpText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", fog.TotalExp - from, to - from);
    }

    public void OnClickQuestButton(SubIsleQuestType type)
    {
        if (subIsleData == null || !subIsleData.FinishQuest(type))
            return;
        UpdateUnitBoxes(SubIsleConsoleWindowCategory.QUEST);
        UpdateLevelInfoUI();
        UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
    }

    public void OnClickFinishAchievementButton(int type)
    {
        if (subIsleData == null || !subIsleData.FinishAchievement((SubIsleAchievementType)type))
            return;
        UpdateUnitBoxes(SubIsleConsoleWindowCategory.ACHIEVEMENT);
        UpdateLevelInfoUI();
        UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (BackbuttonManager.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        ToggleSubIslePlayerStateSubButtonsSignal.Dispatch(new SubIslePlayerStatePanelProperty(true));
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
