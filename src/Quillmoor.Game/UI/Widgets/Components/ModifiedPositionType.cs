namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>Where a marker sits against a text: above its middle, its left end or its right end.</summary>
public enum ModifiedPositionType
{
    UPPER_CENTER = 0,
    UPPER_LEFT = 1,
    UPPER_RIGHT = 2,
}
