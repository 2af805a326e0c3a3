using System.Collections;
using Quillmoor.Engine.Routines;

namespace Quillmoor.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. A load stops at 0.9 while <see cref="AllowSceneActivation"/>
/// is false, the way a held activation waits for a loading screen.
/// </summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName, bool isUnload)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene that was loaded, once done.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal int FramesElapsed;

    internal LoadSceneMode Mode;

    internal Scene? Target;

    // a stepped build: its parts, the scene they build into, what they hold back, and whether all ran
    internal Func<Scene, IEnumerable>? SteppedBuild;
    internal IEnumerator? Steps;
    internal Scene? BuildScene;
    internal BuildHold? Hold;
    internal bool Built;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
