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

    private static float time = float.NegativeInfinity;
    private static bool isUIScreenBlocked;
    private static readonly Stack<Action?> stack = new();
    private static readonly Stack<Action?> popupStack = new();
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _onSceneChange;
    private Action? _onGMInitialized;
    private Action<bool>? _onScreenBlock;

    public static bool IsValid { get; set; }

    public static int Count => stack.Count;

    public static int PopupCount => popupStack.Count;

    /// <summary>Makes sure the instance that reads the key exists.</summary>
    public static void EnsureInstance() => _ = Instance;

    protected override void OnAwake() => Subscribe();

    private void Subscribe()
    {
        isUIScreenBlocked = false;
        IsValid = UIServices.IsGameInitialized();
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

    protected override void OnActiveSceneChanged(Scene previous, Scene next) => Clear(true);

    public static void Push(Action? callback, bool popup)
    {
        (popup ? popupStack : stack).Push(callback);
        time = (float)GameTime.RealtimeSinceStartup;
    }

    /// <summary>Whether the action is the window stack's top entry and no popup entry lies over it.</summary>
    public static bool IsOnTop(Action action) => popupStack.Count == 0 && stack.Count > 0 && ReferenceEquals(stack.Peek(), action);

    /// <summary>Removes the top entry, popups first, running it when asked; false when there was none.</summary>
    public static bool Pop(bool invoke)
    {
        Action? action;
        if (popupStack.Count > 0)
            action = popupStack.Pop();
        else if (stack.Count > 0)
            action = stack.Pop();
        else
            return false;
        if (invoke)
            action?.Invoke();
        return true;
    }

    public static void Clear(bool includePopup)
    {
        stack.Clear();
        if (includePopup)
            popupStack.Clear();
        IsValid = true;
    }

    public static void SetState(bool on) => IsValid = on;

    /// <summary>Empties the stacks and forgets the last press (a fresh engine in tests).</summary>
    internal static void ResetState()
    {
        stack.Clear();
        popupStack.Clear();
        time = float.NegativeInfinity;
        isUIScreenBlocked = false;
        IsValid = false;
    }

    private void OnGMInitialized() => IsValid = true;

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER)
            IsValid = true;
    }

    private void ScreenBlockEventHandler(bool blocked) => isUIScreenBlocked = blocked;

    protected override void OnUpdate()
    {
        if (!InputState.GetKeyDown(Key.Escape) || !IsValid || isUIScreenBlocked || UIServices.IsTutorialSequenceProgressing())
            return;
        float now = (float)GameTime.RealtimeSinceStartup;
        if (now - time < INPUT_INTERVAL)
            return;
        time = now;
        if (popupStack.Count > 0 || stack.Count > 0)
        {
            Pop(true);
            return;
        }
        if (UIManager.Instance is { IsUIDefaultState: true })
            UIServices.ShowQuitDialog();
    }
}
