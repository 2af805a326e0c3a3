using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A world button that opens a window; one that needs the network offers the offline notice instead.</summary>
public sealed class UIGen_OpenWindow : UIGen_World
{
    public string? windowName;
    public bool m_WorkOnInternetConnected;

    public override void ButtonClicked()
    {
        if (m_WorkOnInternetConnected && !UIServices.IsNetworkConnected())
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
            return;
        }
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_2);
        NavigateToWindowSignal.Dispatch(windowName, null);
    }
}
