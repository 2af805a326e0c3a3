using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The bubble over the giant clam: a tap opens its window.</summary>
public sealed class UIGen_GiantClam : UIGen_World
{
    public override void ButtonClicked()
    {
        base.ButtonClicked();
        NavigateToWindowSignal.Dispatch(ScreenIds.GiantClamWindow, null);
    }
}
