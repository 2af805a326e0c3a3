using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>
/// An info button of the player-state panel: a tap fades its info card in, holds it five seconds and
/// fades it out. The currencies info doubles as the newbie hint, shown until its first tap.
/// </summary>
public sealed class UIWidget_MainUI_ClickAndPop : UIWidget_MainUI
{
    public const float FADE_SECONDS = 0.35f;
    public const float HOLD_SECONDS = 5f;

    public CanvasGroup? popPanel;
    private Sequence? popSeq;
    private Tween? fade;

    public bool IsPopping => popSeq != null;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (popPanel != null && !popPanel.SceneObject.ActiveSelf)
            popPanel.SceneObject.SetActive(true);
    }

    /// <summary>Sets the info card; the builder calls it once the card exists.</summary>
    public void SetPopPanel(CanvasGroup panel)
    {
        popPanel = panel;
        panel.SceneObject.SetActive(true);
        panel.Alpha = 0f;
        panel.Interactable = panel.BlocksRaycasts = false;
    }

    public override void Toggle(bool toggle) => OnToggle(toggle && IsAvailable());

    public void OnToggle(bool toggle)
    {
        switch (widgetType)
        {
            case UIWidgetType.MAIN_UI_CURRENCIES:
                // the counters stay on screen: only the info card and the tap come and go
                if (widgetButton != null)
                    widgetButton.Interactable = toggle;
                SetPanelAlpha(toggle && IsNewbieHintShown() ? 1f : 0f);
                break;
            case UIWidgetType.MAIN_UI_AD_COUPON_INFINITY:
                if (SceneObject.ActiveSelf != toggle)
                    SceneObject.SetActive(toggle);
                SetPanelAlpha(0f);
                if (widgetButton != null)
                    widgetButton.Interactable = toggle;
                if (toggle)
                    WriteFreeAdTime();
                break;
        }
    }

    private void WriteFreeAdTime()
    {
        if (popPanel?.SceneObject.GetComponentInChildren<Label>() is { } text)
            text.Text = DateTimeUtil.ToFormattedTime_ddhhmm(AdCoupon?.InfiniteAdRemainingTime_Second ?? 0, ":");
    }

    // the newbie hint: while the second landmark is at most two looks in and the hint was not dismissed
    private static bool IsNewbieHintShown() =>
        LandmarkManager.Instance is { } lm && lm.TryGetMainIsleLandmarkShowOrder((int)LandmarkType.LANDMARK_1, out ShowOrder order)
        && (int)order <= 2 && ResponsiveEventTracker.Get() is { IsNewbieGoldBoxFirstTouch: false };

    private static Currency_AdCoupon? AdCoupon => DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();

    public override bool IsAvailable()
    {
        switch (widgetType)
        {
            case UIWidgetType.MAIN_UI_CURRENCIES:
                // no first-quest introduction sequence runs on this island, so the entry tutorial decides
                return UIServices.IsEntryTutorialComplete();
            case UIWidgetType.MAIN_UI_AD_COUPON_INFINITY:
                return UIServices.IsEntryTutorialComplete() && HudEntryRules.IsFirstQuestIntroductionComplete() && (AdCoupon?.IsFreeAds ?? false);
            default:
                Debug.LogError(string.Format("Invalid MainUI_ClickAndPop widgetType({0})!", widgetType), "UI");
                return false;
        }
    }

    protected override void AddListeners()
    {
    }

    protected override void RemoveListeners()
    {
    }

    public override void OnClickButton()
    {
        if (popPanel == null)
            return;
        if (widgetType == UIWidgetType.MAIN_UI_AD_COUPON_INFINITY && (AdCoupon?.IsFreeAdsUnlimited ?? false))
            return;
        if (fade != null || popSeq != null)
            return;
        ResponsiveEventTracker? hints = ResponsiveEventTracker.Get();
        if (widgetType == UIWidgetType.MAIN_UI_CURRENCIES && hints is { IsNewbieGoldBoxFirstTouch: false })
        {
            hints.IsNewbieGoldBoxFirstTouch = true;
            if (widgetButton != null)
                widgetButton.Interactable = false;
            fade = FadePanel(0f);
            return;
        }
        // the time left as of this tap, not as of the HUD's last refresh
        if (widgetType == UIWidgetType.MAIN_UI_AD_COUPON_INFINITY)
            WriteFreeAdTime();
        CanvasGroup panel = popPanel;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 1f, FADE_SECONDS).SetEase(Ease.InOutSine));
        seq.AppendInterval(HOLD_SECONDS);
        seq.Append(Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 0f, FADE_SECONDS).SetEase(Ease.InOutSine));
        seq.SetTarget(this).OnComplete(() => popSeq = null).OnKill(() => popSeq = null);
        popSeq = seq;
    }

    // the hint's fade out; the button takes taps again once it is gone
    private Tween FadePanel(float to)
    {
        CanvasGroup panel = popPanel!;
        return Tweens.To(() => panel.Alpha, a => panel.Alpha = a, to, FADE_SECONDS).SetEase(Ease.InOutSine).SetTarget(panel)
            .OnComplete(() =>
            {
                fade = null;
                if (widgetButton != null)
                    widgetButton.Interactable = true;
            })
            .OnKill(() => fade = null);
    }

    private void SetPanelAlpha(float alpha)
    {
        if (popPanel != null)
            popPanel.Alpha = alpha;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        fade?.Kill();
        fade = null;
        popSeq?.Kill(true);
        popSeq = null;
    }
}
