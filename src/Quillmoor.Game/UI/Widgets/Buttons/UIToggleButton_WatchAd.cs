using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// What both watch-ad buttons share: the loading look while nothing can pay, the coupon and
/// infinity marks, the ad module's callbacks while enabled, the delayed refresh and the poll.
/// </summary>
public abstract class UIToggleButton_WatchAd : UIToggleButton
{
    public const string TAG = "UI";
    public const float REFRESH_DELAY = 0.1f;
    public const float POLL_INTERVAL = 1f;

    public SceneObject? m_LoadingIndicator;
    public SceneObject? m_RewardedImg;
    public Label? m_AdCouponCountText;
    public Label? m_DescText;
    public SceneObject? m_InfinityObject;
    public AdPointType m_AdPointType = AdPointType.Coin;

    protected Routine? m_AdLoadingCoroutine;

    private static readonly WaitForSecondsRealtime s_RefreshWait = new(REFRESH_DELAY);
    private static readonly WaitForSecondsRealtime s_PollWait = new(POLL_INTERVAL);
    private Action? _onLoaded;
    private Action? _onDisplayed;
    private Action<GrantRewardType>? _onSkipped;
    private ADManager? _subscribed;

    /// <summary>True while the availability poll runs.</summary>
    public bool IsPolling => m_AdLoadingCoroutine is { IsRunning: true };

    protected override void OnEnable()
    {
        ADManager ads = ADManager.Instance;
        _onLoaded ??= OnLoadRewardedAdCallback;
        _onDisplayed ??= OnPlayRewardedAdCallback;
        _onSkipped ??= OnSkipRewardedAd;
        ads.OnLoadRewardedAdCallback += _onLoaded;
        ads.OnPlayRewardedAdCallback += _onDisplayed;
        _subscribed = ads;
        RewardManager.OnSkipRewardedAdEvent += _onSkipped;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed != null)
        {
            _subscribed.OnLoadRewardedAdCallback -= _onLoaded;
            _subscribed.OnPlayRewardedAdCallback -= _onDisplayed;
            _subscribed = null;
        }
        RewardManager.OnSkipRewardedAdEvent -= _onSkipped;
        StopAllRoutines();
        m_AdLoadingCoroutine = null;
    }

    public void SetAdCouponCountText() => SetCountText(AdCoupons.CountText(AdCoupons.Count));

    /// <summary>The state the button takes once something can pay.</summary>
    protected abstract ToggleButtonState RefreshState();

    public void OnLoadRewardedAdCallback()
    {
        if (currentButtonState is ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.FREE_AD or ToggleButtonState.FREE_AD_INFINITY)
            return;
        DoToggleButton();
    }

    public void OnPlayRewardedAdCallback() => currentButtonState = ToggleButtonState.NONE;

    public void OnSkipRewardedAd(GrantRewardType _)
    {
        if (m_ToggleButton != null)
            m_ToggleButton.Interactable = true;
    }

    /// <summary>After a short wait, the state that what pays now allows.</summary>
    public void DoToggleButton()
    {
        if (IsActiveAndEnabled)
            StartRoutine(ToggleAfterWait());
    }

    /// <summary>After a short wait, (re)starts the poll for a loaded ad.</summary>
    public void DoCheckLoadingComplete()
    {
        if (IsActiveAndEnabled)
            StartRoutine(CheckAfterWait());
    }

    private IEnumerator ToggleAfterWait()
    {
        yield return s_RefreshWait;
        try
        {
            Toggle(RefreshState());
        }
        catch (Exception e)
        {
            Debug.LogError("Ad button refresh failed: " + e.Message, TAG);
        }
    }

    private IEnumerator CheckAfterWait()
    {
        yield return s_RefreshWait;
        m_AdLoadingCoroutine?.Stop();
        m_AdLoadingCoroutine = StartRoutine(PollAdReady());
    }

    private static IEnumerator PollAdReady()
    {
        ADManager? ads = ADManager.Instance;
        if (ads == null)
        {
            Debug.LogError("AdManager is null!", TAG);
            yield break;
        }
        while (!ads.IsRewardedAdAvailable())
            yield return s_PollWait;
    }

    /// <summary>Shown while nothing can pay: the player waits for an ad to load.</summary>
    protected void ShowLoadingLook()
    {
        m_LoadingIndicator?.SetActive(true);
        SetInteractable(false);
        ToggleButtonImgs(false);
        ToggleByLockState(false);
        m_AdCouponCountText?.SceneObject.SetActive(false);
        m_RewardedImg?.SetActive(false);
        m_DescText?.SceneObject.SetActive(false);
        currentButtonState = ToggleButtonState.NONE;
        DoCheckLoadingComplete();
    }

    protected void HideLoadingLook()
    {
        m_DescText?.SceneObject.SetActive(true);
        m_LoadingIndicator?.SetActive(false);
    }

    /// <summary>The on or off look with the ad mark; no coupon count.</summary>
    protected void ApplyAdLook(bool interactable, bool on)
    {
        SetInteractable(interactable);
        ToggleButtonImgs(on);
        ToggleByLockState(false);
        m_AdCouponCountText?.SceneObject.SetActive(false);
        m_RewardedImg?.SetActive(true);
        OnToggle();
    }

    /// <summary>The coupon look: the count, or the infinity mark while ads are free.</summary>
    protected void ApplyCouponLook(bool infinity)
    {
        SetInteractable(true);
        ToggleButtonImgs(true);
        m_AdCouponCountText?.SceneObject.SetActive(true);
        SetCountText(infinity ? AdCoupons.INFINITY_COUNT_TEXT : AdCoupons.CountText(AdCoupons.Count));
        m_InfinityObject?.SetActive(infinity);
        m_RewardedImg?.SetActive(false);
        OnToggle();
    }

    /// <summary>The looks both buttons share once something can pay; false for a state they do not share.</summary>
    protected bool ApplyPayingState(ToggleButtonState state)
    {
        switch (state)
        {
            case ToggleButtonState.NOT_CLICKABLE:
                ApplyAdLook(false, false);
                return true;
            case ToggleButtonState.CLICKABLE_ENABLED:
                m_DescText?.SceneObject.SetActive(true);
                ApplyAdLook(true, true);
                return true;
            case ToggleButtonState.FREE_AD:
            case ToggleButtonState.FREE_AD_INFINITY:
                m_DescText?.SceneObject.SetActive(true);
                ApplyCouponLook(state == ToggleButtonState.FREE_AD_INFINITY);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Asks for the ad; the count shown afterwards is what is left.</summary>
    protected void RequestAd()
    {
        RewardManager.Instance?.RequestRewardedAd(m_AdPointType);
        if (AdCoupons.Currency != null && !AdCoupons.IsFreeAds)
            SetAdCouponCountText();
    }

    internal static void LogNotAppropriate(ToggleButtonState state) =>
        Debug.LogError($"ButtonState({state}) is not appropriate!", TAG);

    private void SetCountText(string text)
    {
        if (m_AdCouponCountText != null)
            m_AdCouponCountText.Text = text;
    }
}
