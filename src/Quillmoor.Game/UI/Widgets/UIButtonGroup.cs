using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A row of radio buttons: exactly one content is on; choosing another switches the highlight and
/// raises one change with the chosen content's payload.
/// </summary>
public class UIButtonGroup<T> : Component where T : UIButtonGroupContent
{
    protected T? m_CurrentClickedButton;
    protected readonly List<T> m_Buttons = new();

    private Action<UIButtonGroupContent, object?>? _onContentClick;
    private bool _collected;

    public T? CurrentClickedButton => m_CurrentClickedButton;

    public IReadOnlyList<T> Buttons => m_Buttons;

    public event Action<object?>? OnChangeButtonGroup;

    protected override void OnEnable()
    {
        if (_collected)
            OnGroupEnabled();
    }

    // contents are set up on their objects before the group looks for them
    protected override void OnStart()
    {
        if (_collected)
            return;
        Collect();
        OnGroupEnabled();
    }

    protected override void OnDestroy()
    {
        if (_onContentClick != null)
            foreach (T content in m_Buttons)
                content.ButtonClickEvent -= _onContentClick;
        m_Buttons.Clear();
    }

    /// <summary>Gathers the active contents in hierarchy order; later calls keep the first set.</summary>
    public void Collect()
    {
        if (_collected)
            return;
        _collected = true;
        _onContentClick ??= OnContentClicked;
        SceneObject.GetComponentsInChildren(m_Buttons);
        foreach (T content in m_Buttons)
            content.ButtonClickEvent += _onContentClick;
        OnAwake();
    }

    public void OnClickButton(T button, object? payload)
    {
        if (ReferenceEquals(button, m_CurrentClickedButton))
            return;
        foreach (T content in m_Buttons)
        {
            bool chosen = ReferenceEquals(content, button);
            content.SetState(chosen ? ButtonState.SWITCH_ON : ButtonState.SWITCH_OFF, true);
            if (chosen)
                OnChangeButtonGroup?.Invoke(payload);
        }
        m_CurrentClickedButton = button;
    }

    protected virtual void OnAwake()
    {
    }

    /// <summary>Runs each time the group is enabled after it has gathered its contents.</summary>
    protected virtual void OnGroupEnabled()
    {
    }

    private void OnContentClicked(UIButtonGroupContent content, object? payload)
    {
        if (content is T typed)
            OnClickButton(typed, payload);
    }
}
