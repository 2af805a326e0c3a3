namespace Quillmoor.Game.UI.Widgets.Dropdowns;

/// <summary>How a list of animals or missions is sorted; the value is also the entry's order in the dropdown.</summary>
public enum SortType
{
    NONE = -1,
    ALL = 0,
    OWNED = 1,
    UNOWNED = 2,
}
