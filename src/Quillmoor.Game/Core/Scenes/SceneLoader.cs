using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Core.Scenes;

/// <summary>
/// The component of the loading scene: covers the screen, swaps the island scenes with a progress
/// bar, runs the hand-over's process, uncovers the screen and unloads its own scene.
/// </summary>
public sealed class SceneLoader : Component
{
    public const string LOADING_SCENE_NAME = "Loading";
    public const string OBJECT_POOL_SCENE_NAME = "ObjectPool";
    public const string PROGRESS_LABEL = "Loading...";
    public const float FADE_IN_SECONDS = 1f;
    public const float FADE_OUT_SECONDS = 0.8f;
    public const float SWAP_PROGRESS_SCALE = 0.25f;
    public const float PROCESS_PROGRESS_OFFSET = 0.5f;

    private const float ActivationProgress = 0.9f;

    public static string prevSceneName = string.Empty;
    public static string nextSceneName = string.Empty;
    internal static Action? willChangeScene;
    internal static Action? didChangeScene;
    public static SceneChangeProcess? sceneChangeProcess;

    private Action<float>? _updateProgress;

    /// <summary>Replaces the loading scene's own cover (tests read the values through it); none in the game.</summary>
    public static ILoadingCover? Cover { get; set; }

    /// <summary>The cover and progress bar the loading scene built with this loader.</summary>
    public ILoadingCover? cover;

    private ILoadingCover? ActiveCover => Cover ?? cover;

    /// <summary>Releases assets nothing refers to any more once the new island is in.</summary>
    internal static Action? ReleaseUnusedAssets { get; set; }

    public static bool IsLoading => SceneManager.GetSceneByName(LOADING_SCENE_NAME) != null;

    /// <summary>Stores the hand-over (replacing an earlier one) and loads the loading scene on top, at once.</summary>
    public static void Load(string prevSceneName, string nextSceneName, SceneChangeProcess? process, Action? onStart, Action? onEnd)
    {
        SceneLoader.prevSceneName = prevSceneName;
        SceneLoader.nextSceneName = nextSceneName;
        sceneChangeProcess = process;
        willChangeScene = onStart;
        didChangeScene = onEnd;
        SceneManager.LoadScene(LOADING_SCENE_NAME, LoadSceneMode.Additive);
    }

    public static void SubscribeWillChangeScene(Action action) => willChangeScene += action;

    public static void UnsubscribeWillChangeScene(Action action) => willChangeScene -= action;

    public static void SubscribeDidChangeScene(Action action) => didChangeScene += action;

    public static void UnsubscribeDidChangeScene(Action action) => didChangeScene -= action;

    public static void SubscribeSceneChangeProcess(SceneChangeProcess process) => sceneChangeProcess += process;

    public static void UnsubscribeSceneChangeProcess(SceneChangeProcess process) => sceneChangeProcess -= process;

    /// <summary>Forgets the hand-over and the installed cover (a fresh engine in tests).</summary>
    internal static void ResetStaticState()
    {
        prevSceneName = string.Empty;
        nextSceneName = string.Empty;
        willChangeScene = null;
        didChangeScene = null;
        sceneChangeProcess = null;
        Cover = null;
        ReleaseUnusedAssets = null;
    }

    public void UpdateProgress(float value) => ActiveCover?.SetProgress(value, PROGRESS_LABEL);

    protected override void OnCreate()
    {
        _updateProgress = UpdateProgress;
        if (ActiveCover is { } active)
            active.Alpha = 0f;
    }

    protected override void OnStart() => StartRoutine(Run(), "SceneLoader");

    protected override void OnDestroy()
    {
        nextSceneName = string.Empty;
        willChangeScene = null;
        didChangeScene = null;
        sceneChangeProcess = null;
    }

    private IEnumerator Run()
    {
        SceneLoadOperation? poolUnload = SceneManager.UnloadSceneAsync(OBJECT_POOL_SCENE_NAME);
        if (poolUnload != null)
            yield return poolUnload;

        willChangeScene?.Invoke();

        yield return Fade(1f, FADE_IN_SECONDS);

        SceneChangeProcess? process = sceneChangeProcess;
        if (process != null)
        {
            yield return UnloadWithProgress(prevSceneName, SWAP_PROGRESS_SCALE);
            // Continues where the unload stopped, so the bar never falls back.
            yield return LoadWithProgress(nextSceneName, SWAP_PROGRESS_SCALE, SWAP_PROGRESS_SCALE);
            yield return process(this, nextSceneName, _updateProgress!, PROCESS_PROGRESS_OFFSET);
        }
        else
        {
            yield return LoadWithProgress(nextSceneName, 0f, 1f);
        }

        ReleaseUnusedAssets?.Invoke();
        didChangeScene?.Invoke();

        yield return Fade(0f, FADE_OUT_SECONDS);

        // Unloading the loading scene destroys this component and ends the routine.
        SceneManager.UnloadSceneAsync(LOADING_SCENE_NAME);
        yield return null;
    }

    private IEnumerator Fade(float alpha, float seconds)
    {
        ILoadingCover? cover = ActiveCover;
        if (cover == null)
            yield break;
        FloatTween tween = Tweens.To(() => cover.Alpha, v => cover.Alpha = v, alpha, seconds).SetEase(Ease.InCubic);
        if (tween.IsActive)
            yield return tween;
    }

    private IEnumerator UnloadWithProgress(string sceneName, float scale)
    {
        SceneLoadOperation? op = SceneManager.UnloadSceneAsync(sceneName);
        if (op == null)
            yield break;
        while (!op.IsDone)
        {
            if (op.Progress >= ActivationProgress)
            {
                UpdateProgress(scale);
                yield break;
            }
            UpdateProgress(op.Progress * scale);
            yield return null;
        }
    }

    private IEnumerator LoadWithProgress(string sceneName, float start, float scale)
    {
        SceneLoadOperation? op = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (op == null)
            yield break;
        op.AllowSceneActivation = false;
        while (!op.IsDone)
        {
            if (op.Progress < ActivationProgress)
            {
                UpdateProgress(start + op.Progress * scale);
            }
            else
            {
                UpdateProgress(start + scale);
                op.AllowSceneActivation = true;
            }
            yield return null;
        }
        Scene? scene = SceneManager.GetSceneByName(sceneName);
        if (scene != null)
            SceneManager.SetActiveScene(scene);
    }
}
