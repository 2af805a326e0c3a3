/*
 * Drives the heart-buff button from two sides: the owner sets state and countdown through Toggle
 * and SetTimer, while a player-stats signal repaints the coupon captions when the ad coupons
 * change. The signal is listened to only while the component is enabled. Disabling it also clears
 * the state, so the owner has to apply one again afterwards.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The mailbox's heart-buff button: locked until its landmark, a countdown until the heart rain may
/// start again, and the ad, coupon or free caption; a tap reports 0 and the window asks for the ad.
/// </summary>
public class UIToggleButton_HeartBuff : UIToggleButton
{
    public const string UNLOCK_LANDMARK_TERM = "Landmark/Name_2";

    public LocalizedLabel? m_OffTextParamManager;
    public Label? m_TimerText;
    public Label? m_AdCouponCountText;
    public SceneObject? m_GetRewardText;
    public SceneObject? m_FreeRewardText;
    public SceneObject? m_LockedFilter;
    public SceneObject? m_InfinityObject;
    public string HOUR_UNIT = "h";
    public string MINUTE_UNIT = "m";
    public string SECOND_UNIT = "s";

    private Action<int>? _onStats;

    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        switch (state)
        {
            case ToggleButtonState.CLICKABLE_ENABLED:
                SetInteractable(true);
                ToggleButtonImgs(true);
                ToggleByLocked(false);
                ShowCoupons();
                break;
            case ToggleButtonState.NOT_CLICKABLE:
                SetInteractable(false);
                ToggleButtonImgs(false);
                ToggleByLocked(false);
                break;
            case ToggleButtonState.LOCKED:
                SetInteractable(false);
                ToggleButtonImgs(false);
                ToggleByLocked(true);
                break;
        }
    }

    /// <summary>
    /// Unlimited free ads win over the count. With 3 coupons the free caption shows and the ad
    /// caption hides; with 0 it is the other way round; with free ads the infinity object shows and
    /// the count label takes the infinity text.
    /// </summary>
    private void ShowCoupons()
    {
        bool free = AdCoupons.IsFreeAds;
        int count = AdCoupons.Count;
        m_InfinityObject?.SetActive(free);
        m_FreeRewardText?.SetActive(free || count > 0);
        m_GetRewardText?.SetActive(!free && count < 1);
        if (m_AdCouponCountText != null)
            m_AdCouponCountText.Text = free ? AdCoupons.INFINITY_COUNT_TEXT : AdCoupons.CountText(count);
    }

    /// <summary>Locked: the filter over the button and a caption naming the landmark that unlocks the buff.</summary>
    public void ToggleByLocked(bool isLocked)
    {
        m_LockedFilter?.SetActive(isLocked);
        SceneObject.SetActive(!isLocked);
        m_TimerText?.SceneObject.SetActive(!isLocked);
        // Passed as a term key, not as finished text, hence isTerm.
        m_OffTextParamManager?.SetParameter("LANDMARK", UNLOCK_LANDMARK_TERM, isTerm: true);
    }

    public void SetTimeUnits(string h, string m, string s)
    {
        HOUR_UNIT = h;
        MINUTE_UNIT = m;
        SECOND_UNIT = s;
    }

    public void SetTimer(float seconds)
    {
        // A hidden label is not written, so the countdown appears with the first call after the
        // label becomes active.
        if (m_TimerText == null || !m_TimerText.SceneObject.ActiveInHierarchy)
            return;
        // The cast drops the fraction: 59.9 seconds is shown as 59.
        m_TimerText.Text = ButtonTimerText.WithUnits((int)seconds, HOUR_UNIT, MINUTE_UNIT, SECOND_UNIT);
    }

    protected override void OnEnable()
    {
        RefreshCoupons();
        // The delegate is kept so that OnDisable removes the same one that was added here.
        _onStats ??= OnUpdatePlayerStats;
        UpdatePlayerStatsSignal.AddListener(_onStats);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // With the state back at NONE, the next Toggle passes its repeat check even for the state
        // shown before, and paints the button anew.
        currentButtonState = ToggleButtonState.NONE;
        if (_onStats != null)
            UpdatePlayerStatsSignal.RemoveListener(_onStats);
    }

    public void OnUpdatePlayerStats(int kind)
    {
        if (kind == (int)PlayerStat.AD_COUPON)
            RefreshCoupons();
    }

    /// <summary>
    /// Repaints only the enabled state, the one that shows coupons. Toggle ignores a repeated
    /// state, so the state is set to NONE first; without that the call would return at once and the
    /// old count would stay.
    /// </summary>
    private void RefreshCoupons()
    {
        if (currentButtonState != ToggleButtonState.CLICKABLE_ENABLED)
            return;
        currentButtonState = ToggleButtonState.NONE;
        Toggle(ToggleButtonState.CLICKABLE_ENABLED);
    }

    public override void OnClickButton()
    {
        PunchWithSound(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED);
        // Reports in any state; only the feedback before it depends on whether the button is
        // enabled.
        RaiseIntParam(0);
    }
}
