using System.Collections;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The fog-isle shop's button that changes the animal on sale: an ad bubble when a change is
/// possible, otherwise the cool-down; a tap during the cool-down shows the cool-time toast.
/// </summary>
public class UIToggleButton_SubIsle_ChangeSaleAnimal : UIToggleButton
{
    public const string TERM_COOL_TIME = "Window/Alert/CoolTime";

    public Image? adBubbleImg;
    public Label? replaceCoolTimerText;

    /// <summary>When the next change is possible (the fog isle's data, written by the shop window).</summary>
    public DateTime NextReplaceTimeUtc { get; set; }

    protected override bool UsesUnitScale => true;

    private static DateTime Now => BackendManager.DateTimeUtcNow;

    public override void Toggle(ToggleButtonState state)
    {
        if (state < 0 || state == currentButtonState)
            return;
        currentButtonState = state;
        switch (state)
        {
            case ToggleButtonState.CLICKABLE_ENABLED:
            case ToggleButtonState.FREE:
            case ToggleButtonState.FREE_AD_INFINITY:
                SetInteractable(true);
                m_ToggleButton!.SceneObject.SetActive(true);
                break;
            case ToggleButtonState.NOT_CLICKABLE:
            case ToggleButtonState.CLICKABLE_DISABLED:
                SetInteractable(true);
                m_ToggleButton!.SceneObject.SetActive(false);
                break;
            default:
                m_ToggleButton?.SceneObject.SetActive(false);
                break;
        }
    }

    public override void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        PlayToggleImagePunch();
        if (Now < NextReplaceTimeUtc)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, TERM_COOL_TIME, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        RaiseClicked();
        RestartCoolDown();
    }

    public void OnClickbutton_White()
    {
    }

    protected override void OnEnable() => RefreshCoolDown();

    /// <summary>The bubble once a change is possible, else the running cool-down; the owner calls it after moving the replace time.</summary>
    public void RefreshCoolDown()
    {
        if (Now >= NextReplaceTimeUtc)
            ShowBubble();
        else
            RestartCoolDown();
    }

    private void RestartCoolDown()
    {
        StopAllRoutines();
        replaceCoolTimerText?.SceneObject.SetActive(true);
        adBubbleImg?.SceneObject.SetActive(false);
        if (IsActiveAndEnabled)
            StartRoutine(RunningSaleTimerRoutine());
    }

    private void ShowBubble()
    {
        replaceCoolTimerText?.SceneObject.SetActive(false);
        adBubbleImg?.SceneObject.SetActive(true);
    }

    public IEnumerator RunningSaleTimerRoutine()
    {
        DateTime next = NextReplaceTimeUtc;
        int shown = -1;
        while (true)
        {
            int remaining = (int)(next - Now).TotalSeconds;
            if (remaining < 1)
            {
                ShowBubble();
                yield break;
            }
            // the text changes once a second; the frames between write nothing
            if (replaceCoolTimerText != null && remaining != shown)
                replaceCoolTimerText.Text = ButtonTimerText.MinutesSeconds(remaining);
            shown = remaining;
            yield return null;
        }
    }
}
