using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>The no-connection notice of the start: without a connection the game cannot go on, so closing it quits.</summary>
public sealed class NetworkNotConnectUI : Component
{
    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        UIServices.QuitApplication();
    }
}
