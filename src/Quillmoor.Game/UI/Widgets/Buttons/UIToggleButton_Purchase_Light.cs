/*
 * Hooks a plain engine button to a product name: the button is looked up on creation, the click
 * listener is added on start and removed on destruction.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A light product button: no state, no price, no punch; a tap reports the product.</summary>
public class UIToggleButton_Purchase_Light : UIToggleButton_Event_StringParam
{
    public string _data = string.Empty;

    private Button? m_Button;
    private Action? _onClick;

    protected override void OnCreate() => m_Button = GetComponent<Button>();

    protected override void OnStart()
    {
        _onClick ??= OnClickButton;
        m_Button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        // Null when the object is destroyed before OnStart ran; there is then no listener to
        // remove.
        if (_onClick != null)
            m_Button?.OnClick.RemoveListener(_onClick);
    }

    public void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        RaiseStringParam(_data);
    }
}
