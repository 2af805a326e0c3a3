/*
 * Sets face, colour and caption of the level-up button together from a state and a colour. Toggle
 * passes the colour's value and its localization term to Tint, then derives the face from the
 * state.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The rare animal's level-up button: red levels up, green invites its next animal; the popup handles the tap.</summary>
public class UIToggleButton_LevelupRareAnimal : UIToggleButton
{
    public const string TERM_LEVEL_UP = "Common/LevelUp";
    public const string TERM_INVITE = "Common/Invite";

    public LocalizedLabel? m_ButtonText;
    public Image? m_ToggleOnButtonImg;

    public override void Toggle(ToggleButtonState state, ToggleButtonColor btnCol)
    {
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        // Any other colour keeps the tint and caption already there.
        switch (btnCol)
        {
            case ToggleButtonColor.RED:
                Tint(ButtonColors.Of(ToggleButtonColor.RED), TERM_LEVEL_UP);
                break;
            case ToggleButtonColor.GREEN:
                Tint(ButtonColors.BUTTON_COLOR_GREEN, TERM_INVITE);
                break;
        }
        // CLICKABLE_DISABLED takes taps but shows the off face: with GREEN it reads as an invite
        // that can still be tapped.
        SetInteractable(state is ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.CLICKABLE_DISABLED);
        ToggleButtonImgs(state == ToggleButtonState.CLICKABLE_ENABLED);
    }

    private void Tint(UiColor color, string term)
    {
        if (m_ToggleOnButtonImg != null)
            m_ToggleOnButtonImg.Color = color;
        if (m_ButtonText != null)
            m_ButtonText.Term = term;
    }
}
