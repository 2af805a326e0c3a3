/*
 * Gives the inherited claim button a completed look: Toggle sets the faces, and the
 * ToggleByLockState override ties the completion caption to the lock flag. Clicks stay with the
 * base class, which reports only in CLICKABLE_ENABLED.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A growth tier's level-up: available, refused (still tappable) or done with its caption.</summary>
public class UIToggleButton_Growth : UIToggleButton_Get
{
    public Label? m_CompleteText;

    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        if (state is not (ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.COMPLETE or ToggleButtonState.CLICKABLE_DISABLED))
            return;
        // COMPLETE and CLICKABLE_DISABLED stay tappable too, so the inherited click can answer
        // them with the refusal sound.
        SetInteractable(true);
        ToggleButtonImgs(state == ToggleButtonState.CLICKABLE_ENABLED);
        ToggleByLockState(state == ToggleButtonState.COMPLETE);
    }

    protected override void ToggleByLockState(bool isLocked)
    {
        base.ToggleByLockState(isLocked);
        SetActive(m_CompleteText, isLocked);
    }
}
