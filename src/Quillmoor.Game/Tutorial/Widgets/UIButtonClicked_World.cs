using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>A trigger on a world tap button (a landmark's gold button, the milestone bubble).</summary>
public abstract class UIButtonClicked_World : UIButtonClicked
{
    private Action? onClick;

    /// <summary>The world button the trigger hooks, or null.</summary>
    public UIGen_World? worldUIButton { get; private set; }

    protected override bool Attach()
    {
        worldUIButton = GetComponentInParent<UIGen_World>();
        if (worldUIButton == null)
            return false;
        worldUIButton.OnClickButton += onClick ??= OnClickButton;
        return true;
    }

    protected override void Detach()
    {
        if (worldUIButton != null && onClick != null)
            worldUIButton.OnClickButton -= onClick;
        worldUIButton = null;
    }
}
