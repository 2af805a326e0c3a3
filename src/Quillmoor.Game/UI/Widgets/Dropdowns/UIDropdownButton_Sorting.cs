namespace Quillmoor.Game.UI.Widgets.Dropdowns;

/// <summary>A sorting entry: its order is the sort's own value.</summary>
public sealed class UIDropdownButton_Sorting : UIDropdownButton<SortType>
{
    public override int GetSortOrder() => (int)buttonType;
}
