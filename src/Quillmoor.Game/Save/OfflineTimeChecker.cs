namespace Quillmoor.Game.Save;

/// <summary>
/// Tells its owner when the player leaves an isle scene (app to the background, or network lost) and
/// when the player comes back with a network; each leave is followed by at most one return.
/// </summary>
public sealed class OfflineTimeChecker
{
    private readonly Func<bool> _isNetworkConnected;
    private readonly Func<bool> _isQuitting;
    private bool isBackground;
    private bool isInitialized;
    private string sceneName = string.Empty;
    private Func<bool>? isAvailable;

    public OfflineTimeChecker(Func<bool> isNetworkConnected, Func<bool> isQuitting)
    {
        _isNetworkConnected = isNetworkConnected;
        _isQuitting = isQuitting;
    }

    public event Action<string>? EnterBackgroundEvent;

    public event Action<string>? EnterForegroundEvent;

    public bool IsBackground => isBackground;

    public string SceneName => sceneName;

    /// <summary>Only once. The game manager's pause and network events are to call the two handlers below.</summary>
    public void Initialize(string sceneName, Func<bool> isAvailable)
    {
        if (isInitialized)
            return;
        this.sceneName = sceneName;
        this.isAvailable = isAvailable;
        isBackground = false;
        isInitialized = true;
    }

    public void OnAppPauseEvent(bool pause)
    {
        if (pause)
            EnterBackground();
        else
            EnterForeground();
    }

    public void OnUpdateNetworkState(bool networkConnected)
    {
        if (networkConnected)
            EnterForeground();
        else
            EnterBackground();
    }

    public void EnterBackground()
    {
        if (isAvailable?.Invoke() != true || _isQuitting() || isBackground)
            return;
        isBackground = true;
        EnterBackgroundEvent?.Invoke(sceneName);
    }

    public void EnterForeground()
    {
        if (isAvailable?.Invoke() != true || !isBackground || !_isNetworkConnected())
            return;
        isBackground = false;
        EnterForegroundEvent?.Invoke(sceneName);
    }

    /// <summary>The scene object is destroyed: drop every handler and forget the scene.</summary>
    public void OnDestroy()
    {
        EnterBackgroundEvent = null;
        EnterForegroundEvent = null;
        isBackground = false;
        isInitialized = false;
        sceneName = string.Empty;
        isAvailable = null;
    }
}
