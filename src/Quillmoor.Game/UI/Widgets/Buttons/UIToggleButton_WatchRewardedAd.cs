using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The reward window's ad button: loading while nothing can pay, the ad mark, the coupon count or
/// the infinity mark; a tap reports its reward kind and asks the reward hub for the ad.
/// </summary>
public class UIToggleButton_WatchRewardedAd : UIToggleButton_WatchAd
{
    public const string TERM_WATCH = "Common/WatchAd";

    public RewardButtonType m_RewardButtonType = RewardButtonType.NONE;

    public override void Toggle(ToggleButtonState state)
    {
        if (AdCoupons.NothingPays)
        {
            ShowLoadingLook();
            return;
        }
        HideLoadingLook();
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        if (!ApplyPayingState(state))
            LogNotAppropriate(state);
    }

    protected override ToggleButtonState RefreshState() =>
        AdCoupons.IsFreeAds ? ToggleButtonState.FREE_AD_INFINITY
        : AdCoupons.Count < 1 ? ToggleButtonState.CLICKABLE_ENABLED
        : ToggleButtonState.FREE_AD;

    public override void OnClickButton()
    {
        base.OnClickButton();
        SetInteractable(false);
        RaiseIntParam((int)m_RewardButtonType);
        RequestAd();
    }

    /// <summary>A green ad button with its loading, ad, coupon and infinity marks.</summary>
    public static UIToggleButton_WatchRewardedAd Create(RectTransform parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, AdPointType point, RewardButtonType report, float fontSize)
    {
        var button = ButtonArt.WatchAd<UIToggleButton_WatchRewardedAd>(parent, name, anchor, position, size, TERM_WATCH, point, fontSize);
        button.m_RewardButtonType = report;
        return button;
    }
}
