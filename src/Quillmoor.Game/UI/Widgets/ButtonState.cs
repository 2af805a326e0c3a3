namespace Quillmoor.Game.UI.Widgets;

/// <summary>The position of a switch or of a button in a group.</summary>
public enum ButtonState
{
    NONE = -1,
    SWITCH_OFF = 0,
    SWITCH_ON = 1,
}
