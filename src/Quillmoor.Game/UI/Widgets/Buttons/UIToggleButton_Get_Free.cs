/*
 * Shows a claim either at its price or as free, and reports -1 on a tap whatever the state. Toggle
 * handles four states and ignores the others; the click only reads the state to choose its sound
 * and leaves it unchanged.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A claim that may be free: the free caption in place of the price; every tap reports -1.</summary>
public class UIToggleButton_Get_Free : UIToggleButton
{
    public Label? m_FreeText;

    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        switch (state)
        {
            case ToggleButtonState.NOT_CLICKABLE:
            case ToggleButtonState.CLICKABLE_ENABLED:
            case ToggleButtonState.CLICKABLE_DISABLED:
                SetInteractable(state != ToggleButtonState.NOT_CLICKABLE);
                ToggleButtonImgs(state == ToggleButtonState.CLICKABLE_ENABLED);
                ToggleByLockState(false);
                SetActive(m_FreeText, false);
                break;
            // FREE stays tappable with the on face, yet passes true to ToggleByLockState, the
            // opposite of the three priced states.
            case ToggleButtonState.FREE:
                SetInteractable(true);
                ToggleButtonImgs(true);
                ToggleByLockState(true);
                SetActive(m_FreeText, true);
                break;
            default:
                return;
        }
        // Set only after a handled case: an unsupported state returns above, so the old state
        // stays and OnToggle does not run.
        currentButtonState = state;
        OnToggle();
    }

    public override void OnClickButton()
    {
        UISound.Play(currentButtonState is ToggleButtonState.FREE or ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
        if (tr != null)
            PlayUIPunchEffect(tr);
        RaiseIntParam(-1);
    }
}
