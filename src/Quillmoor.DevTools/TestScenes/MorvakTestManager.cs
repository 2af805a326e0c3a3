using System.Collections;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The scene loader: loads a developer scene by its index in the developer scene list.</summary>
public sealed class MorvakTestManager : Component
{
    private static MorvakTestManager? _instance;

    public static MorvakTestManager? Instance => _instance ??= SceneManager.FindFirst<MorvakTestManager>();

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Starts loading the scene; false (and a log line) for an index outside the list.</summary>
    public bool LoadScene(int sceneIndex)
    {
        if ((uint)sceneIndex >= (uint)DevToolsRegistration.Scenes.Count)
        {
            Quillmoor.Game.Core.Debugging.Debug.LogError("No developer scene has the index " + sceneIndex, DevTag.TAG);
            return false;
        }
        StartRoutine(Load(DevToolsRegistration.Scenes[sceneIndex].Name));
        return true;
    }

    private static IEnumerator Load(string name)
    {
        SceneLoadOperation? load = SceneManager.LoadSceneAsync(name);
        while (load != null && !load.IsDone)
            yield return null;
    }
}
