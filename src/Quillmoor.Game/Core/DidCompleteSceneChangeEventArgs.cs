
/*
 * Carries both scene names to the typed listeners, in readonly fields because one instance is
 * handed to all of them.
 */
namespace Quillmoor.Game.Core;

/// <summary>The scene change is complete.</summary>
public sealed class DidCompleteSceneChangeEventArgs : CustomEventArgs
{
    public DidCompleteSceneChangeEventArgs(string prevSceneName, string nextSceneName)
    {
        this.prevSceneName = prevSceneName;
        this.nextSceneName = nextSceneName;
    }

    public readonly string prevSceneName;
    public readonly string nextSceneName;
}
