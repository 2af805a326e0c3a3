/*
 * Picks the button's state from free ads and coupons first and the owner's condition second, then
 * draws it with the looks inherited from UIToggleButton_WatchAd. The inherited delayed refresh
 * passes RefreshState's result to Toggle, so the condition must be set before that refresh runs. A
 * tap either raises DisableButtonClicked or blocks the button, raises the click and requests the
 * ad; a later refresh or a skipped ad makes it usable again.
 */
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The ad button of the pass, golden-frog and fog-isle windows: a refused state the player can still
/// tap (the owner explains why), a watch condition from its owner, and no reward kind.
/// </summary>
public class UIToggleButton_WatchRewardedAdWithoutRewardType : UIToggleButton_WatchAd
{
    private Func<bool>? watchAdCondition;

    public event Action? DisableButtonClicked;

    public void SetWatchAdCondition(Func<bool>? condition) => watchAdCondition = condition;

    public override void Toggle(ToggleButtonState state)
    {
        // Handled before the loading check, so the refused look stays tappable even while nothing
        // can pay; ApplyPayingState has no case for it.
        if (state == ToggleButtonState.CLICKABLE_DISABLED)
        {
            HideLoadingLook();
            SetInteractable(true);
            ToggleButtonImgs(false);
            ToggleByLockState(false);
            m_AdCouponCountText?.SceneObject.SetActive(false);
            m_RewardedImg?.SetActive(true);
            currentButtonState = state;
            return;
        }
        if (currentButtonState != ToggleButtonState.LOCKED)
        {
            if (AdCoupons.NothingPays)
            {
                ShowLoadingLook();
                return;
            }
            HideLoadingLook();
        }
        // ShowLoadingLook resets the state to NONE, so the state held before loading passes this
        // test again afterwards.
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        if (state == ToggleButtonState.LOCKED)
        {
            SetInteractable(false);
            m_ToggleOnImg?.SetActive(false);
            m_ToggleOffImg?.SetActive(false);
            ToggleByLockState(false);
            m_DescText?.SceneObject.SetActive(false);
            m_AdCouponCountText?.SceneObject.SetActive(false);
            m_RewardedImg?.SetActive(false);
            OnToggle();
            return;
        }
        if (!ApplyPayingState(state))
            LogNotAppropriate(state);
    }

    protected override ToggleButtonState RefreshState()
    {
        if (AdCoupons.IsFreeAds)
            return ToggleButtonState.FREE_AD_INFINITY;
        if (AdCoupons.Count >= 1)
            return ToggleButtonState.FREE_AD;
        // With 2 coupons the condition is never asked. A missing condition counts as false, which
        // refuses the pass and Valentine points and locks FogRewardToken; other points ignore it.
        bool may = watchAdCondition != null && watchAdCondition();
        return m_AdPointType switch
        {
            AdPointType.SeasonalPass_W or AdPointType.SeasonalPass_H or AdPointType.SeasonalPass_MissonRefresh
                or AdPointType.Valentine or AdPointType.SeasonalPass_S or AdPointType.SeasonalPass_Spring =>
                may ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED,
            AdPointType.FogRewardToken => may ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.LOCKED,
            _ => ToggleButtonState.CLICKABLE_ENABLED,
        };
    }

    public override void OnClickButton()
    {
        if (tr != null)
            PlayUIPunchEffect(tr);
        UISound.Play(m_ButtonClickSound);
        if (currentButtonState == ToggleButtonState.CLICKABLE_DISABLED)
        {
            DisableButtonClicked?.Invoke();
            return;
        }
        // Cleared before the request so that the next Toggle redraws even the same state, and
        // OnLoadRewardedAdCallback does not return early.
        currentButtonState = ToggleButtonState.NONE;
        SetInteractable(false);
        RaiseClicked();
        RequestAd();
    }
}
