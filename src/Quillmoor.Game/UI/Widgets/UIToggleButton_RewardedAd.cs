/*
 * Maps the toggle state to a caption and, on a tap, passes the ad point on to RewardManager.
 * Create builds the visuals through WidgetArt and wires them into the fields; m_ReportedButtonType
 * keeps its -1 unless the caller sets it. Toggle handles the two free-ad states itself and leaves
 * the others to the base class. OnClickButton then acts only for the states in which a tap may
 * pay.
 */
using System.Globalization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A button that pays its reward for a rewarded advertisement: its caption says whether an ad is
/// shown, a coupon is used (with the count) or ads are free; a tap asks the reward hub.
/// </summary>
public class UIToggleButton_RewardedAd : UIToggleButton
{
    public AdPointType m_AdPointType = AdPointType.Coin;
    public int m_ReportedButtonType = -1;
    public LocalizedLabel? m_Caption;

    public const string TERM_WATCH = "Common/WatchAd";
    public const string TERM_COUPON = "Common/UseAdCoupon";
    public const string TERM_FREE = "Common/FreeAd";

    /// <summary>
    /// The free states bypass base.Toggle, so this branch must itself store the state, enable
    /// input, pick the on image and clear the lock look.
    /// </summary>
    public override void Toggle(ToggleButtonState state)
    {
        switch (state)
        {
            case ToggleButtonState.FREE_AD:
            case ToggleButtonState.FREE_AD_INFINITY:
                currentButtonState = state;
                SetInteractable(true);
                ToggleButtonImgs(true);
                ToggleByLockState(false);
                // FREE_AD means a coupon pays, so it takes the coupon caption; FREE_AD_INFINITY
                // takes the free caption.
                SetCaption(state == ToggleButtonState.FREE_AD ? TERM_COUPON : TERM_FREE);
                return;
            default:
                SetCaption(TERM_WATCH);
                base.Toggle(state);
                return;
        }
    }

    /// <summary>The held coupons, shown while a coupon pays.</summary>
    /// <summary>A green "watch ad" button for an advertisement point.</summary>
    public static UIToggleButton_RewardedAd Create(RectTransform parent, string name, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position,
        System.Numerics.Vector2 size, AdPointType point, float fontSize)
    {
        WidgetArt.ActionButtonParts p = WidgetArt.ActionButton(parent, name, anchor, position, size, TERM_WATCH, pressAndHold: false);
        p.OnFace.Color = UIStyle.Green;
        p.Caption.RectTransform.Stretch(8, 8, 8, 8);
        p.Caption.FontSize = fontSize;
        p.Coin.SceneObject.SetActive(false);
        p.Cost.SceneObject.SetActive(false);
        var button = p.Root.SceneObject.AddComponent<UIToggleButton_RewardedAd>();
        button.m_ToggleButton = p.Button;
        // The faces are children of the objects to be switched, so the parents are stored and a
        // whole side shows or hides together.
        button.m_ToggleOnImg = p.OnFace.SceneObject.Transform.Parent!.SceneObject;
        button.m_ToggleOffImg = p.OffFace.SceneObject.Transform.Parent!.SceneObject;
        button.m_AdPointType = point;
        button.m_Caption = p.Caption.SceneObject.GetComponent<LocalizedLabel>();
        return button;
    }

    /// <summary>
    /// Fills the COUNT parameter with culture-independent digits; without a caption it does
    /// nothing.
    /// </summary>
    public void UpdateCouponCount(int count) => m_Caption?.SetParameter("COUNT", count.ToString(CultureInfo.InvariantCulture));

    private void SetCaption(string term)
    {
        if (m_Caption != null && m_Caption.Term != term)
            m_Caption.Term = term;
    }

    public override void OnClickButton()
    {
        // Read before the base handler runs, so the decision rests on the state the player tapped,
        // even if that handler changes it.
        ToggleButtonState was = currentButtonState;
        base.OnClickButton();
        if (was is not (ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.FREE_AD or ToggleButtonState.FREE_AD_INFINITY))
            return;
        // The window is told before the ad is requested, and it is told even when no RewardManager
        // instance exists.
        RaiseIntParam(m_ReportedButtonType);
        RewardManager.Instance?.RequestRewardedAd(m_AdPointType);
    }
}
