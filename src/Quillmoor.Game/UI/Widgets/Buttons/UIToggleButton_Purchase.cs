/*
 * Presents a product by state and reports its name when tapped. Toggle chooses between price, free
 * and completion captions through the two ToggleBy methods, and both click handlers end in Report,
 * which a subclass can override to send something else. Clicking reads the state for the sound but
 * does not change it.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// A product's buy button: price, free or completion caption by state; a tap reports the product
/// in every state (the shop says why a refused one cannot be bought). The state is never consumed.
/// </summary>
public class UIToggleButton_Purchase : UIToggleButton
{
    public Selectable? m_BGButton;
    public Label? m_FreeText;
    public Label? m_CompleteText;
    public string m_ProductName = string.Empty;

    protected override bool UsesUnitScale => true;

    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        // States without a case below are recorded, but the look stays as it was.
        currentButtonState = state;
        switch (state)
        {
            case ToggleButtonState.NOT_CLICKABLE:
            case ToggleButtonState.CLICKABLE_ENABLED:
            case ToggleButtonState.CLICKABLE_DISABLED:
                SetInteractable(state != ToggleButtonState.NOT_CLICKABLE, m_BGButton);
                ToggleButtonImgs(state == ToggleButtonState.CLICKABLE_ENABLED);
                ToggleByFreeText(false);
                // Hidden directly, because ToggleByCompleteText(false) would also turn the free
                // caption on.
                SetActive(m_CompleteText, false);
                break;
            case ToggleButtonState.COMPLETE:
                SetInteractable(true, m_BGButton);
                ToggleButtonImgs(true);
                // This one call is enough here: it hides icon, price and free caption and shows
                // the completion caption.
                ToggleByCompleteText(true);
                break;
            case ToggleButtonState.FREE:
                SetInteractable(true, m_BGButton);
                ToggleButtonImgs(true);
                ToggleByFreeText(true);
                SetActive(m_CompleteText, false);
                break;
        }
    }

    /// <summary>
    /// Free and price exclude each other; the completion caption is not touched, so callers set it
    /// themselves.
    /// </summary>
    public void ToggleByFreeText(bool isFree)
    {
        m_CoinImg?.SceneObject.SetActive(!isFree);
        SetActive(m_CostText, !isFree);
        SetActive(m_FreeText, isFree);
    }

    public void ToggleByCompleteText(bool isComplete)
    {
        m_CoinImg?.SceneObject.SetActive(!isComplete);
        SetActive(m_CostText, !isComplete);
        SetActive(m_FreeText, !isComplete);
        SetActive(m_CompleteText, isComplete);
    }

    public Engine.Scenes.Transform? GetToggleImageTransform() => GetToggleImage();

    public override void OnClickButton()
    {
        UISound.Play(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED ? UISound.UI_BASE_TAP_BASE_1 : UISound.UI_BASE_TAP_NOT_WORK);
        if (tr != null)
            PlayUIPunchEffect(tr);
        Report();
    }

    /// <summary>
    /// Same sound and report as OnClickButton, without the punch effect.
    /// </summary>
    public void OnClickbutton_White()
    {
        UISound.Play(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED ? UISound.UI_BASE_TAP_BASE_1 : UISound.UI_BASE_TAP_NOT_WORK);
        Report();
    }

    /// <summary>
    /// UIToggleButton_Reopen overrides this to report a number instead of the product name.
    /// </summary>
    protected virtual void Report() => RaiseStringParam(m_ProductName);
}
