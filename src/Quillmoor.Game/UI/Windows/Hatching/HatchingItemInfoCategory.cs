namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>The tier tab of the hatching probabilities; the value is the tab's index and the egg tier.</summary>
public enum HatchingItemInfoCategory
{
    NONE = -1,
    NORMAL = 0,
    RARE = 1,
    EPIC = 2,
}
