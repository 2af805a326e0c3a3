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
    public SceneObject? heartTimerImage;
    public Label? heartTimerText;
    public readonly List<UIWidgetGroup> groups = new();
    public readonly List<UIWidget_MainUI_ClickAndPop> clickAndPopWidgets = new();
    public UIEasyClickButton? easyClickButton;
    public Button? landmarkButton;
    public Button? optionButton;
    public RectTransform? playerStateRoot, navigationRoot;

    public UINotification? landmarkBadge;
    public Button? animalButton, cameraButton, hatchingButton;
    public Image? animalButtonFace;
    public UINotification? animalLevelupBadge, animalRareLevelupBadge, animalNewBadge, hatchingBadge;

    private Action<PlayerStat>? _onStat;
    private Action<int>? _onStatSignal;
    private Action<NotificationType>? _onNotification;
    private Action<PlayerStatePanelProperty>? _onSubButtons;
    private Action? _onSecond, _onMilestone, _onLandmarks, _onOption;
    private EventDelegate<WillStartSceneChangeEventArgs>? _onSceneChange;
    private CurrencyEvents? _events;
    private CanvasGroup? _group;
    private BigNumber _shownGoldPerSec;
    private bool _goldPerSecShown;
    private int _shownLandmarkBadge = -1;
    private static readonly string[] s_badgeCounts = new string[100];
    private static readonly Action s_onAnimal = Windows.NavigationPanel.NavigationPanelController.OnClickAnimalButton;
    private static readonly Action s_onCamera = Windows.NavigationPanel.NavigationPanelController.OnClickCameraButton;
    private static readonly Action s_onHatching = Windows.NavigationPanel.NavigationPanelController.OnClickHatchingButton;

    /// <summary>
    /// While no milestone bubble stands over the next landmark (before the entry flow sets it up), a
    /// quick-upgrade tap on the next landmark to unlock unlocks it here, as the bubble's offer would.
    /// </summary>
    public static bool UnlockOnMilestoneClick { get; set; } = true;

    /// <summary>Set when a camera acting mode hid the main UI; the HUD stays hidden until the camera is free again.</summary>
    public static bool HeldBackByCameraShow { get; set; }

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
        _onSubButtons = OnToggleSubButtons;
        TogglePlayerStateSubButtonsSignal.AddListener(_onSubButtons);
        _onSecond = OnPerSecond;
        GameManager.PerSecondUpdateEvent += _onSecond;
        _onMilestone = OnMilestoneClicked;
        EventManager.RegisterEvent(EVENT_CLICK_MILESTONE, _onMilestone);
        _onLandmarks = OpenUpgradeWindow;
        landmarkButton?.OnClick.AddListener(_onLandmarks);
        _onOption = OpenOptionWindow;
        optionButton?.OnClick.AddListener(_onOption);
        animalButton?.OnClick.AddListener(s_onAnimal);
        cameraButton?.OnClick.AddListener(s_onCamera);
        hatchingButton?.OnClick.AddListener(s_onHatching);
        EventManager.RegisterParamEvent(_onSceneChange ??= OnWillStartSceneChange);
        Refresh();
    }

    // The bottom bar upgrades the main isle's landmarks and the counters are the main isle's: they go
    // when the player leaves for another isle; back home, the main frame's panels show them again.
    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            return;
        ShowNavigation(false, false);
        ShowPlayerState(false, false);
    }

    /// <summary>Shows every entry that is available, refreshes the counters, the badges and the quick upgrade.</summary>
    public void Refresh()
    {
        foreach (UIWidgetGroup g in groups)
            g.ToggleWidgets(true);
        ToggleClickAndPops(true);
        goldText?.Increment();
        heartText?.Increment();
        jewelText?.Increment();
        UpdateGoldPerSec();
        UpdateHeartBuffTimer();
        UpdateLandmarkBadge();
        UpdateOptionButton();
        UpdateEasyButtonSignal.Dispatch();
    }

    protected override void OnDestroy() => Unbind();

    // The title screen and the tutorial's own panels own the screen before play: the HUD waits behind them.
    protected override void OnUpdate()
    {
        UIManager? ui = UIManager.Instance;
        bool title = ui != null && ui.IsInitialized && ui.IsPanelOpen(ScreenIds.TitlePanel, false);
        if (HeldBackByCameraShow && Camera.CameraHandler.Instance is not { CurrentActingType: not Camera.CameraActingType.NONE })
            HeldBackByCameraShow = false;
        title |= HeldBackByCameraShow;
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
        _goldPerSecShown = false;
        _shownLandmarkBadge = -1;
        if (_events != null && _onStat != null)
            _events.PlayerStatsUpdated -= _onStat;
        if (_onStatSignal != null)
            UpdatePlayerStatsSignal.RemoveListener(_onStatSignal);
        if (_onNotification != null)
            UpdateNotificationSignal.RemoveListener(_onNotification);
        if (_onSubButtons != null)
            TogglePlayerStateSubButtonsSignal.RemoveListener(_onSubButtons);
        if (_onSecond != null)
            GameManager.PerSecondUpdateEvent -= _onSecond;
        if (_onMilestone != null)
            EventManager.UnregisterEvent(EVENT_CLICK_MILESTONE, _onMilestone);
        if (_onLandmarks != null)
            landmarkButton?.OnClick.RemoveListener(_onLandmarks);
        if (_onOption != null)
            optionButton?.OnClick.RemoveListener(_onOption);
        animalButton?.OnClick.RemoveListener(s_onAnimal);
        cameraButton?.OnClick.RemoveListener(s_onCamera);
        hatchingButton?.OnClick.RemoveListener(s_onHatching);
        if (_onSceneChange != null)
            EventManager.UnregisterParamEvent(_onSceneChange);
    }

    private void OnPlayerStat(PlayerStat stat)
    {
        switch (stat)
        {
            case PlayerStat.GOLD:
                goldText?.Increment();
                UpdateEasyButtonSignal.Dispatch();
                // the milestone bubble lights or greys its price with the gold
                EventManager.TriggerEvent(UIGen_Milestone.EVENT_UPDATE_STATE);
                UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK);
                UpdateLandmarkBadge();
                break;
            case PlayerStat.HEART:
                heartText?.Increment();
                UpdateEasyButtonSignal.Dispatch();
                UpdateHeartPricedRows();
                break;
            case PlayerStat.JEWEL:
                jewelText?.Increment();
                break;
        }
    }

    // rows priced in hearts refresh only in the list on screen: the landmark list or the animal window
    private static void UpdateHeartPricedRows()
    {
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE)
            UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK);
        else if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_ANIMAL)
            UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK_ANIMAL);
    }

    // the counters come by the stats signal too, as the currencies raise it
    private void OnStatSignal(int stat)
    {
        if (stat == UpdatePlayerStatsSignal.GOLD_PER_SEC || stat == UpdatePlayerStatsSignal.ALL)
            UpdateGoldPerSec();
        if (stat == UpdatePlayerStatsSignal.ALL)
            Refresh();
        else if (stat is (int)PlayerStat.GOLD or (int)PlayerStat.HEART or (int)PlayerStat.JEWEL)
            OnPlayerStat((PlayerStat)stat);
    }

    private void OnToggleSubButtons(PlayerStatePanelProperty? props)
    {
        bool show = props?.showWidgets ?? true;
        foreach (UIWidgetGroup g in groups)
            g.ToggleWidgets(show);
        ToggleClickAndPops(show);
    }

    // the info buttons decide by their own availability; the counters' one only turns inert when off
    private void ToggleClickAndPops(bool toggle)
    {
        foreach (UIWidget_MainUI_ClickAndPop w in clickAndPopWidgets)
            w.Toggle(toggle);
    }

    private void OnNotification(NotificationType type)
    {
        if (type is NotificationType.LANDMARK_LEVELUP or NotificationType.LANDMARK_LOOK_CHANGE)
            UpdateLandmarkBadge();
    }

    private void OnPerSecond()
    {
        if (playerStateRoot?.SceneObject.ActiveInHierarchy == true)
            UpdateHeartBuffTimer();
        UpdateOptionButton();
        foreach (UIWidgetGroup g in groups)
            g.UpdateWidgets();
        UpdateGoldPerSec();
    }

    private void UpdateGoldPerSec()
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        if (goldPerSecText == null || lm == null || !lm.IsInitialized)
            return;
        // the label keeps its value across language changes: only a new rate is formatted
        BigNumber rate = lm.GoldOutputPerSec;
        if (_goldPerSecShown && rate.Mantissa == _shownGoldPerSec.Mantissa && rate.Exponent == _shownGoldPerSec.Exponent)
            return;
        LocalizedLabel? localized = goldPerSecText.SceneObject.GetComponent<LocalizedLabel>();
        if (localized == null)
            return;
        localized.SetParameter("VALUE", IncrementHelper.GetFormattedNumber(rate));
        _shownGoldPerSec = rate;
        _goldPerSecShown = true;
    }

    /// <summary>The heart-rain buff's badge shows while the buff runs, with the rain's time left as mm:ss.</summary>
    internal void UpdateHeartBuffTimer()
    {
        if (heartTimerImage == null)
            return;
        bool active = Idle.IdleManager.IsHeartBuffActivated;
        if (heartTimerImage.ActiveSelf != active)
            heartTimerImage.SetActive(active);
        if (!active || heartTimerText == null || !heartTimerText.SceneObject.ActiveInHierarchy)
            return;
        int seconds = WeatherManager.Instance?.GetActivationRemainingTime_Second(World.Weather.WeatherType.HEART_RAIN) ?? 0;
        heartTimerText.Text = Core.Utils.DateTimeUtil.ToFormattedTime_mmss(seconds, ":");
    }

    private void UpdateLandmarkBadge()
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        if (landmarkBadge == null || lm == null || !lm.IsInitialized)
            return;
        lm.GetMainIsleLandmarkNotificationInfo(out int levelups, out int looks);
        int n = levelups + looks;
        if (n == _shownLandmarkBadge)
            return;
        _shownLandmarkBadge = n;
        landmarkBadge.UpdateNotification(n > 0, n > 0 ? CountText(n) : string.Empty);
    }

    /// <summary>A badge's count as text; counts are small, so each text is made once.</summary>
    internal static string CountText(int n) =>
        n < s_badgeCounts.Length ? s_badgeCounts[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    private void OnMilestoneClicked()
    {
        // the bubble over the next landmark opens the unlock offer itself
        if (!UnlockOnMilestoneClick || UIGen_Milestone.IsShown)
            return;
        LandmarkManager? lm = LandmarkManager.Instance;
        if (lm != null && lm.TryGetNextMilestone(out LandmarkData_MainIsle? next) && next != null)
            next.UpgradeLevel();
        UpdateEasyButtonSignal.Dispatch();
    }

    /// <summary>The player-state panel shown or hidden by the UI manager; its widgets follow the panel's record.</summary>
    public void ShowPlayerState(bool on, bool showWidgets)
    {
        playerStateRoot?.SceneObject.SetActive(on);
        if (!on)
            return;
        foreach (UIWidgetGroup g in groups)
            g.ToggleWidgets(showWidgets);
        ToggleClickAndPops(true);
        UpdateOptionButton();
        UpdateHeartBuffTimer();
    }

    /// <summary>The navigation panel shown or hidden by the UI manager; the panel pops its sub-buttons in itself.</summary>
    public void ShowNavigation(bool on, bool showLandmarkButton)
    {
        navigationRoot?.SceneObject.SetActive(on);
        landmarkButton?.SceneObject.SetActive(showLandmarkButton);
        if (!on)
        {
            animalButton?.SceneObject.SetActive(false);
            cameraButton?.SceneObject.SetActive(false);
            hatchingButton?.SceneObject.SetActive(false);
        }
        if (on)
            UpdateEasyButtonSignal.Dispatch();
    }

    /// <summary>The options wait until the entry tutorial is done.</summary>
    private void UpdateOptionButton()
    {
        if (optionButton == null)
            return;
        bool ready = UIServices.IsEntryTutorialComplete();
        optionButton.Interactable = ready;
        optionButton.SceneObject.SetActive(ready);
    }

    private static void OpenOptionWindow()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToWindowSignal.Dispatch(ScreenIds.OptionWindow, null);
    }

    private static void OpenUpgradeWindow()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
    }
}
