namespace Quillmoor.Game.UI.Widgets;

/// <summary>A button that reports a product by its identifier name.</summary>
public interface IButtonEvent_StringParam
{
    event Action<string>? ButtonClicked_StringParam;
}
