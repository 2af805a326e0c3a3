namespace Quillmoor.Game.UI.Framework;

/// <summary>The title panel's record: what runs once it has fully closed, and whether the tap hint shows.</summary>
public class TitlePanelPropery : PanelProperties
{
    public TitlePanelPropery(Action? callback, bool showInstructions)
    {
        this.callback = callback;
        shouldShowInstructions = showInstructions;
    }

    public Action? callback;
    public bool shouldShowInstructions;
}
