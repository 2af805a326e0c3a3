using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The phone's back key (Escape): runs the closing action of the popup, else the window, pushed
/// last; on the home screen it asks whether to quit. The stacks are reached without the instance,
/// so a window can push and pop before the singleton's object exists; the instance reads the key.
/// </summary>
public sealed class BackbuttonManager : Singleton<BackbuttonManager>
{
    public const float INPUT_INTERVAL = 0.5f;

    // the last press; the stacks live in the foundation's BackStack so features reach them without the UI
    private static float time = float.NegativeInfinity;
    private static bool isUIScreenBlocked;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _onSceneChange;
    private Action? _onGMInitialized;
    private Action<bool>? _onScreenBlock;

    /// <summary>Makes sure the instance that reads the key exists.</summary>
    public static void EnsureInstance() => _ = Instance;

    protected override void OnAwake() => Subscribe();

    private void Subscribe()
    {
        isUIScreenBlocked = false;
        BackStack.IsValid = UIServices.IsGameInitialized();
        _onSceneChange ??= DidCompleteSceneChangeHandler;
        _onGMInitialized ??= OnGMInitialized;
        _onScreenBlock ??= ScreenBlockEventHandler;
        EventManager.RegisterParamEvent(_onSceneChange);
        GameManager.DidCompleteInitialize -= _onGMInitialized;
        GameManager.DidCompleteInitialize += _onGMInitialized;
        UIFrame.ScreenBlockEvent -= _onScreenBlock;
        UIFrame.ScreenBlockEvent += _onScreenBlock;
    }

    protected override void OnDestroySingleton()
    {
        if (_onSceneChange != null)
            EventManager.UnregisterParamEvent(_onSceneChange);
        if (_onGMInitialized != null)
            GameManager.DidCompleteInitialize -= _onGMInitialized;
        if (_onScreenBlock != null)
            UIFrame.ScreenBlockEvent -= _onScreenBlock;
    }

    protected override void OnActiveSceneChanged(Scene previous, Scene next) => BackStack.Clear(true);

    /// <summary>Empties the stacks and forgets the last press (a fresh engine in tests).</summary>
    internal static void ResetState()
    {
        BackStack.ResetState();
        time = float.NegativeInfinity;
        isUIScreenBlocked = false;
    }

    private void OnGMInitialized() => BackStack.IsValid = true;

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER)
            BackStack.IsValid = true;
    }

    private void ScreenBlockEventHandler(bool blocked) => isUIScreenBlocked = blocked;

    protected override void OnUpdate()
    {
        if (!InputState.GetKeyDown(Key.Escape) || !BackStack.IsValid || isUIScreenBlocked || TutorialSequenceRun.IsProgressing)
            return;
        float now = (float)GameTime.RealtimeSinceStartup;
        if (now - Math.Max(time, BackStack.LastPushTime) < INPUT_INTERVAL)
            return;
        time = now;
        if (BackStack.PopupCount > 0 || BackStack.Count > 0)
        {
            BackStack.Pop(true);
            return;
        }
        if (UIManager.Instance is { IsUIDefaultState: true })
            UIServices.ShowQuitDialog();
    }
}
