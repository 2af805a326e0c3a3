
namespace Quillmoor.Game.Core;

/// <summary>A scene change or restart is about to start.</summary>
public sealed class WillStartSceneChangeEventArgs : CustomEventArgs
{
    public WillStartSceneChangeEventArgs(string prevSceneName, string nextSceneName)
    {
        this.prevSceneName = prevSceneName;
        this.nextSceneName = nextSceneName;
    }

    public readonly string prevSceneName;
    public readonly string nextSceneName;
}
