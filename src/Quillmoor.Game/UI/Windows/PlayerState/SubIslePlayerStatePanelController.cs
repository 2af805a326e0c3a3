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
/// isle's tokens, its level and the bar to the next one, the console, pass and golden-frog buttons, and
/// the frog game's bar while a game runs.
/// </summary>
public sealed class SubIslePlayerStatePanelController : APanelController<SubIslePlayerStatePanelProperty>
{
    private SubIsleFogHudView? view;
    private SubIsleData_Fog? listened;
    private int shownLevel = -1;
    private Action<bool>? onCoin;
    private Action<int>? onStats;
    private Action<SubIslePlayerStatePanelProperty>? onToggle;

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
    }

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
        UpdatePlayerStatsSignal.AddListener(onStats ??= _ => Refresh());
        ToggleSubIslePlayerStateSubButtonsSignal.AddListener(onToggle ??= OnToggleSubButtons);
        listened = Fog();
        if (listened != null)
            listened.UpdateEventCoinAmountEvent += onCoin ??= _ => Refresh();
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onStats != null)
            UpdatePlayerStatsSignal.RemoveListener(onStats);
        if (onToggle != null)
            ToggleSubIslePlayerStateSubButtonsSignal.RemoveListener(onToggle);
        if (listened != null && onCoin != null)
            listened.UpdateEventCoinAmountEvent -= onCoin;
        listened = null;
    }

    protected override void OnPropertiesSet()
    {
        // the main isle's counters and entries make way for the fog isle's
        MainHudInstaller.Live?.ShowPlayerState(false, false);
        MainHudInstaller.Live?.ShowNavigation(false, false);
        OnToggleSubButtons(properties ?? new SubIslePlayerStatePanelProperty(true));
        Refresh();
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

    private static SubIsleData_Fog? Fog() => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    /// <summary>Shows the tokens and the level: its number and the share of the way to the next.</summary>
    public void Refresh()
    {
        SubIsleData_Fog? fog = Fog();
        if (view == null || fog is not { IsInitialized: true })
            return;
        view.TokenText.Text = fog.RetainedCoin.ToString(CultureInfo.InvariantCulture);
        int level = fog.GetLevel();
        if (shownLevel >= 0 && level != shownLevel)
            Backend.StatisticEventInfo.GrowthHacking.OnFogLevelUp(level);
        shownLevel = level;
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
    }
}
