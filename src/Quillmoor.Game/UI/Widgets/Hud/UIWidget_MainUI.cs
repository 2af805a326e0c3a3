using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>
/// A HUD entry button: its kind decides when it shows, how its icon looks and which screen a tap
/// opens (always through a screen signal); its badges follow the rule of their kind.
/// </summary>
public class UIWidget_MainUI : UIWidget
{
    protected Image? widgetImage;
    protected Button? widgetButton;
    protected Sequence? seq;
    protected readonly List<UINotification> notifications = new();

    private Action? _onClick;
    private Action<NotificationType>? _onNotification;
    private Action<bool>? _onNetwork;
    private bool _listening;

    public IReadOnlyList<UINotification> Notifications => notifications;

    /// <summary>The icon face that the network state greys out (the builder sets it; else the entry's own image).</summary>
    public void SetIconImage(Image image) => widgetImage = image;

    protected override void OnAwake()
    {
        widgetImage = GetComponent<Image>();
        widgetButton = GetComponent<Button>();
        _onClick = OnClickButton;
        widgetButton?.OnClick.AddListener(_onClick);
    }

    /// <summary>Collects the badges below the entry; the builder calls it once they exist.</summary>
    public void CollectNotifications()
    {
        notifications.Clear();
        foreach (UINotification n in SceneObject.GetComponentsInChildren<UINotification>(includeInactive: true))
            notifications.Add(n);
    }

    public override void Toggle(bool toggle)
    {
        if (!toggle || !IsAvailable())
        {
            RemoveListeners();
            if (SceneObject.ActiveSelf)
                SceneObject.SetActive(false);
            return;
        }
        if (SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        seq?.Kill();
        Sequence s = WidgetTweens.GetSquashAndStretchSequence(Transform, 1f);
        // a finished tween goes back to the pool, so the handle is dropped on completion as well as on kill
        s.OnStart(OnStartToggleSequence).OnComplete(() =>
        {
            seq = null;
            OnCompleteToggleSequence();
        }).OnKill(() => seq = null);
        seq = s;
        AddListeners();
    }

    protected virtual void OnStartToggleSequence()
    {
        SetWidgetIcon();
        ModifyWidgetIconColor(GameManager.IsNetworkConnected);
        foreach (UINotification n in notifications)
            UpdateNotification(n);
    }

    protected virtual void OnCompleteToggleSequence()
    {
    }

    protected virtual void AddListeners()
    {
        if (_listening)
            return;
        _listening = true;
        if (IsNetworkColoured)
        {
            _onNetwork ??= ModifyWidgetIconColor;
            GameManager.UpdateNetworkStateEvent += _onNetwork;
        }
        if (notifications.Count == 0)
            return;
        foreach (UINotification n in notifications)
            UpdateNotification(n);
        _onNotification ??= OnUpdateNotifiction;
        UpdateNotificationSignal.AddListener(_onNotification);
    }

    protected virtual void RemoveListeners()
    {
        if (!_listening)
            return;
        _listening = false;
        if (_onNetwork != null)
            GameManager.UpdateNetworkStateEvent -= _onNetwork;
        if (_onNotification != null)
            UpdateNotificationSignal.RemoveListener(_onNotification);
    }

    public bool IsListeningToBadges => _listening && notifications.Count > 0;

    public void OnUpdateNotifiction(NotificationType type)
    {
        foreach (UINotification n in notifications)
        {
            if (n.NotificationType == type)
                UpdateNotification(n);
        }
    }

    public virtual void SetWidgetIcon()
    {
    }

    public void ModifyWidgetIconColor(bool activated)
    {
        if (!IsNetworkColoured && widgetType != UIWidgetType.SUBISLE_UI_SHOP)
            return;
        if (widgetImage != null)
            widgetImage.Color = activated ? ButtonColors.WHITE_ALPHA_100_PERC : ButtonColors.BUTTON_COLOR_BLACK_70;
    }

    private bool IsNetworkColoured => widgetType is UIWidgetType.MAIN_UI_SHOP or UIWidgetType.MAIN_UI_MAIL
        or UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR or UIWidgetType.MAIN_UI_ATTENDANCE_SEASONAL;

    /// <summary>Whether the entry is shown now.</summary>
    public virtual bool IsAvailable()
    {
        switch (widgetType)
        {
            case UIWidgetType.MAIN_UI_ACHIEVEMENT:
            case UIWidgetType.MAIN_UI_SHOP:
            case UIWidgetType.MAIN_UI_MAIL:
            case UIWidgetType.MAIN_UI_WEATHER:
            case UIWidgetType.MAIN_UI_ANIMAL_INVENTORY:
            case UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR:
            case UIWidgetType.MAIN_UI_PHOTO_COLLECTION:
            case UIWidgetType.MAIN_UI_BUTTON_INVENTORY:
            case UIWidgetType.SUBISLE_UI_SHOP:
            case UIWidgetType.SUBISLE_UI_CONSOLE:
            case UIWidgetType.SUBISLE_UI_PASS:
            case UIWidgetType.SUBISLE_UI_MOVE_TO_MAINISLAND:
            case UIWidgetType.MAIN_UI_QM_BOOK:
                return true;
            case UIWidgetType.MAIN_UI_QUEST:
                return HudConditions.IsFirstQuestIntroductionComplete();
            case UIWidgetType.MAIN_UI_USER_REFERRAL:
                return HudConditions.IsFirstQuestIntroductionComplete();
            case UIWidgetType.MAIN_UI_AD_COUPON_INFINITY:
                return HudConditions.IsFreeAds();
            case UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND:
                return LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_2);
            case UIWidgetType.MAIN_UI_ATTENDANCE_SEASONAL:
                return false;
            case UIWidgetType.MAIN_UI_ATTENDACNE_SEASONAL_2:
            case UIWidgetType.MAIN_UI_CURRENCIES:
            case UIWidgetType.MAIN_UI_ACTIVE_ATTENDANCE:
            case UIWidgetType.SUBISLE_UI_ACHIEVEMENT:
            case UIWidgetType.SUBISLE_UI_MINIGAME_PLAY_PROGRESS:
                Debug.LogError(string.Format("Invalid MainUI widgetType({0})!", widgetType), "UI");
                return false;
            case UIWidgetType.NONE:
                Debug.LogError(string.Format("Invalid MainUI widgetType({0})!", widgetType), "UI");
                return false;
            default:
                // Passes, limited packs, events and side-isle games show once their subsystems say so.
                return (int)widgetType is > 0 and <= 35 && IsAvailableElsewhere(widgetType);
        }
    }

