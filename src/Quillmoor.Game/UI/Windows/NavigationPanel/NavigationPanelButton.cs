/*
 * Gives a UI button the name of a target screen and reports taps to its subscribers, leaving the
 * navigation itself to them.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.NavigationPanel;

/// <summary>A button that names the screen it opens.</summary>
public class NavigationPanelButton : Component
{
    public string targetScreen = string.Empty;
    private Button? button;

    public event Action<NavigationPanelButton>? ButtonClicked;

    public string Target => targetScreen;

    protected override void OnCreate() => button = GetComponent<Button>();

    /// <summary>
    /// Subscribers run before the tap sound is asked for, so an exception in one of them would also
    /// silence the tap.
    /// </summary>
    public void OnClickBtn()
    {
        ButtonClicked?.Invoke(this);
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
    }

    /// <summary>
    /// Looks the button up again if OnCreate has not found it yet; without a Button component the
    /// call does nothing.
    /// </summary>
    public void Toggle(bool isOn)
    {
        button ??= GetComponent<Button>();
        if (button != null)
            button.Interactable = isOn;
    }
}
