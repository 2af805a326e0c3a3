using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.UI.Windows.PlayerState;

/// <summary>
/// "SubIslePlayerStatePanel": the fog isle's HUD top, shown in place of the main isle's counters: the
/// isle's tokens, jewels and animals, its level and the bar to the next one, the options, the console,
/// pass, golden-frog and shop buttons with their badges, and the frog game's bar while a game runs.
/// </summary>
public sealed class SubIslePlayerStatePanelController : APanelController<SubIslePlayerStatePanelProperty>
{
    private SubIsleFogHudView? view;
    private SubIsleData_Fog? listened;
    private int shownLevel = -1;
    private Action<bool>? onCoin;
    private Action<int>? onStats;
    private Action<SubIslePlayerStatePanelProperty>? onToggle;
    private Action<NotificationType>? onNotification;
    private Action? onSecond;
    private Action? onQuestProgress;

    public SubIsleFogHudView? View => view;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void OnAwake()
    {
        view = new SubIsleFogHudView(SceneObject.GetComponent<Engine.UI.RectTransform>()!);
        view.ConsoleButton.OnClick.AddListener(static () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleConsoleWindow, null));
        view.PassButton.OnClick.AddListener(HudEntryTaps.OpenFogPass);
        view.FrogButton.OnClick.AddListener(static () => NavigateToWindowSignal.Dispatch(ScreenIds.GoldenFrogWindow, null));
        view.ShopButton.OnClick.AddListener(static () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow, null));
        view.LevelButton.OnClick.AddListener(OnClickLevelButton);
        view.OptionButton.OnClick.AddListener(OnClickOptionButton);
    }

    public static void OnClickOptionButton() => NavigateToWindowSignal.Dispatch(ScreenIds.OptionWindow, null);

    /// <summary>The options and the entries wait for the entry tutorial and the first quest's introduction.</summary>
    public static bool IsTutorialGateOpen() =>
        TutorialHooks.IsTutorialComplete(TutorialHooks.TutorialPage_Entry_10_EntryTutorialEnd)
        && TutorialHooks.IsTutorialComplete(nameof(Tutorial.Pages.TutorialPage_Newbie_1_IntroduceFirstQuest));

    /// <summary>The level opens the console on the buffs, only from the plain HUD.</summary>
    public static void OnClickLevelButton()
    {
        if (UIManager.Instance is not { IsUIDefaultState: true })
            return;
        NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleConsoleWindow, new SubIsleConsoleWindowProperties(Fog(), SubIsleConsoleWindowCategory.BUFF));
    }

    // the frog game's bar follows the game's clock
    protected override void OnUpdate() => view?.FrogBar.Refresh(SubIsleManager.Instance?.GoldenFrog);

    protected override void AddListeners()
    {
        base.AddListeners();
        UpdatePlayerStatsSignal.AddListener(onStats ??= OnUpdatePlayerStats);
        ToggleSubIslePlayerStateSubButtonsSignal.AddListener(onToggle ??= OnToggleSubButtons);
        UpdateNotificationSignal.AddListener(onNotification ??= OnNotification);
        GameManager.PerSecondUpdateEvent += onSecond ??= OnPerSecondUpdate;
        listened = Fog();
        if (listened != null)
        {
            listened.UpdateEventCoinAmountEvent += onCoin ??= _ => Refresh();
            listened.OnSubIsleQuestProgressEvent += onQuestProgress ??= RefreshQuestBar;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onStats != null)
            UpdatePlayerStatsSignal.RemoveListener(onStats);
        if (onToggle != null)
            ToggleSubIslePlayerStateSubButtonsSignal.RemoveListener(onToggle);
        if (onNotification != null)
            UpdateNotificationSignal.RemoveListener(onNotification);
        if (onSecond != null)
            GameManager.PerSecondUpdateEvent -= onSecond;
        if (listened != null && onCoin != null)
            listened.UpdateEventCoinAmountEvent -= onCoin;
        if (listened != null && onQuestProgress != null)
            listened.OnSubIsleQuestProgressEvent -= onQuestProgress;
        listened = null;
    }

    protected override void OnPropertiesSet()
    {
        // the main isle's counters and entries make way for the fog isle's
        MainHudInstaller.Live?.ShowPlayerState(false, false);
        MainHudInstaller.Live?.ShowNavigation(false, false);
        SubIslePlayerStatePanelProperty props = properties ?? new SubIslePlayerStatePanelProperty(true);
        bool gateOpen = IsTutorialGateOpen();
        if (!gateOpen)
            props.showWidgets = false;
        if (view != null)
            view.OptionButton.Interactable = gateOpen;
        OnToggleSubButtons(props);
        // a level reached while the bar was away is no level-up of this visit
        shownLevel = Fog() is { IsInitialized: true } fog ? fog.GetLevel() : -1;
        Refresh();
        RefreshBadges();
    }

    // timers and waiting rewards change without a signal: the badges are asked again each second while shown
    private void OnPerSecondUpdate()
    {
        if (IsVisible)
            RefreshBadges();
    }

    private void OnNotification(NotificationType type)
    {
        if (view == null)
            return;
        foreach (UINotification badge in view.Badges)
        {
            if (badge.NotificationType == type)
                Apply(badge);
        }
    }

    /// <summary>Asks each entry's badge rule again.</summary>
    public void RefreshBadges()
    {
        if (view == null)
            return;
        foreach (UINotification badge in view.Badges)
            Apply(badge);
    }

    private static void Apply(UINotification badge)
    {
        if (HudBadgeRules.TryEvaluate(badge.NotificationType, out bool show, out string text))
            badge.UpdateNotification(show, text);
    }

    private void OnToggleSubButtons(SubIslePlayerStatePanelProperty props)
    {
        if (view == null)
            return;
        view.ConsoleButton.SceneObject.SetActive(props.showWidgets);
        view.PassButton.SceneObject.SetActive(props.showWidgets);
        view.FrogButton.SceneObject.SetActive(props.showWidgets && IsFrogGameOpen());
        view.ShopButton.SceneObject.SetActive(props.showWidgets);
    }

    /// <summary>The golden-frog game opens once the fog isle's shrine has grown past its first look.</summary>
    public static bool IsFrogGameOpen() =>
        SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>()?.FogLandmarkData is { } shrine && shrine.CurrentShowOrder > World.ShowOrder.ONE;

    /// <summary>The fog isle's animals owned, over every kind.</summary>
    public static int FogAnimalCount(SubIsleData_Fog fog)
    {
        int sum = 0;
        foreach (global::Quillmoor.Game.Animals.SubIsle.AnimalData_SubIsle_Fog animal in fog.GetAnimalDatas)
            sum += animal.AnimalCount;
        return sum;
    }

    private static SubIsleData_Fog? Fog() => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    /// <summary>Redraws after a stat changed; only a level redraw reports a level that differs from the one last seen.</summary>
    public void OnUpdatePlayerStats(int stat)
    {
        Refresh();
        SubIsleData_Fog? fog = Fog();
        if (stat != SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS || view == null || fog is not { IsInitialized: true })
            return;
        int level = fog.GetLevel();
        if (shownLevel >= 0 && level != shownLevel)
            Backend.StatisticEventInfo.GrowthHacking.OnFogLevelUp(level);
        shownLevel = level;
    }

    /// <summary>Shows the tokens and the level: its number and the share of the way to the next.</summary>
    public void Refresh()
    {
        SubIsleData_Fog? fog = Fog();
        if (view == null || fog is not { IsInitialized: true })
            return;
        view.TokenText.Text = fog.RetainedCoin.ToString(CultureInfo.InvariantCulture);
        view.JewelText.Text = (Currencies.DataManager.Instance?.GetCurrencyData<Currencies.Currency_Jewel>()?.RetainedAmount ?? 0).ToString(CultureInfo.InvariantCulture);
        view.AnimalCountText.Text = FogAnimalCount(fog).ToString(CultureInfo.InvariantCulture);
        int level = fog.GetLevel();
        view.LevelText.Text = LocalizationManager.GetTranslation("Window/SupportIsland/Level").Replace("{[VALUE]}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        float ratio = 1f;
        if (!fog.IsMaxLevel())
        {
            int from = fog.GetTotalExpRequiredForLevel(level), to = fog.GetTotalExpRequiredForLevel(level + 1);
            ratio = to > from ? Math.Clamp((fog.TotalExp - from) / (float)(to - from), 0f, 1f) : 1f;
        }
        view.LevelBar.SizeDelta = new Vector2(ratio * SubIsleFogHudView.LEVEL_BAR_WIDTH, view.LevelBar.SizeDelta.Y);
        IReadOnlyList<SubIsleBuffData> slots = fog.GetBuffDatas;
        for (int i = 0; i < view.BuffIcons.Length; i++)
            view.BuffIcons[i].Color = i < slots.Count && slots[i].IsActive ? SubIsleFogHudView.BuffOn : SubIsleFogHudView.BuffOff;
        RefreshQuestBar();
    }

    /// <summary>The console's bar: the share of today's quests cleared.</summary>
    public void RefreshQuestBar()
    {
        if (view == null)
            return;
        int cleared = 0, total = 0;
        SubIsleManager.Instance?.TryGetFogQuestProgress(out cleared, out total);
        float width = UIWidget_MainUI_ProgressBased.ClearedShareWidth(SubIsleFogHudView.QUEST_BAR_WIDTH, cleared, total);
        view.QuestBar.SizeDelta = new Vector2(width, view.QuestBar.SizeDelta.Y);
    }
}
