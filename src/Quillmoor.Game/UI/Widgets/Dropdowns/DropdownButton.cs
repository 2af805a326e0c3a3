/*
 * Flips m_IsOn on each tap of m_Button, shows the picture that matches and passes the new state to
 * OnButtonClick. Bind runs at both create and start, so a button assigned after the component was
 * created is still picked up.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Dropdowns;

/// <summary>A two-state button with an on and an off picture; each tap flips it.</summary>
public sealed class DropdownButton : Component
{
    public Image? m_OnImage;
    public Image? m_OffImage;
    public Button? m_Button;
    public bool m_IsOn = true;

    private Action? onClick;
    private Button? boundButton;

    public event Action<bool>? OnButtonClick;

    public bool ToggleState => m_IsOn;

    protected override void OnCreate() => Bind();

    protected override void OnStart() => Bind();

    protected override void OnDestroy()
    {
        if (boundButton != null && onClick != null)
            boundButton.OnClick.RemoveListener(onClick);
        boundButton = null;
    }

    private void Bind()
    {
        if (m_Button == null || m_Button == boundButton)
            return;
        // Drops the listener from the button bound before, so a replaced button no longer flips
        // this state.
        OnDestroy();
        m_Button.OnClick.AddListener(onClick ??= DoButtonClick);
        boundButton = m_Button;
    }

    public void DoButtonClick()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        m_IsOn = !m_IsOn;
        m_OnImage?.SceneObject.SetActive(m_IsOn);
        m_OffImage?.SceneObject.SetActive(!m_IsOn);
        OnButtonClick?.Invoke(m_IsOn);
    }
}
