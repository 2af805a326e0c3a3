
namespace Quillmoor.Game.Core;

/// <summary>The loading scene covers the screen; the old scene is about to be unloaded.</summary>
public sealed class DidStartSceneChangeEventArgs : CustomEventArgs
{
    public DidStartSceneChangeEventArgs(string prevSceneName, string nextSceneName)
    {
        this.prevSceneName = prevSceneName;
        this.nextSceneName = nextSceneName;
    }

    public readonly string prevSceneName;
    public readonly string nextSceneName;
}
