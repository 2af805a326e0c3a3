
/*
 * Matches a scene change by its exact source and destination names.
 */
namespace Quillmoor.Game.Core.Scenes;

/// <summary>One pair of scenes a transition decorator is shown for.</summary>
public struct SceneTransitionPayload
{
    public string sourceSceneName;
    public string destinationSceneName;

    public SceneTransitionPayload(string sourceSceneName, string destinationSceneName)
    {
        this.sourceSceneName = sourceSceneName;
        this.destinationSceneName = destinationSceneName;
    }

    /// <summary>
    /// Direction and letter case both count: a payload from "A" to "B" accepts A to B, but rejects
    /// B to A and "a" to B.
    /// </summary>
    public readonly bool IsAvailable(string previous, string next) =>
        string.Equals(previous, sourceSceneName, StringComparison.Ordinal) &&
        string.Equals(next, destinationSceneName, StringComparison.Ordinal);
}
