/*
 * Runs the fog isle console: it wires the view's buttons and redraws quests, achievements and
 * buffs from the fog data. OnPropertiesSet chooses the data and the opening tab; SelectCategory
 * then shows one panel and UpdateUnitBoxes sorts or fills its rows. Tap handlers ask the data to
 * act and, on success, refresh the rows, the header and the badges. A quest that can't be claimed
 * may leave a shortcut in doShortcut, which runs after the window's out transition. A buff re-roll
 * plays as a routine that blocks input, and WhileHiding ends it early if needed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.Core.Utils;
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
    /// <summary>
    /// Where to go after closing: filled through a quest tap that was no claim, run once by
    /// RunShortcut, and dropped by RemoveListeners so that it does not outlive the listeners.
    /// </summary>
    private Action? doShortcut;
    /// <summary>
    /// The handlers are stored on first use, so that removal is given the same delegates that were
    /// added.
    /// </summary>
    private Action<IUIScreenController>? onOut;
    private Action<SubIsleQuestType>? onQuest;
    private Action<int>? onAchievement;
    private Action? onChangeBuff, onPass, onInfo, onPassClosed, onLandmarkIcon, stopQuestClearEffects;
    /// <summary>
    /// Handed to RowUpgradeEffects.Play with each quest-clear burst; WhileHiding checks its count
    /// and StopQuestClearEffects empties it.
    /// </summary>
    private readonly List<ParticleEnd> usedParticleList = new();
    private Routine? changeBuffRoutine;
    /// <summary>
    /// True while this window holds the input block. BlockInput compares against it, so an event
    /// goes out just when the state changes.
    /// </summary>
    private bool isBuffInputBlocked;

    public SubIsleConsoleWindowCategory CurrentCategory { get; private set; } = SubIsleConsoleWindowCategory.NONE;

    public SubIsleConsoleWindowView? View => view;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    private static SubIsleData_Fog? Fog() => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    /// <summary>
    /// The view reports a tab by number and the number is cast to the category, so the view's tab
    /// order must match the enum values.
    /// </summary>
    protected override void BuildView() => view = new SubIsleConsoleWindowView(Root, Fog(), OnClickCloseButton, tab => SelectCategory((SubIsleConsoleWindowCategory)tab));

    protected override void AddListeners()
    {
        base.AddListeners();
        OutTransitionFinished += onOut ??= RunShortcut;
        if (view == null)
            return;
        onQuest ??= OnClickQuestButton;
        foreach (UIUnitBox_SubIsleQuest row in view.QuestRows)
        {
            row.Initialize();
            if (row.FinishButton == null)
                continue;
            // Removing before adding keeps a single subscription if this method runs twice in a
            // row; with two, one tap would try to claim twice and the second try could turn into a
            // shortcut.
            row.FinishButton.ButtonClicked_TypeParam -= onQuest;
            row.FinishButton.ButtonClicked_TypeParam += onQuest;
        }
        view.ChangeBuffClick.OnClick.AddListener(onChangeBuff ??= OnClickChangeBuff);
        view.PassButton.OnClick.AddListener(onPass ??= OnClickPassButton);
        view.InfoButton.OnClick.AddListener(onInfo ??= OnClickBuffInfoButton);
        view.LandmarkIconButton.OnClick.AddListener(onLandmarkIcon ??= OnClickLandmarkIcon);
        onAchievement ??= OnClickFinishAchievementButton;
        foreach (UIUnitBox_SubIsleAchievement row in view.AchievementRows)
        {
            row.Initialize();
            if (row.FinishButton == null)
                continue;
            // The button carries its achievement type as a number, NONE when the row has no data.
            // The click handler receives that number, and FinishButtonPoint uses it to find the
            // button again.
            row.FinishButton.m_Parameter = (int)(row.m_UnitData?.m_DataType ?? SubIsleAchievementType.NONE);
            row.FinishButton.ButtonClicked_IntParam -= onAchievement;
            row.FinishButton.ButtonClicked_IntParam += onAchievement;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onOut != null)
            OutTransitionFinished -= onOut;
        doShortcut = null;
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
        if (onPass != null)
            view.PassButton.OnClick.RemoveListener(onPass);
        if (onChangeBuff != null)
            view.ChangeBuffClick.OnClick.RemoveListener(onChangeBuff);
        if (onInfo != null)
            view.InfoButton.OnClick.RemoveListener(onInfo);
        if (onLandmarkIcon != null)
            view.LandmarkIconButton.OnClick.RemoveListener(onLandmarkIcon);
    }

    protected override void OnPropertiesSet()
    {
        // Puts the close action on the back stack, from which OnClickCloseButton pops it.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        // Data given by the opener wins over the manager's. It must be set before SelectCategory,
        // because the buff rows and the badges are drawn from it.
        subIsleData = properties?.subIsleData ?? Fog();
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        SubIsleConsoleWindowCategory asked = properties?.subConsoleWindowCategory ?? SubIsleConsoleWindowCategory.QUEST;
        // the first opening with a blessing active shows the blessings and explains them
        bool blessings = TutorialSequence_SubIsle_Fog_GrowthBless.IsPending();
        if (blessings)
            asked = SubIsleConsoleWindowCategory.BUFF;
        // Anything but ACHIEVEMENT or BUFF opens the quest tab, NONE included, so the window does
        // not open with all panels hidden.
        SelectCategory(asked is SubIsleConsoleWindowCategory.ACHIEVEMENT or SubIsleConsoleWindowCategory.BUFF ? asked : SubIsleConsoleWindowCategory.QUEST);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ETC);
        UpdateLevelInfoUI();
        UpdateNotifications();
        if (cg != null)
            cg.Interactable = false;
        // Comes last, when the buff tab is already selected and drawn, so that the tutorial has
        // its rows to point at.
        if (blessings)
            TutorialSequence_SubIsle_Fog_GrowthBless.Instance?.MoveNext();
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        StopChangeBuff();
        // the bursts end a little after the window starts hiding; the game's host outlives the window
        if (usedParticleList.Count > 0 && GameManager.Behaviour is { } host)
            host.StartRoutine(HelperManager.GetInvoker_DelayedFrame(stopQuestClearEffects ??= StopQuestClearEffects, 2));
        // Hands touch back to the camera just when the context is still the one set on opening; a
        // different one set in the meantime is kept.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_ETC)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }

    public void SelectCategory(SubIsleConsoleWindowCategory category)
    {
        if (view == null)
            return;
        // The category's value is the index of its panel and tab: ACHIEVEMENT is 1, so Panels[1]
        // is shown and Tabs[1] gets full size while the others shrink to 0.92. NONE is -1, matches
        // no index and hides all the panels.
        int index = (int)category;
        for (int i = 0; i < view.Panels.Length; i++)
        {
            view.Panels[i].SetActive(i == index);
            view.Tabs[i].SceneObject.Transform.LocalScale = i == index ? Vector3.One : new Vector3(0.92f, 0.92f, 1f);
            if (view.Tabs[i].TargetGraphic is Image face)
                face.Color = i == index ? SubIsleConsoleRows.Mist : UiColor.Hex("#C9DAD6");
        }
        // OnPassPopupClosed reads this to know which tab to redraw.
        CurrentCategory = category;
        UpdateUnitBoxes(category);
    }

    /// <summary>Redraws one tab's rows: the finishable first, the claimed last, each group in its data order.</summary>
    public void UpdateUnitBoxes(SubIsleConsoleWindowCategory category)
    {
        if (view == null)
            return;
        // Rank 0 is finishable, 2 is claimed or at its maximum, and 1 is the rest, including a row
        // without data. Finishable is tested first, so it wins if both hold.
        if (category == SubIsleConsoleWindowCategory.QUEST)
            Order(view.QuestRows, static r => r.m_UnitData is { IsFinishable: true } ? 0 : r.m_UnitData is { IsQuestClear: true } ? 2 : 1, SubIsleConsoleRows.QUEST_ROW_HEIGHT);
        else if (category == SubIsleConsoleWindowCategory.ACHIEVEMENT)
            Order(view.AchievementRows, static r => r.m_UnitData is { IsFinishable: true } ? 0 : r.m_UnitData is { IsMax: true } ? 2 : 1, SubIsleConsoleRows.ACHIEVEMENT_ROW_HEIGHT);
        else if (category == SubIsleConsoleWindowCategory.BUFF)
            UpdateBuffRows();
    }

    /// <summary>
    /// The buff rows: each slot's text, locked while empty. A buff the pass has just granted plays its change on
    /// its row, unless the console was opened on this tab or a tutorial runs.
    /// </summary>
    private void UpdateBuffRows()
    {
        if (view == null || subIsleData is not { } fog)
            return;
        // Read once up front: the flag is cleared further down, and the loop and the later check
        // both need its value from before that.
        bool pending = fog.IsBuffChangeEffectPending;
        int active = fog.ActiveBuffCount;
        bool openedHere = properties?.subConsoleWindowCategory == SubIsleConsoleWindowCategory.BUFF;
        IReadOnlyList<SubIsleBuffData> slots = fog.GetBuffDatas;
        for (int i = 0; i < view.BuffRows.Count; i++)
        {
            // There can be more rows than slots; a row past the last slot gets null, which yields
            // an empty name and the locked text.
            SubIsleBuffData? slot = i < slots.Count ? slots[i] : null;
            string name = slot?.GetBuffName() ?? string.Empty;
            bool locked = slot is not { IsActive: true };
            if (name.Length == 0)
            {
                view.BuffRows[i].OnUpdateUnitBox(locked, LocalizationManager.GetTranslation("Common/Locked"), false);
                continue;
            }
            // The newest buff is taken to be the last active one, so the active slots must come
            // first: with three active, the row at index 2 plays the change.
            bool animate = pending && !TutorialSequenceRun.IsProgressing && !openedHere && i + 1 == active;
            view.BuffRows[i].OnUpdateUnitBox(locked, name, animate, slot!.CurBuffType);
        }
        if (pending)
        {
            // Cleared even if no row played the change, so the effect is not saved for later. It
            // has to come before UpdateNotification, which reads this flag for the badge; the
            // signal then tells listeners outside this window.
            fog.SetBuffChangePending(false);
            UpdateNotification(NotificationType.SUBISLE_FOG_BUFF);
            UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_BUFF);
        }
        view.ChangeBuffButton.SceneObject.SetActive(active > 0);
        // Too few jewels alter just the button's state. OnClickChangeBuff checks the balance for
        // itself and answers with an alert.
        view.ChangeBuffButton.Toggle(HasJewels(fog.BUFF_CHANGE_COST) ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        view.ChangeBuffCostText.Text = fog.BUFF_CHANGE_COST.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A missing data manager or jewel record counts as not having enough.
    /// </summary>
    private static bool HasJewels(int amount) => DataManager.Instance?.GetCurrencyData<Currency_Jewel>()?.HasEnoughAmountAs(amount) ?? false;

    /// <summary>Re-rolls every active buff for jewels; the rows change one after another while input waits.</summary>
    public void OnClickChangeBuff()
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_CHANGE_TAP_BUTTON_FOGISLE);
        if (view == null || subIsleData is not { } fog || fog.ActiveBuffCount == 0)
            return;
        if (!HasJewels(fog.BUFF_CHANGE_COST))
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_JEWEL, null, null, 1.5f));
            return;
        }
        // The data takes its new buffs here, at once; the routine merely shows them. Stopping it
        // midway therefore loses no result. A run still going is stopped first, so two never
        // redraw the same rows together.
        fog.RandomizeAllBuff();
        StopChangeBuff();
        changeBuffRoutine = StartRoutine(ChangeBuffSequence(fog), "ChangeBuff");
    }

    private IEnumerator ChangeBuffSequence(SubIsleData_Fog fog)
    {
        if (cg != null)
            cg.Interactable = false;
        // Must be paired with a release: the end of this routine does it, or StopChangeBuff when
        // the routine is cut short.
        BlockInput(true);
        view!.ChangeBuffButton.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        var step = new WaitForSeconds(0.35f);
        IReadOnlyList<SubIsleBuffData> slots = fog.GetBuffDatas;
        for (int i = 0; i < view.BuffRows.Count; i++)
        {
            SubIsleBuffData? slot = i < slots.Count ? slots[i] : null;
            string name = slot?.GetBuffName() ?? string.Empty;
            bool locked = slot is not { IsActive: true };
            if (name.Length == 0)
            {
                // A row without a name is redrawn with no animation and no wait, so empty slots
                // don't lengthen the sequence.
                view.BuffRows[i].OnUpdateUnitBox(locked, LocalizationManager.GetTranslation("Common/Locked"), false);
                continue;
            }
            view.BuffRows[i].OnUpdateUnitBox(locked, name, true, slot!.CurBuffType);
            yield return step;
        }
        // The waits add up: three named slots take 3 x 0.35 + 1 = 2.05 seconds before input comes
        // back.
        yield return new WaitForSeconds(1f);
        // The balance is checked again here, as it may no longer cover another re-roll.
        view.ChangeBuffButton.Toggle(HasJewels(fog.BUFF_CHANGE_COST) ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        if (cg != null)
            cg.Interactable = true;
        BlockInput(false);
        // Marks the run as over, so a later StopChangeBuff returns at once and does not touch the
        // input block.
        changeBuffRoutine = null;
    }

    // a re-roll cut short by hiding gives input back, unless a scene change holds it
    private void StopChangeBuff()
    {
        if (changeBuffRoutine == null)
            return;
        StopRoutine(changeBuffRoutine);
        changeBuffRoutine = null;
        if (GameManager.PeekInstance?.IsSceneChanging != true)
            BlockInput(false);
        else
            isBuffInputBlocked = false;
    }

    private void BlockInput(bool block)
    {
        // A repeated call sends nothing, so releasing twice can't lift a block that other code has
        // set since.
        if (isBuffInputBlocked == block)
            return;
        isBuffInputBlocked = block;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(block));
    }

    public void OnClickPassButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleFogPassPopupWindow, true, new SubIsleFogPassPopupWindowProperties(onPassClosed ??= OnPassPopupClosed));
    }

    private void OnPassPopupClosed()
    {
        // Runs as the pass popup's callback. The header, the two badges and the open tab are
        // redrawn because the pass may have changed them; if the buff tab is open, UpdateBuffRows
        // also deals with a pending buff change and clears its badge.
        UpdateLevelInfoUI();
        UpdateNotification(NotificationType.SUBISLE_FOG_PASS);
        UpdateNotification(NotificationType.SUBISLE_FOG_BUFF);
        UpdateUnitBoxes(CurrentCategory);
    }

    public void OnClickBuffInfoButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // A new properties object is made for each opening, since the popup sets its data
        // reference to null while hiding. With no fog data the popup opens with its rows unfilled.
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleBuffInfoPopupWindowController, true, new SubIsleBuffInfoPopupWindowProperties(subIsleData));
    }

    private void UpdateNotifications()
    {
        UpdateNotification(NotificationType.SUBISLE_FOG_QUEST);
        UpdateNotification(NotificationType.SUBISLE_FOG_ACHIEVEMENT);
        UpdateNotification(NotificationType.SUBISLE_FOG_PASS);
        UpdateNotification(NotificationType.SUBISLE_FOG_BUFF);
    }

    /// <summary>One of the console's badges, from the isle's state now.</summary>
    public void UpdateNotification(NotificationType type)
    {
        if (view == null)
            return;
        // Without data a badge is switched off, not left as it was. Types without a case below are
        // ignored.
        SubIsleData_Fog? fog = subIsleData;
        switch (type)
        {
            case NotificationType.SUBISLE_FOG_QUEST:
                view.TabBadges[0].UpdateNotification(fog != null && fog.questDatas.Exists(q => q.IsFinishable), string.Empty);
                break;
            case NotificationType.SUBISLE_FOG_ACHIEVEMENT:
                view.TabBadges[1].UpdateNotification(fog != null && fog.achievementDatas.Exists(a => a.IsFinishable), string.Empty);
                break;
            case NotificationType.SUBISLE_FOG_BUFF:
                view.TabBadges[2].UpdateNotification(fog is { IsBuffChangeEffectPending: true }, string.Empty);
                break;
            case NotificationType.SUBISLE_FOG_PASS:
                // The pass badge also needs the current scene to be the fog isle, a condition the
                // tab badges don't have.
                view.PassBadge.UpdateNotification(GameManager.PeekInstance?.CurrentSceneName == GameManager.SUB_ISLE_FOG && fog != null && fog.HasNotification(), string.Empty);
                break;
        }
    }

    private static void Order<T>(List<T> rows, Func<T, int> rank, float height) where T : UIUnitBox_SubIsleProgressRow
    {
        // Sorts a copy, because the view's own list must keep the data order: the tie-break below
        // looks up positions in it, and List.Sort alone does not preserve the order of equal
        // items. Ranks 1, 0, 2, 0 give the rows 1, 3, 0, 2.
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
            // Rows are moved by position alone. Quest rows, 130 high, land at y = -10, -154 and
            // -298.
            rt.AnchoredPosition = new Vector2(0, -10 - i * (height + 14));
        }
    }

    public const string ISLAND_GRADE_TERM = "Window/SupportIsland/Information/IslandGrade";

    /// <summary>The stage the landmark icon shows now (its picture can differ for a moment after a tap).</summary>
    public int LandmarkIconStage { get; private set; }

    /// <summary>
    /// No landmark data counts as ShowOrder.NONE, and a negative order is raised to 0, which the
    /// callers treat as having no picture.
    /// </summary>
    private static int FogLookStage(SubIsleData_Fog fog) => Math.Max(0, (int)(fog.FogLandmarkData?.CurrentShowOrder ?? ShowOrder.NONE));

    private void PaintLandmarkIcon(int stage)
    {
        // Painting is skipped when the stage is already on show. LandmarkIconStage starts at 0 and
        // the callers pass 1 or more, so the first paint goes through.
        if (view == null || stage == LandmarkIconStage)
            return;
        FogShrineStageIcons.Paint(view.LandmarkIcon, stage);
        LandmarkIconStage = stage;
    }

    /// <summary>A tap on the shrine's icon shows one of its earlier looks at random; the first look has none.</summary>
    public void OnClickLandmarkIcon()
    {
        if (subIsleData == null)
            return;
        int stage = FogLookStage(subIsleData);
        if (stage == 1)
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // The upper bound of Next is exclusive, so the present stage is not drawn: stage 3 gives 1
        // or 2, and stage 2 gives 1. The true look returns with the next UpdateLevelInfoUI.
        if (stage > 1 && stage <= FogShrineStageIcons.STAGE_COUNT)
            PaintLandmarkIcon(Random.Shared.Next(1, stage));
    }

    public void UpdateLevelInfoUI()
    {
        SubIsleData_Fog? fog = subIsleData;
        if (view == null || fog is not { IsInitialized: true })
            return;
        foreach (UI_SimpleAnimalInfo info in view.AnimalInfos)
            info.UpdateUI();
        int stage = FogLookStage(fog);
        view.StageText.Text = LocalizationManager.GetTranslation(ISLAND_GRADE_TERM).Replace("{[VALUE]}", stage.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // A stage outside the drawn range leaves the icon as it is, though the text above still
        // shows its number.
        if (stage > 0 && stage <= FogShrineStageIcons.STAGE_COUNT)
            PaintLandmarkIcon(stage);
        int level = fog.GetLevel();
        view.LevelText.Text = LocalizationManager.GetTranslation("Window/SupportIsland/Level").Replace("{[VALUE]}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Returns early at the top level, so the experience needed for a level beyond it is not
        // asked for.
        if (fog.IsMaxLevel())
        {
            view.ExpBar.SizeDelta = new Vector2(SubIsleConsoleWindowView.EXP_BAR_WIDTH, view.ExpBar.SizeDelta.Y);
            view.ExpText.Text = LocalizationManager.GetTranslation("Window/Animal/Maximum");
            return;
        }
        // Experience is counted in total, so progress is measured from the start of the level:
        // with 160 in total and bounds of 100 and 250 the bar is 60 / 150 = 0.4 full and the text
        // reads 60/150. Equal or reversed bounds give a full bar and avoid a division by zero.
        int from = fog.GetTotalExpRequiredForLevel(level), to = fog.GetTotalExpRequiredForLevel(level + 1);
        float ratio = to > from ? Math.Clamp((fog.TotalExp - from) / (float)(to - from), 0f, 1f) : 1f;
        view.ExpBar.SizeDelta = new Vector2(ratio * SubIsleConsoleWindowView.EXP_BAR_WIDTH, view.ExpBar.SizeDelta.Y);
        view.ExpText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", fog.TotalExp - from, to - from);
    }

    /// <summary>A finishable quest is claimed; any other leads to where it is done, once the console has closed (the all-clear only says so).</summary>
    public void OnClickQuestButton(SubIsleQuestType type)
    {
        if (subIsleData == null)
            return;
        bool hasRow = view != null && view.QuestRows.Exists(r => r.GetQuestType == type);
        // FinishQuest both tries the claim and reports whether it worked. It is not called without
        // a row for the type; that case takes the shortcut path like a refused claim.
        if (hasRow && subIsleData.FinishQuest(type))
        {
            UpdateLevelInfoUI();
            // The burst is placed before UpdateUnitBoxes below moves the rows, while the button is
            // still where it was tapped.
            if (view!.QuestRows.Find(r => r.GetQuestType == type)?.FinishButton?.GetComponent<RectTransform>() is { } button)
                PlayQuestClearUIEffect(button);
            UpdateNotification(NotificationType.SUBISLE_FOG_QUEST);
            UpdateNotification(NotificationType.SUBISLE_FOG_PASS);
            UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
        }
        else
        {
            // The field goes in by reference, so the helper can store the action there; closing
            // the window then leads to RunShortcut. The all-clear quest leaves the console open.
            SubIsleQuestShortcuts.GoQuestPointShortcut(subIsleData, type, ref doShortcut);
            if (type != SubIsleQuestType.DAILY_QUEST_ALL_CLEAR)
                OnClickCloseButton();
        }
        UpdateUnitBoxes(SubIsleConsoleWindowCategory.QUEST);
    }

    /// <summary>The quest-clear burst where the tapped finish button is now; it stays there while the rows re-sort.</summary>
    private void PlayQuestClearUIEffect(RectTransform target) =>
        RowUpgradeEffects.Play(Root, Root.CanvasToLocal(target.CanvasCenter), usedParticleList);

    public int QuestClearEffectsPlaying => usedParticleList.Count;

    private void StopQuestClearEffects()
    {
        // Walks from the end, so an entry taken out of the list while its handler runs does not
        // shift those still to come. Ends already destroyed are passed over.
        for (int i = usedParticleList.Count - 1; i >= 0; i--)
        {
            ParticleEnd end = usedParticleList[i];
            if (end.SceneObject != null && !end.IsDestroyed)
                end.OnParticleSystemStopped();
        }
        usedParticleList.Clear();
    }

    // a shortcut waits for the console to be gone, so the window it opens is not closed with it
    private void RunShortcut(IUIScreenController _)
    {
        Action? shortcut = doShortcut;
        // Cleared before the call, so the action can't run a second time if it leads back here or
        // throws.
        doShortcut = null;
        shortcut?.Invoke();
    }

    public void OnClickFinishAchievementButton(int type)
    {
        // the button's place is taken before the rows re-sort on completion
        Vector2 from = FinishButtonPoint(type);
        // A refused claim ends here, with no coin effect, redraw or badge change.
        if (subIsleData == null || !subIsleData.FinishAchievement((SubIsleAchievementType)type))
            return;
        PlayCoinEffectCustomSignal.Dispatch(CoinEffectType.SUB_FOG_COIN, from);
        UpdateUnitBoxes(SubIsleConsoleWindowCategory.ACHIEVEMENT);
        UpdateLevelInfoUI();
        UpdateNotification(NotificationType.SUBISLE_FOG_ACHIEVEMENT);
        UpdateNotification(NotificationType.SUBISLE_FOG_PASS);
        UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
    }

    private Vector2 FinishButtonPoint(int type)
    {
        // Finds the button by the number AddListeners stored in it; a missing view is treated as
        // an empty list of rows.
        foreach (UIUnitBox_SubIsleAchievement row in view?.AchievementRows ?? [])
        {
            if (row.FinishButton is { } button && button.m_Parameter == type && button.GetComponent<RectTransform>() is { } rect)
                return UIReferencePoint.ScreenPointOf(rect);
        }
        // With no matching button the coins start from the middle of the screen: (540, 960) on one
        // of 1080 by 1920.
        return new Vector2(UiScreen.Width, UiScreen.Height) * 0.5f;
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Interaction goes off before the signals are sent, so further taps don't reach the window
        // while it leaves.
        if (cg != null)
            cg.Interactable = false;
        ToggleSubIslePlayerStateSubButtonsSignal.Dispatch(new SubIslePlayerStatePanelProperty(true));
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
