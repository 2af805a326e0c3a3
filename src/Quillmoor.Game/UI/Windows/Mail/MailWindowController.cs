/*
 * Lists the fetched admin mails in a fixed set of reused rows and sends claims to the backend.
 * Opening runs OnPropertiesSet, which fills the rows through OnUpdateMailBoxes and, on the main
 * isle, sets up the heart-rain panel; UpdateMailBoxesSignal refills the rows later, for instance
 * after a claim. A tap on a row reaches OnClickReceiveButton, which refuses the mail in the wrong
 * scene, claims it directly, or passes it to the reward-mail popup. The heart-rain button follows
 * the state IdleManager reports, and OnUpdate runs its countdown. BuildView must come first, as it
 * makes the rows and labels the rest works on.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>
/// The mailbox: the backend's admin mail (ten rows at most), each claimed from its row or, for a
/// mail with a message, through the reward-mail popup; on the main isle also the heart-rain offer.
/// </summary>
public sealed class MailWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Tied to the backend's fetch limit, so that a full fetch still finds a row for each mail; a
    /// mail beyond the last row would not be shown.
    /// </summary>
    public const int ROW_COUNT = BackendManager.MAX_FETCHED_POSTS;
    /// <summary>
    /// The minutes named in the panel's description before the multiplier's bonus is added. In this
    /// class the number reaches the text and nothing else, so changing it here does not change how
    /// long the rain lasts.
    /// </summary>
    public const int HEART_BUFF_BASE_MINUTES = 10;

    /// <summary>Mails whose text starts so are claimed at once, without the popup.</summary>
    public static readonly string[] DirectClaimPrefixes = { "Gem x", "Rare Chest x", "1h Heart Ticket x", "1h Energy Ticket x" };

    /// <summary>
    /// Filled once by BuildView and then reused: a row's index is the index of the mail it shows,
    /// and spare rows are hidden, not removed.
    /// </summary>
    private readonly List<UIUnitBox_Mail> unitBoxes = new();
    /// <summary>
    /// Empty until BuildView attaches the pools, so PlayRowCoins finds no pool before that and
    /// plays nothing.
    /// </summary>
    private Dictionary<Quillmoor.Game.Core.Pooling.CoinEffectType, MiniObjectPool_UnitBox_Mail> coinEffects = new();
    private RectTransform? content;
    private Quillmoor.Engine.Scenes.SceneObject? emptyBox;
    private Quillmoor.Engine.Scenes.SceneObject? heartBuffPanel;
    private UIToggleButton_HeartBuff? heartBuffButton;
    private Label? heartBuffText;
    /// <summary>
    /// Shared with the heart-rain button, which gets this label as its m_TimerText; the window
    /// itself writes to it just to clear it.
    /// </summary>
    private Label? heartBuffTimer;
    private Button? closeButton;
    /// <summary>
    /// Seconds gathered since the last countdown refresh. It starts at the full 1 second so that
    /// the first eligible frame refreshes at once.
    /// </summary>
    private float timer = 1f;
    /// <summary>
    /// The handlers are kept in fields so that RemoveListeners hands back the very delegates that
    /// AddListeners registered, and reopening the window creates no new ones.
    /// </summary>
    private Action? _onUpdateMailBoxes;
    private Action<UIUnitBox_Mail>? _onReceive;
    private Action<int>? _onHeartBuff;
    private Action? _closeThisWindow;
    private Action? _onClose;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    internal IReadOnlyList<UIUnitBox_Mail> Rows => unitBoxes;

    internal bool IsEmptyBoxShown => emptyBox?.ActiveSelf ?? false;

    internal bool IsHeartBuffPanelShown => heartBuffPanel?.ActiveSelf ?? false;

    internal string HeartBuffTimerText => heartBuffTimer?.Text ?? string.Empty;

    /// <summary>
    /// Creates the view's parts and keeps those that later steps change. Rows are appended to
    /// unitBoxes, so running this twice would leave two sets of them.
    /// </summary>
    protected override void BuildView()
    {
        RectTransform sheet = UIStyle.WindowSheet(Root, 1640f);
        closeButton = UIStyle.WindowHeader(sheet, UiColor.Hex("#FFD9A0"), "Window/Mailbox/Title");

        RectTransform buff = RectTransform.Create("HeartBuff", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(960, 250), new Vector2(0.5f, 1f));
        Image buffFace = buff.SceneObject.AddComponent<Image>();
        buffFace.Color = UiColor.Hex("#FFE4EA");
        buffFace.CornerRadius = 48f;
        heartBuffPanel = buff.SceneObject;
        WidgetArt.HeartIcon(buff, "Heart", new Vector2(0f, 0.5f), new Vector2(40, 0), 120);
        Label buffTitle = UIStyle.Localized(buff, "Title", "Window/Mailbox/HeartBuff/Title", 44, WidgetArt.HeartDark, bold: true);
        buffTitle.RectTransform.Place(new Vector2(0f, 1f), new Vector2(180, -30), new Vector2(420, 60), new Vector2(0f, 1f));
        buffTitle.Alignment = UiAlignment.MiddleLeft;
        heartBuffText = UIStyle.Text(buff, "Desc", 34, UIStyle.Ink);
        heartBuffText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(180, -95), new Vector2(430, 130), new Vector2(0f, 1f));
        heartBuffText.Alignment = UiAlignment.UpperLeft;
        // Made before the button because HeartBuffButton needs the label to write its countdown
        // into.
        heartBuffTimer = UIStyle.Text(buff, "Timer", 28, UIStyle.Muted, bold: true);
        heartBuffTimer.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-30, 22), new Vector2(300, 44));
        heartBuffTimer.Alignment = UiAlignment.MiddleCenter;
        heartBuffTimer.WordWrap = false;
        heartBuffButton = HeartBuffButton(buff, heartBuffTimer);

        // The 470 keeps the list below the heart-rain panel, which starts 190 down the sheet and
        // is 250 high, so it ends at 440 and leaves a gap of 30. Change these numbers together.
        RectTransform viewport = RectTransform.Create("List", sheet).Stretch(40, 60, 40, 470);
        content = UIStyle.VerticalScrollList(viewport, 20f, new RectOffset(0, 0, 4, 20));
        for (int i = 0; i < ROW_COUNT; i++)
            unitBoxes.Add(UIUnitBox_Mail.Create(content, i));

        RectTransform empty = RectTransform.Create("Empty", sheet).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(860, 520));
        emptyBox = empty.SceneObject;
        MailEnvelope.Draw(empty, new Vector2(0.5f, 1f), new Vector2(0, -130), 220f);
        Label emptyText = UIStyle.Localized(empty, "Text", "Window/Mailbox/Empty", 46, UIStyle.Muted, bold: true);
        emptyText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(820, 140));
        emptyText.Alignment = UiAlignment.MiddleCenter;
        // Attached to Root after the sheet, so the coin layer lies over the rows; the layer blocks
        // no raycasts, so taps still reach them.
        coinEffects = MiniObjectPool_UnitBox_Mail.Attach(Root);
    }

    private static readonly Vector2 HeartBuffButtonSize = new(300, 120);

    /// <summary>The heart-rain button: the ad, coupon or free caption, the countdown under it, and a locked plate naming the landmark that opens it.</summary>
    private static UIToggleButton_HeartBuff HeartBuffButton(RectTransform parent, Label timer)
    {
        // The locked plate below reuses this anchor, position and size, which makes it cover the
        // same spot as the button it stands in for.
        Vector2 anchor = new(1f, 0.5f), pos = new(-30, 20), size = HeartBuffButtonSize;
        var button = ButtonArt.Action<UIToggleButton_HeartBuff>(parent, "Watch", anchor, pos, size, UIToggleButton_WatchRewardedAd.TERM_WATCH);
        // The face and caption are looked up by child name, so renaming "Face" or "Caption" in
        // ButtonArt would end in a null reference while the window is being built.
        button.m_ToggleOnImg!.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!.Color = UIStyle.Green;
        // This button has no coin price. The price parts are hidden first and their fields cleared
        // after, since the fields are the way to reach them here.
        button.m_CoinImg!.SceneObject.SetActive(false);
        button.m_CostText!.SceneObject.SetActive(false);
        button.m_CoinImg = null;
        button.m_CostText = null;
        Label watch = button.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        watch.RectTransform.Stretch(8, 8, 84, 8);
        watch.FontSize = 38f;
        button.m_GetRewardText = watch.SceneObject;
        Label free = ButtonArt.Caption(button, "Free", "Common/Free", 40f);
        free.RectTransform.Stretch(8, 8, 84, 8);
        button.m_FreeRewardText = free.SceneObject;
        ButtonArt.Tag(button, "AdMark", "AD", ButtonArt.AdPurple, size.Y * 0.5f);
        // Font and placement are fractions of the button's height: at 120 the font is 28.8 and the
        // box 96 by 40.8, so the count scales with HeartBuffButtonSize.
        Label count = UIStyle.Text(button.SceneObject.GetComponent<RectTransform>()!, "CouponCount", size.Y * 0.24f, UiColor.White, bold: true);
        count.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-size.Y * 0.4f, size.Y * 0.2f), new Vector2(size.Y * 0.8f, size.Y * 0.34f));
        count.Alignment = UiAlignment.MiddleCenter;
        count.RaycastTarget = false;
        button.m_AdCouponCountText = count;
        button.m_InfinityObject = ButtonArt.Tag(button, "Infinity", "\u221e", UIStyle.Orange, size.Y * 0.5f);
        button.m_InfinityObject.SetActive(false);
        button.m_TimerText = timer;

        // the button hides itself while locked, so its plate stands beside it in the panel
        RectTransform plate = RectTransform.Create("Locked", parent).Place(anchor, pos, size);
        Image face = plate.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = size.Y * 0.5f;
        WidgetArt.Padlock(plate, new Vector2(0f, 0.5f), new Vector2(-24, 10), 70);
        Label caption = UIStyle.Localized(plate, "Caption", "Window/Mailbox/HeartBuff/Locked", 28, UIStyle.Muted, bold: true);
        caption.RectTransform.Stretch(50, 6, 10, 6);
        caption.Alignment = UiAlignment.MiddleCenter;
        // The button gets the caption's localization component, not its text, so that the
        // landmark's name can be filled into the translated sentence.
        button.m_OffTextParamManager = caption.SceneObject.GetComponent<LocalizedLabel>();
        button.m_LockedFilter = plate.SceneObject;
        plate.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Each row and button event is removed before it is added, so a repeated call does not leave a
    /// handler subscribed twice and a tap cannot claim twice. On the first call the heart-rain
    /// handler is still null, and removing null does nothing.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        UpdateMailBoxesSignal.AddListener(_onUpdateMailBoxes ??= OnUpdateMailBoxes);
        _onReceive ??= OnClickReceiveButton;
        foreach (UIUnitBox_Mail row in unitBoxes)
        {
            row.ClickReceiveButtonEvent -= _onReceive;
            row.ClickReceiveButtonEvent += _onReceive;
        }
        if (heartBuffButton != null)
        {
            heartBuffButton.ButtonClicked_IntParam -= _onHeartBuff;
            heartBuffButton.ButtonClicked_IntParam += _onHeartBuff ??= OnClickHeartBuffButton;
        }
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    /// <summary>
    /// Mirrors AddListeners. A cached handler may still be null if the listeners were not added
    /// before; the signal and the close button are guarded against that, while removing null from
    /// an event has no effect.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onUpdateMailBoxes != null)
            UpdateMailBoxesSignal.RemoveListener(_onUpdateMailBoxes);
        foreach (UIUnitBox_Mail row in unitBoxes)
            row.ClickReceiveButtonEvent -= _onReceive;
        if (heartBuffButton != null)
            heartBuffButton.ButtonClicked_IntParam -= _onHeartBuff;
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
    }

    /// <summary>
    /// Prepares the window for a showing: close action on the back stack, blur, touch context, then
    /// the rows. Outside the main isle it stops there, and the hidden panel also keeps OnUpdate
    /// from running the countdown.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        // Pushed so that the close button, which pops the stack, and the back button share one way
        // out.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        OnUpdateMailBoxes();
        bool mainIsle = UIServices.CurrentSceneName() == GameManager.MAIN_ISLE;
        heartBuffPanel?.SetActive(mainIsle);
        if (!mainIsle)
            return;
        RewardManager? rewards = RewardManager.Instance;
        // The bonus is rounded down to whole minutes: an extra of 2.7 gives 10 + 2 = 12. Without a
        // RewardManager or the multiplier the text says 10.
        int minutes = HEART_BUFF_BASE_MINUTES;
        if (rewards != null && rewards.TryGetMultiplier(MultiplierType.QMBOOK_MISSION_HEART_BUFF_TIME, out double extra))
            minutes += (int)Math.Floor(extra);
        string value = minutes.ToString(CultureInfo.InvariantCulture);
        if (heartBuffText != null)
        {
            heartBuffText.Text = LocalizationManager.GetTranslation("Window/Mailbox/HeartBuff/Description2")
                .Replace("{[VALUE_0]}", value, StringComparison.Ordinal).Replace("{[VALUE_1]}", value, StringComparison.Ordinal);
        }
        // Reset on each main-isle showing, so a countdown refreshes on the first frame instead of
        // after a second's wait.
        timer = 1f;
        ApplyHeartBuffState();
    }

    /// <summary>
    /// Turns the ready state into a button state. NONE, which also stands for a missing
    /// IdleManager, matches no case and leaves the button as it was. The time units are set before
    /// the switch because the countdown case writes the timer text straight away.
    /// </summary>
    private void ApplyHeartBuffState()
    {
        HeartBuffReadyState state = IdleManager.Instance?.GetHeartBuffReadyState() ?? HeartBuffReadyState.NONE;
        heartBuffButton?.SetTimeUnits(LocalizationManager.GetTranslation("GlobalParams/HOUR_SMALL"),
            LocalizationManager.GetTranslation("GlobalParams/MINUTE_SMALL"), LocalizationManager.GetTranslation("GlobalParams/SECOND_SMALL"));
        switch (state)
        {
            case HeartBuffReadyState.READY:
                heartBuffButton?.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
                SetTimerText(string.Empty);
                break;
            case HeartBuffReadyState.CONDITION_NOT_MET:
                heartBuffButton?.Toggle(ToggleButtonState.LOCKED);
                break;
            case HeartBuffReadyState.NEXT_REWARDED_TIME_NOT_YET_REACHED:
                heartBuffButton?.Toggle(ToggleButtonState.NOT_CLICKABLE);
                UpdateHeartBuffTimer();
                break;
        }
    }

    internal UIToggleButton_HeartBuff? HeartBuffToggle => heartBuffButton;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The countdown matters just while the window and panel are visible and the button is
        // waiting.
        if (!IsVisible || heartBuffPanel is not { ActiveSelf: true } || heartBuffButton?.CurrentButtonState != ToggleButtonState.NOT_CLICKABLE)
            return;
        // After a tap the button is already NOT_CLICKABLE although the cooldown may not have
        // begun. Without this check a remaining time of 0 would make it clickable again while the
        // ad is still being requested.
        if (IdleManager.Instance?.GetHeartBuffReadyState() != HeartBuffReadyState.NEXT_REWARDED_TIME_NOT_YET_REACHED)
            return;
        // Frames are added up to a second: with steps of 0.4 the sum goes 0.4, 0.8, 1.2, and the
        // third frame refreshes and starts again from 0.
        timer += GameTime.DeltaTime;
        if (timer < 1f)
            return;
        timer = 0f;
        UpdateHeartBuffTimer();
    }

    /// <summary>
    /// Writes the remaining time and, once it falls below 1 second, opens the button and clears the
    /// text. A missing WeatherManager counts as 0 seconds, so the button opens then too.
    /// </summary>
    private void UpdateHeartBuffTimer()
    {
        int seconds = WeatherManager.Instance?.GetNextActivationRemainingTime_Second(WeatherType.HEART_RAIN) ?? 0;
        heartBuffButton?.SetTimer(seconds);
        if (seconds < 1)
        {
            heartBuffButton?.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
            SetTimerText(string.Empty);
        }
    }

    private void SetTimerText(string text)
    {
        // Compares first, so that an unchanged text is not assigned again.
        if (heartBuffTimer != null && heartBuffTimer.Text != text)
            heartBuffTimer.Text = text;
    }

    /// <summary>
    /// Matches rows to mails by index: with 3 mails rows 0 to 2 are filled and the others hidden.
    /// Without a backend the list counts as empty and the empty box appears.
    /// </summary>
    public void OnUpdateMailBoxes()
    {
        IReadOnlyList<AdminPostInfo> mails = BackendManager.Instance?.FetchedAdminPosts ?? Array.Empty<AdminPostInfo>();
        emptyBox?.SetActive(mails.Count == 0);
        for (int i = 0; i < unitBoxes.Count; i++)
        {
            bool shown = i < mails.Count;
            unitBoxes[i].SceneObject.SetActive(shown);
            if (shown)
                unitBoxes[i].Show(mails[i]);
        }
    }

    private void OnClickHeartBuffButton(int _)
    {
        if (heartBuffButton?.CurrentButtonState != ToggleButtonState.CLICKABLE_ENABLED)
            return;
        // Disabled before the ad is requested, so a second tap fails the check above and cannot
        // send another request.
        heartBuffButton.Toggle(ToggleButtonState.NOT_CLICKABLE);
        RewardManager.Instance?.RequestRewardedAd(AdPointType.HeartBuff);
    }

    /// <summary>
    /// Order matters here: the scene check comes before both ways of claiming, so a refused mail
    /// neither reaches the backend nor opens the popup.
    /// </summary>
    private void OnClickReceiveButton(UIUnitBox_Mail row)
    {
        AdminPostInfo? mail = row.mailInfo;
        BackendManager? backend = BackendManager.Instance;
        if (!UIServices.IsGameInitialized() || mail == null || backend == null)
            return;
        string scene = UIServices.CurrentSceneName();
        if (TryGetSceneRefusal(mail, scene, out string refusal))
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, refusal, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        if (IsDirectClaim(mail))
        {
            // The start point is taken now because the callback may run later, when the row could
            // already show another mail or be hidden.
            Vector2 from = row.receiveButton?.GetComponent<RectTransform>() is { } button ? UIReferencePoint.ScreenPointOf(button) : Vector2.Zero;
            backend.ReceiveAdminPost(mail, received =>
            {
                // Coins play only for a successful claim, but the mailbox is refreshed either way.
                if (received)
                    PlayRowCoins(mail, from);
                UpdateMailBoxesSignal.Dispatch();
            });
            // Called after the request, since the lock it sets is lifted as soon as no claim is
            // pending.
            OnClaimStarted();
            return;
        }
        OnClaimStarted();
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.RewardMailPopupWindow, true, new RewardMailPopupProperty(mail));
    }

    // the coins spring out of the row the mail was claimed from; the counters' own coins fly as the reward lands
    private void PlayRowCoins(AdminPostInfo mail, Vector2 from)
    {
        // One burst per reward code, whatever the amount; codes that are not coins have no type
        // and are skipped. A 1h and a 6h gold ticket share a type, so they play two bursts from
        // one pool.
        foreach (string code in mail.RewardDict.Keys)
        {
            if (MiniObjectPool_UnitBox_Mail.TypeOf(code) is { } type && coinEffects.TryGetValue(type, out MiniObjectPool_UnitBox_Mail? pool))
                pool.OnPlayCoinEffectCustom(type, from);
        }
    }

    /// <summary>
    /// Looks at the start of the content and ignores case: "gem x50" is claimed directly, while
    /// "Your Gem x50" opens the popup.
    /// </summary>
    public static bool IsDirectClaim(AdminPostInfo mail)
    {
        foreach (string prefix in DirectClaimPrefixes)
        {
            if (mail.Content.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>Whether a reward of the mail may only be claimed elsewhere, with the toast's text naming where.</summary>
    public static bool TryGetSceneRefusal(AdminPostInfo mail, string scene, out string message)
    {
        message = string.Empty;
        // The first blocked code decides, and it refuses the whole mail, even if its other rewards
        // could be claimed here.
        foreach (string code in mail.RewardDict.Keys)
        {
            string? place = null;
            // The number also completes the translation key: a mole outside the main isle gives
            // landmark 0 and so "Landmark/Name_0". The white tiger has no such number and is tied
            // to the fog isle instead.
            int landmark = MainIsleOnlyLandmark(code);
            if (landmark >= 0 && scene != GameManager.MAIN_ISLE)
                place = LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", landmark));
            else if (code == BackendPostCodes.ANIMAL_BABY_WHITE_TIGER && scene != GameManager.SUB_ISLE_FOG)
                place = LocalizationManager.GetTranslation("Landmark/SubIsland01");
            if (place == null)
                continue;
            message = LocalizationManager.GetTranslation("Window/Alert/LandmarkNeed").Replace("{[LANDMARK]}", place, StringComparison.Ordinal);
            return true;
        }
        return false;
    }

    /// <summary>The main-isle landmark a reward code needs, or -1 when it may be claimed anywhere.</summary>
    public static int MainIsleOnlyLandmark(string code) => code switch
    {
        BackendPostCodes.ANIMAL_BABY_BLACK_RABBIT or BackendPostCodes.ANIMAL_DUTCH_RABBIT or BackendPostCodes.ANIMAL_MOLE
            or BackendPostCodes.ANIMAL_BABY_DUTCH_RABBIT or BackendPostCodes.ANIMAL_GALAH or BackendPostCodes.ANIMAL_EASTER_RABBIT
            or BackendPostCodes.PROP_RABBIT_STATUE => 0,
        BackendPostCodes.PROP_FOX_STATUE => 1,
        BackendPostCodes.ANIMAL_AXOLOTL or BackendPostCodes.ANIMAL_RED_FROG or BackendPostCodes.ANIMAL_WHITECAT
            or BackendPostCodes.ANIMAL_BLACKCAT or BackendPostCodes.ANIMAL_EASTER_DUCK => 2,
        BackendPostCodes.ANIMAL_HEDGEHOG or BackendPostCodes.ANIMAL_POLARBEAR => 3,
        BackendPostCodes.ANIMAL_EASTER_TURTLE or BackendPostCodes.ANIMAL_BABY_CHOCO_TURTLE or BackendPostCodes.ANIMAL_CHOCO_TURTLE => 6,
        BackendPostCodes.ANIMAL_EASTER_SHEEP => 9,
        _ => -1,
    };

    // The window waits for the backend while a claim is in flight.
    private void OnClaimStarted()
    {
        if (cg != null)
            cg.Interactable = false;
        // The condition holds when no claim is pending, and also when the backend is gone, so the
        // window does not stay locked without one.
        StartRoutine(HelperManager.GetInvoker_Conditional(static () => BackendManager.Instance is not { IsPendingAdminPostProcessing: true }, () =>
        {
            if (cg != null)
                cg.Interactable = true;
        }), "MailClaim");
    }

    public void OnClickCloseButton()
    {
        // Popping the stack normally closes the window through the action pushed in
        // OnPropertiesSet; the direct call covers a pop that does not report true.
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        UpdateNotificationSignal.Dispatch(NotificationType.MAIL);
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void WhileHiding() =>
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
}
