using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The phone's back key (Escape): runs the closing action of the popup, else the window, pushed
/// last; on the home screen it asks whether to quit.
/// </summary>
public sealed class BackbuttonManager : Singleton<BackbuttonManager>
{
    public float inputInterval = 0.5f;
    private float time = float.NegativeInfinity;
    private bool isUIScreenBlocked;
    private readonly Stack<Action> stack = new();
    private readonly Stack<Action> popupStack = new();
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _onSceneChange;
    private Action? _onGMInitialized;
    private Action<bool>? _onScreenBlock;

    public bool IsValid { get; set; }

    public int Count => stack.Count;

    public int PopupCount => popupStack.Count;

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

    public void Push(Action callback, bool popup)
    {
        (popup ? popupStack : stack).Push(callback);
        time = (float)GameTime.RealtimeSinceStartup;
    }

    /// <summary>Removes the top entry, popups first, running it when asked; false when there was none.</summary>
    public bool Pop(bool invoke)
    {
        Action action;
        if (popupStack.Count > 0)
            action = popupStack.Pop();
        else if (stack.Count > 0)
            action = stack.Pop();
        else
            return false;
        if (invoke)
            action();
        return true;
    }

    public void Clear(bool includePopup)
    {
        stack.Clear();
        if (includePopup)
            popupStack.Clear();
        IsValid = true;
    }

    public void SetState(bool on) => IsValid = on;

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
        if (now - time < inputInterval)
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
