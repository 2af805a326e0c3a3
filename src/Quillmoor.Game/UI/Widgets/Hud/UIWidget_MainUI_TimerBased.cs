/*
 * Keeps a countdown label current for entries whose offer runs out, and takes the entry off the
 * HUD when it does. Toggle refreshes it at once, and after that the parent group's update event
 * drives OnUpdateWidget. That method picks the source of the remaining time by widgetType, and
 * each source has its own test for whether the offer still stands. A failed test goes through
 * Hide, which also has the group lay itself out again.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>An entry with a countdown under it (the Valentine event, the limited offers); it hides itself once its offer ends.</summary>
public sealed class UIWidget_MainUI_TimerBased : UIWidget_MainUI
{
    public Label? timerText;

    private Action? _onSecond;
    private bool _listeningSecond;

    public override void Toggle(bool toggle)
    {
        base.Toggle(toggle);
        if (toggle && IsAvailable())
            OnUpdateWidget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The flag keeps a second call from subscribing twice, which would run the refresh twice
        // for one event.
        if (parentWidgetGroup == null || _listeningSecond)
            return;
        _listeningSecond = true;
        parentWidgetGroup.OnUpdateWidgetEvent += _onSecond ??= OnUpdateWidget;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_listeningSecond && parentWidgetGroup != null && _onSecond != null)
            parentWidgetGroup.OnUpdateWidgetEvent -= _onSecond;
        _listeningSecond = false;
    }

    public override void OnUpdateWidget()
    {
        switch (widgetType)
        {
            case UIWidgetType.MAIN_UI_PERIODIC_EVENT:
                if (!HudEntryRules.IsValentineEntryAvailable())
                {
                    Hide();
                    return;
                }
                // With no open period, or with the label out of sight, the entry stays up and its
                // text is left alone.
                if (BackendManager.GetPeriod(EventPeriodState.ValentineEvent) is { IsOpen: true } period && IsLabelShown)
                    timerText!.Text = DateTimeUtil.ToFormattedTime_ddhhmm(WholeSeconds((period.EndLocalTime - BackendManager.DateTimeLocalNow).TotalSeconds), ":");
                break;
            case UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES:
                if (IdleManager.Instance is not { CheckLimitedPackageTimer: true } idle)
                {
                    Hide();
                    return;
                }
                if (timerText != null)
                    timerText.Text = DateTimeUtil.ToFormattedTime_hhmmss(WholeSeconds(idle.LimitedPackageTimer), ":");
                break;
            // Stands after the currencies pack on purpose: cases are tried in order, so that type
            // keeps its own timer whatever IsLimitedPack says of it.
            case UIWidgetType type when HudEntryRules.IsLimitedPack(type):
                string package = HudEntryRules.PackageOf(widgetType);
                if (!HudEntryRules.IsLimitedPackAvailable(package))
                {
                    Hide();
                    return;
                }
                // a countdown that cannot be seen is left as it was
                if (IsLabelShown && ShopManager.Instance is { } shop)
                    timerText!.Text = DateTimeUtil.ToFormattedTime_hhmmss(WholeSeconds(shop.GetPackageBonusRemainingTime_Second(package)), ":");
                break;
            default:
                Hide();
                break;
        }
    }

    private bool IsLabelShown => timerText != null && timerText.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Drops the fraction and keeps the result within int: 59.9 gives 59, -3 gives 0, and anything
    /// above int.MaxValue gives int.MaxValue.
    /// </summary>
    private static int WholeSeconds(double seconds) => seconds <= 0d ? 0 : (int)Math.Min(seconds, int.MaxValue);

    private void Hide()
    {
        // The entry goes off first, so the layout that follows is worked out without it showing.
        Toggle(false);
        parentWidgetGroup?.UpdateLayout();
    }
}
