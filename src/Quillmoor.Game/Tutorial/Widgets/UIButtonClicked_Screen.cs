/*
 * Hooks a trigger to the click event of a screen button. The base class calls Attach on creation,
 * which searches upwards from the trigger's own object, and Detach on destruction, which removes
 * the listener and forgets the button.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>A trigger on a screen button: a standard button or the hold-to-repeat button.</summary>
public abstract class UIButtonClicked_Screen : UIButtonClicked
{
    private UiEvent? clickEvent;
    private Action? onClick;

    /// <summary>The button the trigger hooks, or null.</summary>
    public Selectable? button { get; private set; }

    protected override bool Attach()
    {
        Selectable? found = null;
        // The trigger's own object is checked first and the walk ends at the first match, so the
        // nearest button wins. Where one object carries both kinds, Button is preferred.
        for (Engine.Scenes.Transform? t = Transform; t != null && found == null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Button>() is { } b)
            {
                found = b;
                clickEvent = b.OnClick;
            }
            else if (t.SceneObject.GetComponent<UIButtonPressed>() is { } pressed)
            {
                found = pressed;
                clickEvent = pressed.OnClick;
            }
        }
        button = found;
        // Still null when the walk passed the root without a match; returning false tells the base
        // class that nothing was hooked.
        if (clickEvent == null)
            return false;
        clickEvent.AddListener(onClick ??= OnClickButton);
        return true;
    }

    protected override void Detach()
    {
        if (clickEvent != null && onClick != null)
            clickEvent.RemoveListener(onClick);
        clickEvent = null;
        button = null;
    }
}
