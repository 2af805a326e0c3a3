namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A stateless button that reports a product by name, subscribed like the action buttons.</summary>
public class UIToggleButton_Event_StringParam : Engine.Scenes.Component, IButtonEvent_StringParam
{
    public virtual event Action<string>? ButtonClicked_StringParam;

    protected void RaiseStringParam(string value) => ButtonClicked_StringParam?.Invoke(value);
}
