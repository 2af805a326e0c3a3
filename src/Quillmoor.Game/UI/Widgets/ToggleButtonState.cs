namespace Quillmoor.Game.UI.Widgets;

/// <summary>What an action button lets the player do; its owner decides and applies it.</summary>
public enum ToggleButtonState
{
    NONE = -1,
    LOCKED = 0,
    NOT_CLICKABLE = 1,
    CLICKABLE_ENABLED = 2,
    CLICKABLE_DISABLED = 3,
    COMPLETE = 4,
    FREE = 5,
    TIMER = 6,
    FREE_AD = 7,
    FREE_AD_INFINITY = 8,
}
