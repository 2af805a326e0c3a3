/*
 * Turns one state value into the shop button's whole look: whether it takes taps, which of the on
 * and off images shows, and which caption, mark and colour go with it. Toggle has to come before
 * SetTimer, because the timer setters skip a label that is not active, and a finite coupon count
 * is written only by SetAdCouponCountText. A tap changes no state here: it raises m_ProductName,
 * and the look stays until another Toggle.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The ad-paid product of a shop: a countdown until the next one, the ad or coupon caption and the
/// infinity mark; a tap reports the product and leaves the ad to its window.
/// </summary>
public class UIToggleButton_WatchAdPurchase : UIToggleButton
{
    public Selectable? m_BGButton;
    public Label? m_TimerText;
    public Label? m_AdFreeText;
    public Label? m_AdCouponText;
    public Label? m_AdCouponCountText;
    public SceneObject? m_AdvButton;
    public SceneObject? m_FreeButton;
    public SceneObject? m_UnlimitedImage;
    public string m_ProductName = string.Empty;

    private int timerTimeSecond;
    private Image? toggleOnButtonImage;

    protected override bool UsesUnitScale => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        toggleOnButtonImage = m_ToggleOnImg?.GetComponent<Image>();
    }

    public int GetTimerTimeSecond() => timerTimeSecond;

    public override void Toggle(ToggleButtonState state)
    {
        // A repeated state is ignored, so a coupon count that drops from 3 to 2 while FREE_AD
        // stays set shows only after SetAdCouponCountText.
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        switch (state)
        {
            case ToggleButtonState.NOT_CLICKABLE:
                SetInteractable(false, m_BGButton);
                ToggleButtonImgs(false);
                m_TimerText?.SceneObject.SetActive(true);
                break;
            case ToggleButtonState.CLICKABLE_ENABLED:
                SetInteractable(true, m_BGButton);
                ToggleButtonImgs(true);
                ToggleByCoupon(false, false);
                break;
            // Looks like NOT_CLICKABLE, with the off image and the timer, but taps still get
            // through.
            case ToggleButtonState.CLICKABLE_DISABLED:
                SetInteractable(true, m_BGButton);
                ToggleButtonImgs(false);
                m_TimerText?.SceneObject.SetActive(true);
                break;
            case ToggleButtonState.FREE:
                SetInteractable(true, m_BGButton);
                ToggleButtonImgs(true);
                ToggleByAdvObject(false);
                break;
            case ToggleButtonState.TIMER:
                SetInteractable(false, m_BGButton);
                ToggleButtonImgs(false);
                ToggleByTimer(true);
                break;
            case ToggleButtonState.FREE_AD:
            case ToggleButtonState.FREE_AD_INFINITY:
                SetInteractable(true, m_BGButton);
                ToggleButtonImgs(true);
                ToggleByCoupon(true, state == ToggleButtonState.FREE_AD_INFINITY);
                ToggleByAdvObject(true);
                break;
        }
    }

    public void ToggleByCoupon(bool isFreeAd, bool isUnlimited)
    {
        SetActive(m_AdCouponText, isFreeAd);
        SetActive(m_AdFreeText, !isFreeAd);
        // Outside coupon mode the infinity mark keeps its last setting.
        if (isFreeAd)
            m_UnlimitedImage?.SetActive(isUnlimited);
        if (isFreeAd && isUnlimited && m_AdCouponCountText != null)
            m_AdCouponCountText.Text = AdCoupons.INFINITY_COUNT_TEXT;
    }

    public void ToggleByAdvObject(bool isAdv)
    {
        // Fetched here too, since this public method can run before OnCreate has filled the field;
        // without an on image the tint is skipped and just the two objects swap.
        toggleOnButtonImage ??= m_ToggleOnImg?.GetComponent<Image>();
        if (toggleOnButtonImage != null)
            toggleOnButtonImage.Color = isAdv ? ButtonColors.BUTTON_COLOR_PURPLE : ButtonColors.BUTTON_COLOR_RED;
        m_FreeButton?.SetActive(!isAdv);
        m_AdvButton?.SetActive(isAdv);
    }

    public void ToggleByTimer(bool isTimer) => SetActive(m_TimerText, isTimer);

    public void SetAdCouponCountText()
    {
        if (m_AdCouponCountText != null)
            m_AdCouponCountText.Text = AdCoupons.CountText(AdCoupons.Count);
    }

    public void SetTimer(float seconds)
    {
        // A label hidden by itself or by a parent is skipped, and timerTimeSecond then keeps the
        // last value that was written to the label.
        if (m_TimerText == null || !m_TimerText.SceneObject.ActiveInHierarchy)
            return;
        // The cast drops the fraction, so 65.9 counts as 65.
        timerTimeSecond = (int)seconds;
        m_TimerText.Text = ButtonTimerText.MinutesSeconds(timerTimeSecond);
    }

    public void SetTimerToTimeUnitHourMinuteSecond(float seconds)
    {
        if (m_TimerText == null || !m_TimerText.SceneObject.ActiveInHierarchy)
            return;
        // Writes the text alone; GetTimerTimeSecond still returns what SetTimer stored.
        m_TimerText.Text = ButtonTimerText.HoursMinutesSeconds((int)seconds);
    }

    public override void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        PlayToggleImagePunch();
        RaiseStringParam(m_ProductName);
    }

    public void OnClickbutton_White() => RaiseStringParam(m_ProductName);
}
