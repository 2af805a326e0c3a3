/*
 * Switches a timed offer between free and waiting. Toggle shows the price group or the timer
 * label, never both, and the owner feeds the countdown through SetTimer, which writes only while
 * that label is active. So NOT_CLICKABLE has to be applied before the countdown can appear.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A timed free offer: free with its price shown, or waiting with the countdown; a tap reports its parameter.</summary>
public class UIToggleButton_Timer : UIToggleButton
{
    public const float PRICE_GAP = 15f;

    public Label? m_FreeText;
    public Label? m_TimerText;
    public int m_Parameter = -1;

    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        // Other states are recorded but change nothing on screen.
        if (state is not (ToggleButtonState.FREE or ToggleButtonState.NOT_CLICKABLE))
            return;
        bool free = state == ToggleButtonState.FREE;
        SetInteractable(free);
        ToggleButtonImgs(free);
        ToggleByFreeText(free);
        SetActive(m_TimerText, !free);
    }

    /// <summary>
    /// Price and free caption go on and off together here, unlike UIToggleButton_Purchase, where
    /// one replaces the other.
    /// </summary>
    public void ToggleByFreeText(bool isFree)
    {
        m_CoinImg?.SceneObject.SetActive(isFree);
        SetActive(m_CostText, isFree);
        SetActive(m_FreeText, isFree);
    }

    /// <summary>The countdown as plain minutes and seconds, while the timer shows.</summary>
    public void SetTimer(int seconds)
    {
        if (m_TimerText == null || !m_TimerText.SceneObject.ActiveInHierarchy)
            return;
        m_TimerText.Text = ButtonTimerText.PlainMinutesSeconds(seconds);
    }

    protected override void OnEnable()
    {
        // Places price and icon around the centre each time the button is enabled; without an icon
        // there is nothing to align.
        if (m_CoinImg != null)
            HelperManager.AlignWithSameDistanceFromCenter(m_CostText, m_CoinImg, PRICE_GAP);
    }

    public override void OnClickButton()
    {
        base.OnClickButton();
        RaiseIntParam(m_Parameter);
    }
}
