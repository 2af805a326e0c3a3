namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Ends the wave when its world button is clicked.</summary>
public sealed class DisposeEventTrigger_WorldButtonClick : DisposeEventTrigger
{
    public UIGen_World? m_DisposeButton;
    private Action? onClick;

    public static DisposeEventTrigger_WorldButtonClick On(UIGen_World button)
    {
        DisposeEventTrigger_WorldButtonClick trigger = button.SceneObject.AddComponent<DisposeEventTrigger_WorldButtonClick>();
        trigger.m_DisposeButton = button;
        button.OnClickButton += trigger.onClick ??= trigger.Raise;
        return trigger;
    }

    protected override void OnDestroy()
    {
        // a button destroyed first took its subscribers with it
        if (m_DisposeButton is { IsDestroyed: false } button && onClick != null)
            button.OnClickButton -= onClick;
        m_DisposeButton = null;
        base.OnDestroy();
    }
}
