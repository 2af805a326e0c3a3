using System.Collections;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The boot scene's logo: fades in, holds and fades out while the persistent objects and the main
/// isle load with activation held back, so the island never appears before the logo has finished.
/// The main isle's first load builds the game manager, in the frame after the island's.
/// </summary>
public sealed class Splash : Component
{
    public const float START_DELAY = 0.1f;
    public const float FADE_IN_SECONDS = 0.5f;
    public const float HOLD_SECONDS = 1.5f;
    public const float FADE_OUT_SECONDS = 0.5f;
    private const float LOAD_READY_PROGRESS = 0.9f;

    public LogoCanvasGroup logoSplashCg = new();

    /// <summary>Runs once, when the application has loaded its first scene.</summary>
    public static void AfterSceneLoad()
    {
        MainThreadContext.Capture();
        string active = SceneManager.ActiveScene.Name;
        if (active == BootScene.Entry)
        {
            SceneManager.SceneLoaded -= OnLoadScene;
            SceneManager.SceneLoaded += OnLoadScene;
        }
        else if (active == GameManager.MAIN_ISLE)
        {
            GameManager.BuildSingletonInstance();
        }
    }

    public static void OnLoadScene(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != GameManager.MAIN_ISLE)
            return;
        SceneManager.SceneLoaded -= OnLoadScene;
        // the next frame: the island's build and first draw then have a frame to themselves
        MainThreadDispatcher.Instance.Post(s_BuildGameManager);
    }

    private static readonly Action s_BuildGameManager = static () =>
    {
        if (!GameManager.IsInitialized)
            GameManager.BuildSingletonInstance();
    };

    private SplashView? _view;

    protected override void OnCreate() => logoSplashCg.Alpha = 0f;

    protected override void OnStart()
    {
        LongFrames.StartWatching();
        // a child of the splash, so the screen goes with the boot scene
        RectTransform root = RectTransform.Create("SplashScreen");
        root.Transform.SetParent(Transform, false);
        _view = new SplashView(root);
        StartRoutine(LoadRoutine(), "Splash");
    }

    protected override void OnUpdate()
    {
        if (_view != null)
            _view.Logo.Alpha = logoSplashCg.Alpha;
    }

    private IEnumerator LoadRoutine()
    {
        yield return new WaitForSeconds(START_DELAY);
        SceneLoadOperation? persistent = SceneManager.LoadSceneAsync(BootScene.PersistentObjects, LoadSceneMode.Additive);
        SceneLoadOperation? mainIsle = SceneManager.LoadSceneAsync(GameManager.MAIN_ISLE, LoadSceneMode.Single);
        if (persistent != null)
            persistent.AllowSceneActivation = false;
        if (mainIsle != null)
            mainIsle.AllowSceneActivation = false;

        yield return Fade(0f, 1f, FADE_IN_SECONDS);
        yield return new WaitForSeconds(HOLD_SECONDS);
        yield return Fade(1f, 0f, FADE_OUT_SECONDS);

        if (persistent != null)
        {
            while (persistent.Progress < LOAD_READY_PROGRESS)
                yield return null;
            persistent.AllowSceneActivation = true;
        }
        if (mainIsle != null)
        {
            while (mainIsle.Progress < LOAD_READY_PROGRESS)
                yield return null;
            mainIsle.AllowSceneActivation = true;
        }
    }

    private IEnumerator Fade(float from, float to, float seconds)
    {
        float elapsed = 0f;
        logoSplashCg.Alpha = from;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += GameTime.DeltaTime;
            logoSplashCg.Alpha = from + (to - from) * Math.Clamp(elapsed / seconds, 0f, 1f);
        }
        logoSplashCg.Alpha = to;
    }
}
