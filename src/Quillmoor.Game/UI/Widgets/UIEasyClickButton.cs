/*
 * Shows the landmark that LandmarkManager proposes and carries out taps on it. The builder sets
 * the public fields and then calls Wake, which measures the expanded layout and subscribes to the
 * update signal and the button. On each signal OnUpdateEasyButton fetches the proposal, its state
 * and the expanded flag, fills the card through SetButtonUI and then animates the panels through
 * ToggleButton. A tap acts on the last fetched proposal and refreshes at once, which also updates
 * the state that a held button checks before repeating.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The quick upgrade button: always proposes one main-isle landmark, shows what its next step costs
/// and brings, and on a tap starts the next unlock or levels the proposal; held, it keeps levelling.
/// </summary>
public sealed class UIEasyClickButton : Component
{
    public const string KEY_CLICK_COUNT = "ONE_BUTTON_CLICK_COUNT";
    public const string EVENT_CLICK_MILESTONE = "click_milestone_button";
    public const string EVENT_UPGRADE_ONEBUTTON = "Upgrade:Onebutton";
    public const int CLICKS_PER_REPORT = 30;
    public const float COLLAPSED_PANEL_WIDTH = 194f;

    public RectTransform? m_ToggleOnPanel, m_ToggleOffPanel, m_NotificationsPanel, m_Display;
    public Image? m_SelectedLandmarkImg;
    public Transform? m_ToggleButtonTr;
    public Label? m_LandmarkDesc0, m_LandmarkDesc1, m_LandmarkDesc2;
    public LocalizedLabel? m_LandmarkLevel;
    public Label? m_ButtonDesc0, m_ButtonDesc1, m_Cost;
    /// <summary>How far the price sits right of the middle to leave room for the coin; "Free" has no coin and centres.</summary>
    public float m_CostOffsetX;
    public Image? m_Coin, m_BenefitCoin_Heart;
    public UIButtonPressed? m_UpgradeButton;
    public float m_Duration_Panel = 0.25f, m_Duration_Display = 0.3f;
    public Ease m_Ease_Panel = Ease.OutQuad, m_Ease_Display = Ease.OutBack;
    public Label? m_ShowOrderReachedToMax;

    /// <summary>The display's x on the collapsed card; a view that anchors the display at the card's edge sets the card's middle.</summary>
    public float m_DisplayToggleOffPos_X;
    public RectTransform? m_NextLookChangeProgressbarBg, m_NextLookChangeProgressbar;

    /// <summary>Paints the proposed landmark's picture (the HUD draws it from shapes).</summary>
    public Action<Image, LandmarkData_MainIsle>? PaintLandmarkImage;

    /// <summary>
    /// isInitialized tells a first call from a repeated one: isToggledOn starts false, so without
    /// it a first request to collapse would look already done.
    /// </summary>
    private bool isInitialized, isToggledOn;
    private EasyClickButtonState buttonState = EasyClickButtonState.NONE;
    private LandmarkData_MainIsle? selectedData;
    private Image? toggleButtonImg;
    private CanvasGroup? displayCG, toggleOnPanelCG, toggleOffPanelCG;
    /// <summary>
    /// In both width arrays index 0 is the on panel and index 1 the off panel. The collapsed widths
    /// are equal, so the two panels have the same width at the end of their crossfade.
    /// </summary>
    private readonly float[] m_ToggleOnWidth = new float[2];
    private readonly float[] m_ToggleOffWidth = { COLLAPSED_PANEL_WIDTH, COLLAPSED_PANEL_WIDTH };
    /// <summary>
    /// Indexed by state instead of by panel: 0 is the expanded width, 1 the collapsed one.
    /// </summary>
    private readonly float[] m_NotificationPanelWidth = { 700f, 207f };
    private float m_DisplayToggleOnPos_X;
    private Vector3 m_InitScale = Vector3.One;
    private Sequence? seq, displaySeq;
    private Action? _onUpdate, _onClick;
    private bool _woken;
    private LandmarkType? _paintedType;
    /// <summary>
    /// Starts at -1 so that level 0 also counts as a change and gets written the first time.
    /// </summary>
    private int _shownLevel = -1;
    private static readonly string?[] s_nameTerms = new string?[32];

    /// <summary>
    /// Width of a full progress bar, taken from its background in Wake. Static, so the instance
    /// woken last sets it.
    /// </summary>
    public static float PROGRESS_MAX;
    public static int OneButtonClickCount;

    public EasyClickButtonState ButtonState => buttonState;

    public LandmarkData_MainIsle? SelectedData => selectedData;

    public bool IsToggledOn => isToggledOn;

    /// <summary>Takes the measures of the built view and starts listening; the view's builder calls it once its fields are set.</summary>
    public void Wake()
    {
        // A second pass would subscribe twice, so one tap would upgrade twice, and would measure
        // panels an animation may already have resized.
        if (_woken)
            return;
        _woken = true;
        // Read while the view still has its built, expanded size. Toggle animates these same
        // values, so they have to be saved before its first run.
        m_ToggleOnWidth[0] = m_ToggleOnPanel?.SizeDelta.X ?? 0f;
        m_ToggleOnWidth[1] = m_ToggleOffPanel?.SizeDelta.X ?? 0f;
        m_DisplayToggleOnPos_X = m_Display?.AnchoredPosition.X ?? 0f;
        if (m_UpgradeButton != null)
            m_InitScale = m_UpgradeButton.Transform.LocalScale;
        PROGRESS_MAX = m_NextLookChangeProgressbarBg?.SizeDelta.X ?? 0f;
        toggleButtonImg = m_ToggleButtonTr?.SceneObject.GetComponent<Image>();
        displayCG = m_Display == null ? null : m_Display.SceneObject.GetComponent<CanvasGroup>() ?? m_Display.SceneObject.AddComponent<CanvasGroup>();
        toggleOnPanelCG = m_ToggleOnPanel == null ? null : m_ToggleOnPanel.SceneObject.GetComponent<CanvasGroup>() ?? m_ToggleOnPanel.SceneObject.AddComponent<CanvasGroup>();
        toggleOffPanelCG = m_ToggleOffPanel == null ? null : m_ToggleOffPanel.SceneObject.GetComponent<CanvasGroup>() ?? m_ToggleOffPanel.SceneObject.AddComponent<CanvasGroup>();
        // The delegates are kept in fields so that OnDestroy removes the very ones added here.
        _onUpdate = OnUpdateEasyButton;
        _onClick = OnClickUpgradeButton;
        UpdateEasyButtonSignal.Dispatched += _onUpdate;
        m_UpgradeButton?.OnClick.AddListener(_onClick);
        OneButtonClickCount = KeyValueStore.Shared.GetInt(KEY_CLICK_COUNT, 0);
    }

    protected override void OnDisable()
    {
        // The order matters: completing seq runs its OnComplete, which unlocks the button and may
        // start a new displaySeq. The next line then finishes that one too.
        seq?.Kill(true);
        displaySeq?.Kill(true);
        seq = null;
        displaySeq = null;
    }

    protected override void OnDestroy()
    {
        // Saves the clicks counted since the last report, so that Wake can carry on from them.
        KeyValueStore.Shared.SetInt(KEY_CLICK_COUNT, OneButtonClickCount);
        if (_onUpdate != null)
            UpdateEasyButtonSignal.Dispatched -= _onUpdate;
        if (_onClick != null)
            m_UpgradeButton?.OnClick.RemoveListener(_onClick);
    }

    public void OnUpdateEasyButton()
    {
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null || !manager.IsInitialized)
            return;
        // Replaces the proposal and its state together. With no proposal SetButtonUI leaves the
        // card's contents alone, but the panels still follow the expanded flag.
        manager.GetEasyButtonItem(out selectedData, out buttonState, out bool expanded);
        SetButtonUI(expanded);
        ToggleButton(expanded);
        // Sent on each refresh, even when the proposal is unchanged. A held button refreshes with
        // every repeat, so the handlers can run many times a second.
        UpdateNotificationSignal.Dispatch(NotificationType.ANIMAL_NORMAL_LEVELUP);
        UpdateNotificationSignal.Dispatch(NotificationType.ZENMODE);
        UpdateNotificationSignal.Dispatch(NotificationType.CAMERA);
        UpdateNotificationSignal.Dispatch(NotificationType.LANDMARK_LEVELUP);
        UpdateNotificationSignal.Dispatch(NotificationType.GROWTH_LEVELUP);
    }

    public void OnClickUpgradeButton()
    {
        if (m_ToggleButtonTr != null)
        {
            // Ends a punch still running and restores the scale first, so quick taps do not build
            // on a half-scaled button. This runs before the state is checked, so a tap that does
            // nothing else still gets the punch.
            Tweens.Kill(m_ToggleButtonTr);
            m_ToggleButtonTr.LocalScale = m_InitScale;
            WidgetTweens.GetPunchTweener(m_ToggleButtonTr, 0.2f, 0.25f, 7, 1f);
        }
        if (selectedData == null)
            return;
        switch (buttonState)
        {
            case EasyClickButtonState.LEVEL_UPGRADABLE:
                LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(selectedData.m_DataType)?.UpgradeLevel();
                // True for the first tap only: it plays the sound and starts the hold. The repeats
                // come back through this method, find the hold running and just level up, as
                // UIButtonPressed plays its own sounds for them.
                if (m_UpgradeButton != null && !m_UpgradeButton.IsAutoClickPlaying)
                {
                    UISound.Play(UISound.UI_BASE_TAP_UPGRADE);
                    m_UpgradeButton.StartAutoClick(() => buttonState == EasyClickButtonState.LEVEL_UPGRADABLE);
                }
                break;
            case EasyClickButtonState.UNLOCKABLE:
                UISound.Play(UISound.UI_BASE_TAP_BASE_1);
                EventManager.TriggerEvent(EVENT_CLICK_MILESTONE);
                break;
            // Other states end here, without a refresh and without counting the click.
            default:
                return;
        }
        OnUpdateEasyButton();
        // Counts unlock taps and held repeats as well as single upgrades. The click that takes the
        // count from 29 to 30 sends the event and starts again from 0.
        if (++OneButtonClickCount >= CLICKS_PER_REPORT)
        {
            OneButtonClickCount = 0;
            AnalyticsManager.TrackDesignEvent(EVENT_UPGRADE_ONEBUTTON);
        }
    }

    private void SetButtonUI(bool expanded)
    {
        LandmarkData_MainIsle? data = selectedData;
        if (!expanded)
        {
            // The collapsed card is filled only for a landmark that can be levelled; otherwise it
            // keeps what it showed before.
            if (data == null || buttonState != EasyClickButtonState.LEVEL_UPGRADABLE)
                return;
            SetPictureAndLevel(data);
            if (toggleButtonImg != null)
                toggleButtonImg.Color = ButtonColors.UNAFFORDABLE;
            m_NextLookChangeProgressbar?.SceneObject.SetActive(false);
            m_NextLookChangeProgressbarBg?.SceneObject.SetActive(false);
            m_ShowOrderReachedToMax?.SceneObject.SetActive(false);
            return;
        }
        if (data == null)
            return;
        // Chooses between the two layouts below: price and gold gain, or the look-change caption
        // with the gold and heart gain. States other than these two leave the card untouched.
        bool lookChange;
        if (buttonState == EasyClickButtonState.UNLOCKABLE)
            lookChange = false;
        else if (buttonState == EasyClickButtonState.LEVEL_UPGRADABLE)
            lookChange = data.IsReadyToChangeLook;
        else
            return;
        // Comes before the SetActive calls on the price and coin, so that those have the last word
        // for a look change.
        LandmarkPriceTag.Show(m_Cost, m_Coin, data, m_CostOffsetX);
        // a look change shows its caption in place of the price
        m_Cost?.SceneObject.SetActive(!lookChange);
        if (lookChange)
            m_Coin?.SceneObject.SetActive(false);
        m_ButtonDesc0?.SceneObject.SetActive(!lookChange);
        m_ButtonDesc1?.SceneObject.SetActive(lookChange);
        m_BenefitCoin_Heart?.SceneObject.SetActive(lookChange);
        UiColor tint;
        if (lookChange)
        {
            SetTerm(m_LandmarkDesc1, "Common/BenefitGoldAndHeart");
            if (m_LandmarkDesc2 != null)
                m_LandmarkDesc2.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", LandmarkManager.Instance?.LandmarkShowUpgradeCountIncreaseRate_MultipliedBy100);
            tint = ButtonColors.FREE;
        }
        else
        {
            SetTerm(m_LandmarkDesc1, "Common/BenefitGold");
            if (m_LandmarkDesc2 != null)
                LandmarkPriceTag.ShowNumber(m_LandmarkDesc2, data.FinalGoldOutputUpgradeBenefit, "+");
            tint = ButtonColors.AFFORDABLE;
        }
        if (m_LandmarkDesc2 != null)
            m_LandmarkDesc2.Color = tint;
        if (toggleButtonImg != null)
            toggleButtonImg.Color = tint;
        SetPictureAndLevel(data);
        SetTerm(m_LandmarkDesc0, NameTerm(data.m_DataType));
        SetTerm(m_ButtonDesc0, buttonState == EasyClickButtonState.UNLOCKABLE ? "Common/Unlock" : "HUD/Upgrade");
        if (buttonState == EasyClickButtonState.UNLOCKABLE)
        {
            // a landmark still to plant has no look to grow yet: neither the bar nor the grown mark
            m_NextLookChangeProgressbar?.SceneObject.SetActive(false);
            m_NextLookChangeProgressbarBg?.SceneObject.SetActive(false);
            m_ShowOrderReachedToMax?.SceneObject.SetActive(false);
        }
        else
        {
            UpdateProgress(data.LookChangeProgress);
        }
    }

    // Every gold or heart change comes through here: the picture is rebuilt and the level written
    // only when they are not the ones shown already.
    private void SetPictureAndLevel(LandmarkData_MainIsle data)
    {
        // Keyed by type alone, so a new level does not repaint. The type is recorded only after
        // painting, so a proposal that arrives before the painter is set gets its picture on a
        // later refresh.
        if (m_SelectedLandmarkImg != null && PaintLandmarkImage != null && _paintedType != data.m_DataType)
        {
            PaintLandmarkImage(m_SelectedLandmarkImg, data);
            _paintedType = data.m_DataType;
        }
        int level = data.GetUpgradeLevel;
        if (m_LandmarkLevel != null && level != _shownLevel)
        {
            m_LandmarkLevel.SetParameter("LEVEL", level.ToString(CultureInfo.InvariantCulture));
            _shownLevel = level;
        }
    }

    private static string NameTerm(LandmarkType type)
    {
        int i = (int)type;
        // The cast turns a negative value into a huge one, so a single comparison covers both
        // ends. Values outside the cache are formatted on each call; inside it type 5 gives
        // "Landmark/Name_5" once and is reused.
        if ((uint)i >= (uint)s_nameTerms.Length)
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", i);
        return s_nameTerms[i] ??= string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", i);
    }

    private void UpdateProgress(float p)
    {
        // A negative value means there is no progress to show: the bar gives way to the
        // reached-max label. Zero still shows an empty bar, and 0.25 on a 400 wide background
        // gives 100. The width is not capped here, so p is expected to stay within 1.
        bool show = p >= 0f;
        if (show && m_NextLookChangeProgressbar != null)
            m_NextLookChangeProgressbar.SizeDelta = new Vector2(p * PROGRESS_MAX, m_NextLookChangeProgressbar.SizeDelta.Y);
        m_NextLookChangeProgressbar?.SceneObject.SetActive(show);
        m_NextLookChangeProgressbarBg?.SceneObject.SetActive(show);
        m_ShowOrderReachedToMax?.SceneObject.SetActive(!show);
    }

    /// <summary>Expands (true) or collapses the panels with their animation; the first call always animates.</summary>
    public void ToggleButton(bool isOn)
    {
        if (isInitialized && isOn == isToggledOn)
            return;
        Toggle(isOn);
    }

    // apart from the check above: its closures are made as it starts, and most calls change nothing
    private void Toggle(bool isOn)
    {
        // Recorded before the animation has run, so further refreshes with the same flag do not
        // restart it.
        isToggledOn = isOn;
        isInitialized = true;
        float[] widths = isOn ? m_ToggleOnWidth : m_ToggleOffWidth;
        float badgeWidth = m_NotificationPanelWidth[isOn ? 0 : 1];
        float onAlpha = isOn ? 1f : 0f;
        float displayX = isOn ? m_DisplayToggleOnPos_X : m_DisplayToggleOffPos_X;
        // Killed without completing, so the new animation sets out from the widths and alphas
        // reached so far instead of jumping.
        seq?.Kill();
        Sequence s = Tweens.Sequence();
        // The first width is appended and the others join it, so they run side by side. With the
        // default durations the display's 0.3 seconds outlast the panels' 0.25 and decide when the
        // sequence completes.
        Width(s, m_ToggleOnPanel, widths[0], append: true);
        Width(s, m_ToggleOffPanel, widths[1], append: false);
        Width(s, m_NotificationsPanel, badgeWidth, append: false);
        if (m_Display != null)
        {
            RectTransform display = m_Display;
            s.Join(Tweens.To(() => display.AnchoredPosition.X, x => display.AnchoredPosition = new Vector2(x, display.AnchoredPosition.Y), displayX, m_Duration_Display).SetEase(m_Ease_Display));
        }
        if (toggleOffPanelCG != null)
        {
            CanvasGroup cg = toggleOffPanelCG;
            s.Join(Tweens.To(() => cg.Alpha, a => cg.Alpha = a, 1f - onAlpha, m_Duration_Panel).SetEase(m_Ease_Panel));
        }
        if (toggleOnPanelCG != null)
        {
            CanvasGroup cg = toggleOnPanelCG;
            s.Join(Tweens.To(() => cg.Alpha, a => cg.Alpha = a, onAlpha, m_Duration_Panel).SetEase(m_Ease_Panel));
        }
        s.SetUpdate(true).OnStart(() =>
        {
            // Both panels are needed while they crossfade; OnComplete hides the one that has faded
            // out. Taps stay locked until then.
            m_ToggleOnPanel?.SceneObject.SetActive(true);
            m_ToggleOffPanel?.SceneObject.SetActive(true);
            if (m_UpgradeButton != null)
                m_UpgradeButton.Interactable = false;
            SetInteractable(toggleOnPanelCG, false);
            SetInteractable(toggleOffPanelCG, false);
            // Hides the display while the card collapses. The zero alpha also tells OnComplete to
            // bring it back with the squash effect.
            if (!isOn && displayCG != null)
                displayCG.Alpha = 0f;
        }).OnComplete(() =>
        {
            seq = null;
            SetInteractable(toggleOffPanelCG, true);
            if (toggleOffPanelCG != null)
                toggleOffPanelCG.Alpha = 1f - onAlpha;
            m_ToggleOffPanel?.SceneObject.SetActive(!isOn);
            if (m_UpgradeButton != null)
                m_UpgradeButton.Interactable = true;
            SetInteractable(toggleOnPanelCG, true);
            if (toggleOnPanelCG != null)
                toggleOnPanelCG.Alpha = onAlpha;
            m_ToggleOnPanel?.SceneObject.SetActive(isOn);
            // Tests the alpha and not isOn, so a display hidden by a collapse that was cut short
            // is also restored when the following expansion completes.
            if (displayCG != null && displayCG.Alpha < 0.1f && m_Display != null)
            {
                displayCG.Alpha = 1f;
                m_Display.Transform.LocalScale = Vector3.Zero;
                displaySeq?.Kill();
                displaySeq = WidgetTweens.GetSquashAndStretchSequence(m_Display.Transform, 1f);
                displaySeq.OnKill(() => displaySeq = null).OnComplete(() => displaySeq = null);
            }
        }).OnKill(() => seq = null);
        // Assigned after the earlier sequence was killed: the kill callback sets seq to null
        // without checking whose it is, and would otherwise drop this one.
        seq = s;
    }

    private void Width(Sequence s, RectTransform? rt, float width, bool append)
    {
        if (rt == null)
            return;
        // Animates the width alone; the setter reads the height afresh on each step, so a change
        // of height made meanwhile is kept.
        Tween t = Tweens.To(() => rt.SizeDelta.X, w => rt.SizeDelta = new Vector2(w, rt.SizeDelta.Y), width, m_Duration_Panel).SetEase(m_Ease_Panel);
        if (append)
            s.Append(t);
        else
            s.Join(t);
    }

    private static void SetInteractable(CanvasGroup? cg, bool on)
    {
        if (cg != null)
            cg.Interactable = on;
    }

    private static void SetTerm(Label? label, string term)
    {
        if (label == null)
            return;
        LocalizedLabel? localized = label.SceneObject.GetComponent<LocalizedLabel>();
        // A label without a LocalizedLabel shows the term itself as its text. With one, the term
        // is assigned only when it differs, which spares needless updates on frequent refreshes.
        if (localized == null)
            label.Text = term;
        else if (localized.Term != term)
            localized.Term = term;
    }
}
