using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>
/// The main HUD on the island: gold, hearts and jewels counting at the top, the entry buttons by
/// availability with their badges, and the bottom bar with the landmark button and the quick upgrade.
/// </summary>
public sealed class HudController : Component
{
    public const string EVENT_CLICK_MILESTONE = UIEasyClickButton.EVENT_CLICK_MILESTONE;

    public UIIncrementText_BigNumber? goldText, heartText, jewelText;
    public Label? goldPerSecText;
    public readonly List<UIWidgetGroup> groups = new();
    public UIEasyClickButton? easyClickButton;
    public Button? landmarkButton;
    public Button? optionButton;
    private Action? _onOption;
    public UINotification? landmarkBadge;

    private Action<PlayerStat>? _onStat;
    private Action<int>? _onStatSignal;
    private Action<NotificationType>? _onNotification;
    private Action? _onSecond, _onMilestone, _onLandmarks;
    private CurrencyEvents? _events;
    private CanvasGroup? _group;

    /// <summary>
    /// Until the milestone bubble and the reward window exist, a quick-upgrade tap on the next landmark
    /// to unlock unlocks it here, as their unlock button would.
    /// </summary>
    public static bool UnlockOnMilestoneClick { get; set; } = true;

    /// <summary>Set when a camera acting mode hid the main UI; the HUD stays hidden until the camera is free again.</summary>
    public static bool HiddenByCamera { get; set; }

    /// <summary>Binds the counters to the currencies and starts listening; the builder calls it once the view exists.</summary>
    public void Bind()
    {
        Unbind();
        DataManager? dm = DataManager.Instance;
        if (dm?.GetCurrencyData<Currency_Gold>() is { } gold)
            goldText?.Initialize(new IncrementableCurrency(gold));
        if (dm?.GetCurrencyData<Currency_Heart>() is { } heart)
            heartText?.Initialize(new IncrementableCurrency(heart));
        if (dm?.GetCurrencyData<Currency_Jewel>() is { } jewel)
            jewelText?.Initialize(new IncrementableJewel(jewel));
        _events = dm?.Events as CurrencyEvents;
        _onStat = OnPlayerStat;
        if (_events != null)
            _events.PlayerStatsUpdated += _onStat;
        _onStatSignal = OnStatSignal;
        UpdatePlayerStatsSignal.AddListener(_onStatSignal);
        _onNotification = OnNotification;
        UpdateNotificationSignal.AddListener(_onNotification);
        _onSecond = OnPerSecond;
        GameManager.PerSecondUpdateEvent += _onSecond;
        _onMilestone = OnMilestoneClicked;
        EventManager.RegisterEvent(EVENT_CLICK_MILESTONE, _onMilestone);
        _onLandmarks = OpenUpgradeWindow;
        landmarkButton?.OnClick.AddListener(_onLandmarks);
        _onOption = static () => NavigateToWindowSignal.Dispatch(ScreenIds.OptionWindow, null);
        optionButton?.OnClick.AddListener(_onOption);
        Refresh();
    }

    /// <summary>Shows every entry that is available, refreshes the counters, the badges and the quick upgrade.</summary>
    public void Refresh()
    {
        foreach (UIWidgetGroup g in groups)
            g.ToggleWidgets(true);
        goldText?.Increment();
        heartText?.Increment();
        jewelText?.Increment();
        UpdateGoldPerSec();
        UpdateLandmarkBadge();
        UpdateEasyButtonSignal.Dispatch();
    }

    protected override void OnDestroy() => Unbind();

    // The title screen and the tutorial's own panels own the screen before play: the HUD waits behind them.
    protected override void OnUpdate()
    {
        UIManager? ui = UIManager.Instance;
        bool title = ui != null && ui.IsInitialized && ui.IsPanelOpen(ScreenIds.TitlePanel, false);
        if (HiddenByCamera && Camera.CameraHandler.Instance is not { CurrentActingType: not Camera.CameraActingType.NONE })
            HiddenByCamera = false;
        title |= HiddenByCamera;
        _group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        float alpha = title ? 0f : 1f;
        if (_group.Alpha != alpha)
        {
            _group.Alpha = alpha;
            _group.Interactable = !title;
            _group.BlocksRaycasts = !title;
        }
    }

    private void Unbind()
    {
        if (_events != null && _onStat != null)
            _events.PlayerStatsUpdated -= _onStat;
        if (_onStatSignal != null)
            UpdatePlayerStatsSignal.RemoveListener(_onStatSignal);
        if (_onNotification != null)
            UpdateNotificationSignal.RemoveListener(_onNotification);
        if (_onSecond != null)
            GameManager.PerSecondUpdateEvent -= _onSecond;
        if (_onMilestone != null)
            EventManager.UnregisterEvent(EVENT_CLICK_MILESTONE, _onMilestone);
        if (_onLandmarks != null)
            landmarkButton?.OnClick.RemoveListener(_onLandmarks);
        if (_onOption != null)
            optionButton?.OnClick.RemoveListener(_onOption);
    }

    private void OnPlayerStat(PlayerStat stat)
    {
        switch (stat)
        {
            case PlayerStat.GOLD:
                goldText?.Increment();
                UpdateEasyButtonSignal.Dispatch();
                UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK);
                UpdateLandmarkBadge();
                break;
            case PlayerStat.HEART:
                heartText?.Increment();
                UpdateEasyButtonSignal.Dispatch();
                break;
            case PlayerStat.JEWEL:
                jewelText?.Increment();
                break;
        }
    }

    private void OnStatSignal(int stat)
    {
        if (stat == UpdatePlayerStatsSignal.GOLD_PER_SEC || stat == UpdatePlayerStatsSignal.ALL)
            UpdateGoldPerSec();
        if (stat == UpdatePlayerStatsSignal.ALL)
            Refresh();
    }

    private void OnNotification(NotificationType type)
    {
        if (type is NotificationType.LANDMARK_LEVELUP or NotificationType.LANDMARK_LOOK_CHANGE)
            UpdateLandmarkBadge();
    }

    private void OnPerSecond()
    {
        foreach (UIWidgetGroup g in groups)
            g.UpdateWidgets();
        UpdateGoldPerSec();
    }

    private void UpdateGoldPerSec()
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        if (goldPerSecText == null || lm == null || !lm.IsInitialized)
            return;
        LocalizedLabel? localized = goldPerSecText.SceneObject.GetComponent<LocalizedLabel>();
        localized?.SetParameter("VALUE", IncrementHelper.GetFormattedNumber(lm.GoldOutputPerSec));
    }

    private void UpdateLandmarkBadge()
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        if (landmarkBadge == null || lm == null || !lm.IsInitialized)
            return;
        lm.GetMainIsleLandmarkNotificationInfo(out int levelups, out int looks);
        int n = levelups + looks;
        landmarkBadge.UpdateNotification(n > 0, n > 0 ? n.ToString(CultureInfo.InvariantCulture) : string.Empty);
    }

    private void OnMilestoneClicked()
    {
        if (!UnlockOnMilestoneClick)
            return;
        LandmarkManager? lm = LandmarkManager.Instance;
        if (lm != null && lm.TryGetNextMilestone(out LandmarkData_MainIsle? next) && next != null)
            next.UpgradeLevel();
        UpdateEasyButtonSignal.Dispatch();
    }

    private static void OpenUpgradeWindow()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
    }
}
