/*
 * Paints a button from a state and a colour given together. Toggle stores both and sets the faces,
 * then OnToggle reads the stored colour to tint the on image, so the colour must be stored before
 * that call. Subclasses inherit all of this.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// A button whose on face takes the owner's colour; its click only punches (the owner's handler
/// sits on the engine button) and is dropped while a window is in a transition.
/// </summary>
public abstract class UIToggleButton_Tinted : UIToggleButton
{
    public ToggleButtonColor buttonColor = ToggleButtonColor.NONE;
    public Image? toggleOnButtonImg;

    public override void Toggle(ToggleButtonState state, ToggleButtonColor btnCol)
    {
        // A repeated state is not skipped, so the same state with another colour still repaints
        // the button.
        switch (state)
        {
            case ToggleButtonState.LOCKED:
                currentButtonState = state;
                buttonColor = btnCol;
                SetInteractable(false);
                // Locked hides both faces, whereas the other states go through ToggleButtonImgs.
                m_ToggleOnImg?.SetActive(false);
                m_ToggleOffImg?.SetActive(false);
                break;
            case ToggleButtonState.NOT_CLICKABLE:
            case ToggleButtonState.CLICKABLE_ENABLED:
            case ToggleButtonState.CLICKABLE_DISABLED:
                currentButtonState = state;
                buttonColor = btnCol;
                SetInteractable(state != ToggleButtonState.NOT_CLICKABLE);
                ToggleButtonImgs(state == ToggleButtonState.CLICKABLE_ENABLED);
                break;
            default:
                // Unsupported states leave state, colour and look untouched.
                return;
        }
        OnToggle();
    }

    protected override void OnToggle()
    {
        // NONE keeps the image's present colour.
        if (toggleOnButtonImg == null || buttonColor == ToggleButtonColor.NONE)
            return;
        // Only RED and BLUE are matched by name; every other colour, GREEN included, falls to
        // green.
        toggleOnButtonImg.Color = buttonColor switch
        {
            ToggleButtonColor.RED => ButtonColors.BUTTON_COLOR_RED,
            ToggleButtonColor.BLUE => ButtonColors.BUTTON_COLOR_BLUE,
            _ => ButtonColors.BUTTON_COLOR_GREEN,
        };
    }

    public override void OnClickButton() => PlayGuardedPunch();
}
