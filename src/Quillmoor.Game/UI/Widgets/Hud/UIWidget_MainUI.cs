/*
 * Drives a HUD button from its widgetType, which selects the availability rule, the icon and the
 * tap action. Toggle asks IsAvailable, activates the object, plays a pop-in and subscribes to
 * network and badge signals; hiding through it unsubscribes again. Badge signals arrive in
 * OnUpdateNotifiction and end in UpdateNotification, which applies the rule of the badge's kind.
 * Badges have to be collected before the first Toggle. The swan pack has a path of its own: it
 * slides out on a tap and returns through the group's OnUpdateWidgetEvent.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.LimitedPackage;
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

    /// <summary>
    /// Kept in a field so that adding and removing pass the same delegate.
    /// </summary>
    private Action? _onClick;
    private Action<NotificationType>? _onNotification;
    private Action<bool>? _onNetwork;
    private bool _listening;

    public IReadOnlyList<UINotification> Notifications => notifications;

    /// <summary>The icon face that the network state greys out (the builder sets it; else the entry's own image).</summary>
    public void SetIconImage(Image image) => widgetImage = image;

    protected override void OnAwake()
    {
        // Overwrites the icon with the entry's own Image, so SetIconImage has a lasting effect
        // only when called after this hook.
        widgetImage = GetComponent<Image>();
        widgetButton = GetComponent<Button>();
        _onClick = OnClickButton;
        widgetButton?.OnClick.AddListener(_onClick);
    }

    protected override void OnGroupSet()
    {
        if (widgetType != UIWidgetType.MAIN_UI_SWAN_PACK || parentWidgetGroup == null)
            return;
        // widgetType must be set before the group collects its entries, because the check above
        // reads it. Taking the handler off before adding it keeps a single subscription when
        // Collect runs again. Hiding drops what AddListeners subscribed, while this handler has to
        // survive it for OnUpdateWidget to bring the entry back.
        _onUpdateWidget ??= OnUpdateWidget;
        parentWidgetGroup.OnUpdateWidgetEvent -= _onUpdateWidget;
        parentWidgetGroup.OnUpdateWidgetEvent += _onUpdateWidget;
    }

    private Action? _onUpdateWidget;

    /// <summary>Collects the badges below the entry; the builder calls it once they exist.</summary>
    public void CollectNotifications()
    {
        notifications.Clear();
        // Hidden badges are included; without them a badge that is off at this moment would not be
        // updated later and could not appear.
        foreach (UINotification n in SceneObject.GetComponentsInChildren<UINotification>(includeInactive: true))
            notifications.Add(n);
    }

    /// <summary>
    /// A true toggle is only a request: an entry whose IsAvailable fails is hidden and unsubscribed
    /// just like one toggled off. An entry that is already active returns early, so repeating
    /// Toggle(true) neither replays the pop-in nor subscribes again.
    /// </summary>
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
        // The icon and the network tint do not overwrite each other: the seasonal pass is painted
        // by the first call and refused by the second, and for regular attendance the first paints
        // the header child while the second tints widgetImage.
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
        // The flag keeps a repeated call from subscribing the same handlers twice.
        if (_listening)
            return;
        _listening = true;
        // The network handler comes before the badge check, so an entry without badges still
        // follows the connection.
        if (IsNetworkColoured)
        {
            _onNetwork ??= ModifyWidgetIconColor;
            GameManager.UpdateNetworkStateEvent += _onNetwork;
        }
        // Returning here leaves the badge signal unsubscribed; badges collected afterwards are
        // heard only once the entry has gone through RemoveListeners and AddListeners again.
        if (notifications.Count == 0)
            return;
        // Signals report only later changes, so the current state is read once before subscribing.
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
            // The kind must match exactly: a PHOTO_COLLECTION signal refreshes that badge, while a
            // BUTTON_INVENTORY badge on the same entry is refreshed by its own kind.
            if (n.NotificationType == type)
                UpdateNotification(n);
        }
    }

    public virtual void SetWidgetIcon()
    {
        if (widgetImage == null)
            return;
        switch (widgetType)
        {
            case UIWidgetType.MAIN_UI_SEASONAL_PASS:
                // the last active season wins, as the pass windows are looked up in the same order
                foreach (SeasonalPassType season in HudEntryRules.SeasonOrder)
                {
                    if (SeasonalPassManager.IsSeasonActivated(season))
                        widgetImage.Color = HudIcons.SeasonFaces[(int)season];
                }
                break;
            case UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR:
                // Without an AttendanceManager the index becomes -1 and fails the range check, so
                // the error is logged and the header keeps its colour. With four colours, for
                // example, 0 to 3 would pass and 4 would be refused.
                int index = AttendanceManager.Instance?.GetCurrentRegularAttendanceProgressIndex ?? -1;
                if (index < 0 || index >= HudIcons.AttendanceHeaderColors.Length)
                {
                    Debug.LogError(string.Format("Regular attendance icon index({0}) is out of range!", index), "UI");
                    return;
                }
                Image? header = widgetImage.SceneObject.Transform.Find(HudIcons.ATTENDANCE_HEADER)?.SceneObject.GetComponent<Image>();
                if (header != null)
                    header.Color = HudIcons.AttendanceHeaderColors[index];
                break;
        }
    }

    public void ModifyWidgetIconColor(bool activated)
    {
        // SUBISLE_UI_SHOP passes here although it is outside IsNetworkColoured: it takes its
        // colour from the call at the start of the pop-in, not from the network event that
        // AddListeners subscribes.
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
                return HudEntryRules.IsQuestEntryAvailable();
            case UIWidgetType.MAIN_UI_USER_REFERRAL:
                return HudEntryRules.IsFirstQuestIntroductionComplete();
            case UIWidgetType.MAIN_UI_PERIODIC_EVENT:
                return HudEntryRules.IsValentineEntryAvailable();
            case UIWidgetType.MAIN_UI_AD_COUPON_INFINITY:
                return HudEntryRules.IsFreeAds();
            // This kind is not available in any state, so Toggle(true) hides it as well.
            case UIWidgetType.MAIN_UI_ATTENDANCE_SEASONAL:
                return false;
            case UIWidgetType.MAIN_UI_SEASONAL_PASS:
                return HudEntryRules.IsSeasonalPassAvailable(widgetImage);
            // Has to stay above the IsLimitedPack case, since cases are tried in order: this pack
            // goes by the IdleManager timer and the connection, not by PackageOf. A missing
            // manager counts as unavailable.
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES:
                return (IdleManager.Instance?.CheckLimitedPackageTimer ?? false) && GameManager.IsNetworkConnected;
            case UIWidgetType type when HudEntryRules.IsLimitedPack(type):
                // PackageOf also serves OnClickButton, so the offer checked here is the one a tap
                // on the pack opens.
                return HudEntryRules.IsLimitedPackAvailable(HudEntryRules.PackageOf(widgetType));
            case UIWidgetType.MAIN_UI_SWAN_PACK:
                return HudEntryRules.IsSwanPackAvailable();
            case UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN:
                return HudEntryRules.IsDolphinEntryAvailable();
            case UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND:
                // Hidden while LANDMARK_2 is locked, and also while there is no LandmarkManager,
                // because the pattern then fails.
                return LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_2);
            case UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG:
                // The fog landmark's order must be found and lie above 1: an order of 1 keeps the
                // entry hidden, 2 shows it.
                return LandmarkManager.Instance is { } fog && fog.TryGetMainIsleLandmarkShowOrder((int)LandmarkType.LANDMARK_SUB_FOG, out ShowOrder order) && (int)order > 1;
            default:
                // retired kinds (11, 22, 26), the variants' own kinds (17, 32) and values outside the table
                Debug.LogError(string.Format("Invalid MainUI widgetType({0})!", widgetType), "UI");
                return false;
        }
    }

    public virtual void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Read once, so the whole switch goes by one connection state; kinds that do not test it
        // go ahead at once.
        bool online = GameManager.IsNetworkConnected;
        switch (widgetType)
        {
            // the quest window lists the achievements on its second tab
            case UIWidgetType.MAIN_UI_ACHIEVEMENT: Windows.Quest.QuestWindowController.OpenOnAchievements(); break;
            case UIWidgetType.MAIN_UI_QUEST: Window("QuestWindow"); break;
            case UIWidgetType.MAIN_UI_SHOP:
                if (online)
                    HudEntryTaps.OpenShop();
                else
                    OfflinePopup();
                break;
            // Offline, the popup explains the refusal. Online, a tap while posts are being fetched
            // does nothing beyond the sound. With no BackendManager the fetching pattern does not
            // match, so the window opens.
            case UIWidgetType.MAIN_UI_MAIL:
                if (!online)
                    OfflinePopup();
                else if (BackendManager.Instance is not { IsPostFetching: true })
                    Window("MailWindow");
                break;
            case UIWidgetType.MAIN_UI_WEATHER: Window("WeatherWindow"); break;
            case UIWidgetType.MAIN_UI_ANIMAL_INVENTORY: Windows.Inventory.NewAnimalInventoryWindowController.Open(); break;
            case UIWidgetType.MAIN_UI_PERIODIC_EVENT: Window("ValentineWindow"); break;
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
            case UIWidgetType.MAIN_UI_SEASONAL_PASS: HudEntryTaps.OpenSeasonalPass(); break;
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES:
                HudEntryTaps.MarkPromotionPurchase();
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedPackagePopupWindow, true, new LimitedPackagePopupWindowProperties(-1, null));
                break;
            case UIWidgetType.MAIN_UI_LIMITED_PACK_EARLESS_SEAL:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CAPYBARA:
            case UIWidgetType.MAIN_UI_LIMITED_PACK_ORCA:
                HudEntryTaps.OpenLimitedSpecialPackage(HudEntryRules.PackageOf(widgetType));
                break;
            case UIWidgetType.MAIN_UI_SWAN_PACK:
                // The package opens in the same tap, while the slide is still running. The entry
                // stays active until the slide completes, so OnUpdateWidget ignores it until then.
                SlideOut();
                HudEntryTaps.OpenSwanPackage();
                break;
            case UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN: Window("NewbieTutorialDolphinWindow"); break;
            case UIWidgetType.MAIN_UI_PHOTO_COLLECTION: HudEntryTaps.OpenPhotoCollection(); break;
            case UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND: Window("SubIsleSelectionWindow"); break;
            case UIWidgetType.SUBISLE_UI_SHOP: Window("SubIsleShopWindow"); break;
            case UIWidgetType.SUBISLE_UI_CONSOLE:
            case UIWidgetType.SUBISLE_UI_ACHIEVEMENT:
                Window("SubIsleConsoleWindow");
                break;
            case UIWidgetType.SUBISLE_UI_PASS: HudEntryTaps.OpenFogPass(); break;
            case UIWidgetType.SUBISLE_UI_MOVE_TO_MAINISLAND: GameManager.Instance?.ChangeScene(GameManager.MAIN_ISLE, null); break;
            case UIWidgetType.SUBISLE_UI_LIMITED_PACK_MANDARIN_DUCK:
            case UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_PANDA:
            case UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_TIGER:
                HudEntryTaps.OpenPackageInfo(HudEntryRules.PackageOf(widgetType), null);
                break;
            // An explicit empty case, since falling through to the default would log this known
            // kind as invalid.
            case UIWidgetType.SUBISLE_UI_MINIGAME_PLAY_PROGRESS:
                break;
            case UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG: Window("GoldenFrogWindow"); break;
            case UIWidgetType.MAIN_UI_USER_REFERRAL: NavigateToPopupWindowSignal.Dispatch("UserReferralPopupWindow", true, null); break;
            case UIWidgetType.MAIN_UI_QM_BOOK:
                AnalyticsManager.TrackDesignEvent("Scene:Open:QMBook");
                Window("CollectionAnimalWindow");
                break;
            default:
                Debug.LogError(string.Format("Invalid MainUI widgetType({0})!", widgetType), "UI");
                break;
        }
    }

    /// <summary>The swan pack leaves sideways: 300 units along its own X, then it goes back to its place hidden.</summary>
    public void SlideOut()
    {
        // Read before the new tween starts; Y and Z are held at these values and only X moves.
        // From X = 120 the target is 120 - 300 = -180, reached after 2.2 seconds, with the back
        // easing overshooting near both ends.
        Vector3 home = Transform.LocalPosition;
        slide?.Kill();
        slide = Tweens.To(() => Transform.LocalPosition.X, x => Transform.LocalPosition = new Vector3(x, home.Y, home.Z), home.X - SWAN_SLIDE_DISTANCE, SWAN_SLIDE_SECONDS)
            .SetEase(Ease.InOutBack).SetTarget(this)
            .OnComplete(() =>
            {
                // Put back before hiding, because OnUpdateWidget reactivates the entry without
                // restoring its position itself.
                Transform.LocalPosition = home;
                SceneObject.SetActive(false);
            })
            .OnKill(() => slide = null);
    }

    public const float SWAN_SLIDE_DISTANCE = 300f;
    public const float SWAN_SLIDE_SECONDS = 2.2f;

    private Tween? slide;

    /// <summary>The swan pack comes back by itself, without a pop-in, once its offer is open again and no window covers the HUD.</summary>
    public virtual void OnUpdateWidget()
    {
        if (widgetType != UIWidgetType.MAIN_UI_SWAN_PACK || SceneObject.ActiveSelf)
            return;
        // While no UIManager exists the pattern fails and the window test is skipped.
        if (Core.AssetSingletonRegistry.Existing<UIManager>() is { } ui && ui.IsAnyWindowVisible(false))
            return;
        if (!IsAvailable())
            return;
        // Activated directly instead of through Toggle, so scale and subscriptions stay as they
        // were. The layout component is disabled outside UpdateLayout, so the group has to be
        // asked to place the entry again.
        SceneObject.SetActive(true);
        parentWidgetGroup?.UpdateLayout();
    }

    /// <summary>Whether a ticket of any kind is held.</summary>
    public static bool HasTicket() => ShopManager.Instance?.HasTicket() ?? false;

    /// <summary>Whether an animal box of any kind is held.</summary>
    public static bool HasRandomBox() => ShopManager.Instance?.HasRandomBox() ?? false;

    /// <summary>Applies the rule of the badge's kind; kinds the HUD does not own are left untouched.</summary>
    public virtual void UpdateNotification(UINotification notification)
    {
        NotificationType type = notification.NotificationType;
        // This badge sums up others on the same entry and reads their visibility at this moment,
        // so in a pass over notifications it sees the new state only of badges listed before it.
        if (type == NotificationType.BUTTON_INVENTORY)
        {
            notification.UpdateNotification(ShouldDisplayNotiOnButtonInventory(), string.Empty);
            return;
        }
        // Landmark kinds end here even when UpdateLandmarkBadge declines them; they do not reach
        // HudBadgeRules.
        if (type is NotificationType.LANDMARK_LEVELUP or NotificationType.LANDMARK_LOOK_CHANGE)
        {
            UpdateLandmarkBadge(notification);
            return;
        }
        if (!HudBadgeRules.TryEvaluate(type, out bool show, out string text))
            return;
        // The longer overload is used for this kind: when shown, the dot turns red and the
        // alternative image takes the place of the text.
        if (type == NotificationType.ANIMAL_INVENTORY)
            notification.UpdateNotification(show, ButtonColors.BUTTON_COLOR_RED, true, string.Empty);
        else
            notification.UpdateNotification(show, text);
    }

    // The navigation panel's own badges of the landmark button.
    private void UpdateLandmarkBadge(UINotification notification)
    {
        if (!HandlesLandmarkBadges)
            return;
        LandmarkManager? lm = LandmarkManager.Instance;
        // Until the manager is ready the badge keeps its last state instead of being judged by
        // counts that are not there yet.
        if (lm == null || !lm.IsInitialized)
            return;
        // One call yields both counts and the badge's kind picks one: with 3 level-ups and 0
        // looks, the LANDMARK_LEVELUP badge shows 3 and the LANDMARK_LOOK_CHANGE badge is hidden.
        lm.GetMainIsleLandmarkNotificationInfo(out int levelups, out int looks);
        int n = notification.NotificationType == NotificationType.LANDMARK_LEVELUP ? levelups : looks;
        notification.UpdateNotification(n > 0, n > 0 ? n.ToString(CultureInfo.InvariantCulture) : string.Empty);
    }

    /// <summary>Set on the landmark entry of the bottom bar, which carries the navigation panel's landmark badges.</summary>
    public bool HandlesLandmarkBadges { get; set; }

    public bool ShouldDisplayNotiOnButtonInventory()
    {
        foreach (UINotification n in notifications)
        {
            // The or patterns bind tighter than the &&, so each listed kind must also be active in
            // the hierarchy; a badge switched on under a hidden parent does not count.
            // BUTTON_INVENTORY is not listed, so that badge cannot keep itself on.
            if (n.NotificationType is NotificationType.ANIMAL_INVENTORY or NotificationType.NEWBIE_TUTORIAL_DOLPHIN or NotificationType.PHOTO_COLLECTION
                && n.SceneObject.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    protected override void OnDisable()
    {
        // The pop-in must not outlive the active object; clearing the handle lets the next Toggle
        // start a new sequence from zero scale.
        seq?.Kill(true);
        seq = null;
    }

    protected override void OnDestroy()
    {
        if (_onClick != null)
            widgetButton?.OnClick.RemoveListener(_onClick);
        // The network event and the badge signal are static and outlive the entry; a handler left
        // there would keep the destroyed entry referenced and still call it.
        RemoveListeners();
        notifications.Clear();
        if (_onUpdateWidget != null && parentWidgetGroup != null)
            parentWidgetGroup.OnUpdateWidgetEvent -= _onUpdateWidget;
    }

    private static void Window(string id) => NavigateToWindowSignal.Dispatch(id, null);

    private static void OfflinePopup() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
}