    /// <summary>Availability of the entries whose rules belong to subsystems not on this HUD (passes, packs, events).</summary>
    public static Func<UIWidgetType, bool> IsAvailableElsewhere { get; set; } = static _ => false;

    public virtual void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        bool online = GameManager.IsNetworkConnected;
        switch (widgetType)
        {
            case UIWidgetType.MAIN_UI_ACHIEVEMENT: Window("AchievementWindow"); break;
            case UIWidgetType.MAIN_UI_QUEST: Window("QuestWindow"); break;
            case UIWidgetType.MAIN_UI_SHOP:
                if (online)
                    Window("ShopWindow");
                else
                    OfflinePopup();
                break;
            case UIWidgetType.MAIN_UI_MAIL:
                if (!online)
                    OfflinePopup();
                else if (!HudConditions.IsPostFetching())
                    Window("MailWindow");
                break;
            case UIWidgetType.MAIN_UI_WEATHER: Window("WeatherWindow"); break;
            case UIWidgetType.MAIN_UI_ANIMAL_INVENTORY: Windows.Inventory.NewAnimalInventoryWindowController.Open(); break;
            case UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR:
                if (online)
                    NavigateToPopupWindowManagedSignal.Dispatch("RegularAttendancePopupWindow", null);
                else
                    OfflinePopup();
                break;
            case UIWidgetType.MAIN_UI_ATTENDANCE_SEASONAL:
                if (!online)
                    OfflinePopup();
                break;
            case UIWidgetType.MAIN_UI_PHOTO_COLLECTION: Window("PhotoCollectionWindow"); break;
            case UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND: Window("SubIsleSelectionWindow"); break;
            case UIWidgetType.SUBISLE_UI_MOVE_TO_MAINISLAND: ClickElsewhere?.Invoke(widgetType); break;
            case UIWidgetType.MAIN_UI_USER_REFERRAL: NavigateToPopupWindowSignal.Dispatch("UserReferralPopupWindow", true, null); break;
            case UIWidgetType.MAIN_UI_QM_BOOK:
                AnalyticsManager.TrackDesignEvent("Scene:Open:QMBook");
                Window("CollectionAnimalWindow");
                break;
            case UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN: Window("NewbieTutorialDolphinWindow"); break;
            case UIWidgetType.MAIN_UI_PERIODIC_EVENT: Window("ValentineWindow"); break;
            case UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG: Window("GoldenFrogWindow"); break;
            case UIWidgetType.MAIN_UI_SEASONAL_PASS:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_EARLESS_SEAL:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CAPYBARA:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_ORCA:
            case UIWidgetType.MAIN_UI_SWAN_PACK:
            case UIWidgetType.SUBISLE_UI_SHOP:
            case UIWidgetType.SUBISLE_UI_CONSOLE:
            case UIWidgetType.SUBISLE_UI_PASS:
            case UIWidgetType.SUBISLE_UI_LIMITED_PACK_MANDARIN_DUCK:
            case UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_PANDA:
            case UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_TIGER:
                ClickElsewhere?.Invoke(widgetType);
                break;
            case UIWidgetType.SUBISLE_UI_MINIGAME_PLAY_PROGRESS:
                break;
            default:
                Debug.LogError(string.Format("Invalid MainUI widgetType({0})!", widgetType), "UI");
                break;
        }
    }

    /// <summary>The taps of entries whose screens and rules belong to other subsystems (passes, packs, side-isle windows).</summary>
    public static Action<UIWidgetType>? ClickElsewhere { get; set; }

    /// <summary>Applies the rule of the badge's kind; kinds the HUD does not own are left untouched.</summary>
    public virtual void UpdateNotification(UINotification notification)
    {
        bool show;
        string text = string.Empty;
        switch (notification.NotificationType)
        {
            case NotificationType.ACHIEVEMENT:
                int? count = HudConditions.FinishableAchievementCount();
                show = count.HasValue;
                text = count?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
                break;
            case NotificationType.QUEST:
                show = HudConditions.IsCurrentQuestReadyToClear();
                break;
            case NotificationType.GROWTH_LEVELUP:
                int? growth = HudConditions.GrowthLevelupAvailables();
                show = growth.HasValue && !HudConditions.IsCurrentQuestReadyToClear();
                text = show ? growth!.Value.ToString(CultureInfo.InvariantCulture) : string.Empty;
                break;
            case NotificationType.REGULAR_ATTENDANCE:
                show = HudConditions.IsRegularAttendanceRewardAffordable();
                break;
            case NotificationType.MAIL:
                show = HudConditions.HasMail();
                break;
            case NotificationType.STORE:
                show = HudConditions.HasTicketOrRandomBox();
                break;
            case NotificationType.HEART_BUFF:
                show = HudConditions.IsHeartBuffReady();
                break;
            case NotificationType.BUTTON_INVENTORY:
                show = ShouldDisplayNotiOnButtonInventory();
                break;
            case NotificationType.LANDMARK_LEVELUP:
            case NotificationType.LANDMARK_LOOK_CHANGE:
                // The navigation panel's own badges of the landmark button.
                if (!HandlesLandmarkBadges)
                    return;
                LandmarkManager? lm = LandmarkManager.Instance;
                if (lm == null || !lm.IsInitialized)
                    return;
                lm.GetMainIsleLandmarkNotificationInfo(out int levelups, out int looks);
                int n = notification.NotificationType == NotificationType.LANDMARK_LEVELUP ? levelups : looks;
                show = n > 0;
                text = show ? n.ToString(CultureInfo.InvariantCulture) : string.Empty;
                break;
            default:
                return;
        }
        notification.UpdateNotification(show, text);
    }

    /// <summary>Set on the landmark entry of the bottom bar, which carries the navigation panel's landmark badges.</summary>
    public bool HandlesLandmarkBadges { get; set; }

    public bool ShouldDisplayNotiOnButtonInventory()
    {
        foreach (UINotification n in notifications)
        {
            if (n.NotificationType is NotificationType.ANIMAL_INVENTORY or NotificationType.NEWBIE_TUTORIAL_DOLPHIN or NotificationType.PHOTO_COLLECTION
                && n.SceneObject.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    protected override void OnDisable()
    {
        seq?.Kill(true);
        seq = null;
    }

    protected override void OnDestroy()
    {
        if (_onClick != null)
            widgetButton?.OnClick.RemoveListener(_onClick);
        RemoveListeners();
        notifications.Clear();
    }

    private static void Window(string id) => NavigateToWindowSignal.Dispatch(id, null);

    private static void OfflinePopup() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
}
