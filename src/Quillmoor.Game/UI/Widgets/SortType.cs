namespace Quillmoor.Game.UI.Widgets;

/// <summary>How a sorting dropdown orders a list.</summary>
public enum SortType
{
    NONE = -1,
    ALL = 0,
    OWNED = 1,
    UNOWNED = 2,
}
