
namespace Quillmoor.Game.Core;

/// <summary>The new scene is in place and every manager has adapted to it.</summary>
public sealed class WillCompleteSceneChangeEventArgs : CustomEventArgs
{
    public WillCompleteSceneChangeEventArgs(string prevSceneName, string nextSceneName)
    {
        this.prevSceneName = prevSceneName;
        this.nextSceneName = nextSceneName;
    }

    public readonly string prevSceneName;
    public readonly string nextSceneName;
}
