namespace Quillmoor.Game.UI.Widgets;

/// <summary>The shared button colours a variant may tint its on image with.</summary>
public enum ToggleButtonColor
{
    NONE = -1,
    RED = 0,
    BLUE = 1,
    GREEN = 2,
}
