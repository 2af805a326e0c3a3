using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>A silent on/off button that shows its state by the tint of its picture.</summary>
public sealed class ColorToggleButton : Component
{
    public UiColor m_OnColor = UiColor.White;
    public UiColor m_OffColor = UiColor.White;
    public Button? m_Button;
    public Image? m_Image;
    public bool m_IsOn;

    private Action? onClick;

    public event Action<bool>? OnButtonClick;

    protected override void OnCreate()
    {
        m_Button = GetComponent<Button>();
        m_Button?.OnClick.AddListener(onClick ??= OnClick);
    }

    protected override void OnDestroy()
    {
        if (onClick != null)
            m_Button?.OnClick.RemoveListener(onClick);
    }

    /// <summary>Sets the state and its tint without raising the click event.</summary>
    public void SetToggle(bool isOn)
    {
        m_IsOn = isOn;
        Tint();
    }

    private void OnClick()
    {
        m_IsOn = !m_IsOn;
        Tint();
        OnButtonClick?.Invoke(m_IsOn);
    }

    private void Tint()
    {
        if (m_Image != null)
            m_Image.Color = m_IsOn ? m_OnColor : m_OffColor;
    }
}
