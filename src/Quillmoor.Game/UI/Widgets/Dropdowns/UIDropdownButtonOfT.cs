namespace Quillmoor.Game.UI.Widgets.Dropdowns;

/// <summary>An entry that carries a value of its own.</summary>
public abstract class UIDropdownButton<T> : UIDropdownButton
{
    public T buttonType = default!;

    public T ButtonType => buttonType;
}
