/*
 * Turns a button click into the dispose signal: On attaches the trigger and subscribes it, and
 * OnDestroy unsubscribes it.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Ends the wave when its screen button is clicked.</summary>
public sealed class DisposeEventTrigger_ButtonClick : DisposeEventTrigger
{
    public Selectable? m_DisposeButton;
    /// <summary>
    /// Kept so that the very delegate that was added can be removed again.
    /// </summary>
    private Action? onClick;

    /// <summary>Watches <paramref name="button"/>, on its own object.</summary>
    public static DisposeEventTrigger_ButtonClick On(Selectable button)
    {
        DisposeEventTrigger_ButtonClick trigger = button.SceneObject.AddComponent<DisposeEventTrigger_ButtonClick>();
        trigger.m_DisposeButton = button;
        // Subscribing happens here, not in OnCreate, because the button is known only after the
        // component is added.
        UIToggleButton.AddClickListener(button, trigger.onClick ??= trigger.Raise);
        return trigger;
    }

    protected override void OnDestroy()
    {
        if (onClick != null)
            UIToggleButton.RemoveClickListener(m_DisposeButton, onClick);
        base.OnDestroy();
    }
}
