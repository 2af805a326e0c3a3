/*
 * Keeps the game's two UI frames, main and overlay, and answers questions about the windows,
 * panels and popups on them. Initialize builds both frames once and subscribes to the event bus
 * and GameManager; ChangeSceneProcess rebuilds them for the next scene, and DoReset undoes the
 * subscriptions and empties the tracked state. Screens are either built with their frame or queued
 * and built over later frames. Code that needs a complete frame reads uiFrame or uiFrame_Overlay,
 * which finish the queue first, while the rebuild works on the backing fields.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// Builds the main and overlay frames for each scene and turns the screen signals into operations
/// on them; knows the default state (the home screen) and runs the actions waiting for it.
/// </summary>
public partial class UIManager : IInitializable
{
    public const string CONFIRM_BOX_WINDOW_ID = "ConfirmBoxIndependentWindow";

    public static UIManager? Instance => AssetSingletonRegistry.Get<UIManager>();

    // ---- editor-set ----

    // the frames alone: the game's windows install their screens at start
    public UISettings uiSettings = new() { name = "UISettings", templateUIPrefab = static () => UIFrames.Build("UIFrame", UIFrames.MAIN_SORT_ORDER) };
    public UISettings uiSettings_Overlay = new() { name = "UISettings_Overlay", templateUIPrefab = static () => UIFrames.Build("UIFrame_Overlay", UIFrames.OVERLAY_SORT_ORDER) };
    /// <summary>
    /// Kept apart from the screen lists of the two UISettings because UISettings.Registers turns
    /// down every independent window.
    /// </summary>
    public List<ScreenTemplate> independentWindowTemplates = new();

    // ---- run-time ----

    private UIFrame? _uiFrame;
    /// <summary>
    /// The raw field may hold a frame whose screens are still queued; read uiFrame_Overlay when the
    /// screens must be there.
    /// </summary>
    private UIFrame? _uiFrame_Overlay;
    /// <summary>
    /// Sits on the main frame's scene object, so each rebuild replaces it. It is null before the
    /// first build and after DoReset, hence the null checks at its uses.
    /// </summary>
    private CanvasGroup? cg;
    private Canvas? mainUICanvas;
    private ManagedPopups? _managedPopups;
    private IndependentWindows? _independentWindows;
    private PendingScreens? _pendingScreens;
    private readonly List<IWorldUI> worldUIs = new();
    /// <summary>
    /// A set, so adding a window twice counts once and a single RemoveTransitioning clears it.
    /// </summary>
    private readonly HashSet<IWindowController> windowsTransitioning = new();
    private HomeReturn? _homeReturn;

    private ManagedPopups ManagedPopups => _managedPopups ??= new ManagedPopups(this);
    private IndependentWindows IndependentWindows => _independentWindows ??= new IndependentWindows(this);
    private HomeReturn HomeReturn => _homeReturn ??= new HomeReturn(this);
    private PendingScreens PendingScreenQueue => _pendingScreens ??= new PendingScreens(this);

    /// <summary>
    /// The delegates are kept in fields so that unregistering passes the same instance that was
    /// registered; null means it was never created.
    /// </summary>
    private EventDelegate<IgnoreAllInputEventArgs>? _onIgnoreAllInput;
    private EventDelegate<ToggleObjectsForCaptureEventArgs>? _onToggleObjectForCapture;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _onDidCompleteSceneChange;
    private Action? _didCompleteGMInitialize;
    private Action? _updateWorldUIs;

    // ---- static values ----

    public static Vector2 MainCanvasReferenceResolution { get; private set; }

    public static float MainCanvasReferenceResolutionAspectRatio { get; private set; }

    public static bool IsUIInputIgnored { get; private set; }

    public static bool IsWorldUIVisible { get; private set; } = true;

    public static bool IsWorldUIInteractable { get; private set; } = true;

    public static event Action? OnSetResolutionEvent;

    public static float AlertUIHeight { get; set; } = 90f;

    public static Vector2 AlertUIPadding { get; set; } = new(100f, 0f);

    /// <summary>The camera's initial pitch of 20 degrees, looked at along the world's up axis.</summary>
    public static readonly Quaternion WORLD_UI_BILLBOARD_ROTATION = ComputeBillboardRotation(20f);

    /// <summary>
    /// Tells that the subscriptions are in place, not that the frames were built:
    /// InitializeSettings catches its own exceptions and Initialize carries on.
    /// </summary>
    public bool IsInitialized { get; private set; }

    // ---- lifecycle ----

    public void Initialize() => Initialize(screensLater: false);

    /// <summary>
    /// The start-up's initialisation: the frames at once, their screens a few a frame through
    /// <see cref="BuildPendingScreens"/> (the loading screen covers them meanwhile).
    /// </summary>
    public void InitializeWithScreensLater() => Initialize(screensLater: true);

    /// <summary>
    /// Runs once until DoReset clears IsInitialized; a second call returns before it touches the
    /// frames or subscribes again.
    /// </summary>
    private void Initialize(bool screensLater)
    {
        if (IsInitialized)
            return;
        IsUIInputIgnored = false;
        IsWorldUIVisible = true;
        // the screens' close buttons stack on it: made before them, so it stands in one place whenever they are built
        _ = Core.CloseButtonManager.Instance;
        // The first frames are built for the main isle whatever scene comes next;
        // ChangeSceneProcess rebuilds them for other scenes.
        InitializeSettings(GameManager.MAIN_ISLE, screensLater);
        BackbuttonManager.EnsureInstance();
        AddSignalListeners();
        _onDidCompleteSceneChange ??= DidCompleteSceneChangeHandler;
        EventManager.RegisterParamEvent(_onDidCompleteSceneChange);
        _didCompleteGMInitialize ??= DidCompleteGMInitialize;
        _updateWorldUIs ??= UpdateWorldUIs;
        // Removing before adding keeps one subscription even if the handler is already attached; a
        // doubled one would update each world UI twice a frame.
        GameManager.DidCompleteInitialize -= _didCompleteGMInitialize;
        GameManager.DidCompleteInitialize += _didCompleteGMInitialize;
        GameManager.LateFrameUpdateEvent -= _updateWorldUIs;
        GameManager.LateFrameUpdateEvent += _updateWorldUIs;
        IsInitialized = true;
    }

    /// <summary>
    /// Leaves the frames standing, since InitializeSettings destroys the old pair when it next
    /// builds. The null checks let it run before any Initialize.
    /// </summary>
    public void DoReset()
    {
        UnregisterInputHandlers();
        RemoveSignalListeners();
        if (_onDidCompleteSceneChange != null)
            EventManager.UnregisterParamEvent(_onDidCompleteSceneChange);
        if (_didCompleteGMInitialize != null)
            GameManager.DidCompleteInitialize -= _didCompleteGMInitialize;
        if (_updateWorldUIs != null)
            GameManager.LateFrameUpdateEvent -= _updateWorldUIs;
        // Queued screens are dropped, not built, so no later read of a frame builds them.
        PendingScreenQueue.Clear();
        ManagedPopups.Clear();
        IndependentWindows.Clear();
        HomeReturn.Clear();
        windowsTransitioning.Clear();
        worldUIs.Clear();
        HomeReturn.ForgetRestore();
        cg = null;
        IsInitialized = false;
    }

    /// <summary>
    /// As an iterator it does nothing until first stepped; that step rebuilds both frames with all
    /// their screens, and the yield then gives up one frame.
    /// </summary>
    public IEnumerator ChangeSceneProcess()
    {
        string target = GameManager.PeekInstance?.NextSceneName ?? string.Empty;
        // With no next scene set, the frames are rebuilt for the scene already running.
        InitializeSettings(string.IsNullOrEmpty(target) ? UIServices.CurrentSceneName() : target);
        yield return null;
    }

    /// <summary>Rebuilds both frames for a scene; without its UI the game cannot go on.</summary>
    /// <param name="screensLater">Only the frames now; their screens go to <see cref="BuildPendingScreens"/>.</param>
    private void InitializeSettings(string sceneName, bool screensLater = false)
    {
        try
        {
            // The queue goes first because its screens belong to the frames destroyed next.
            PendingScreenQueue.Clear();
            DestroyFrame(_uiFrame);
            DestroyFrame(_uiFrame_Overlay);
            _uiFrame = uiSettings.CreateUIInstance(sceneName, !screensLater);
            _uiFrame_Overlay = uiSettings_Overlay.CreateUIInstance(sceneName, !screensLater);
            // CreateUIInstance returns null only when templateUIPrefab is unset; throwing here
            // sends that case through the same failure path as any other exception.
            if (_uiFrame == null || _uiFrame_Overlay == null)
                throw new InvalidOperationException("a UI settings asset has no frame template");
            SceneObject.KeepAcrossLoads(_uiFrame.SceneObject);
            SceneObject.KeepAcrossLoads(_uiFrame_Overlay.SceneObject);
            cg = _uiFrame.SceneObject.GetOrAddComponent<CanvasGroup>();
            mainUICanvas = _uiFrame.MainCanvas;
            CanvasScaler? scaler = _uiFrame.GetComponent<CanvasScaler>();
            if (scaler != null)
            {
                MainCanvasReferenceResolution = scaler.ReferenceResolution;
                // Width over height: 1080 by 1920 gives 0.5625. A zero height gives 0 instead of a
                // division by zero.
                MainCanvasReferenceResolutionAspectRatio = scaler.ReferenceResolution.Y != 0f ? scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y : 0f;
            }
            HomeReturn.StopRestore();
            ManagedPopups.Clear();
            IndependentWindows.Clear();
            HomeReturn.Clear();
            // Windows of the destroyed frames would never report the end of their transition, and
            // IsWindowTransitioning would stay true.
            windowsTransitioning.Clear();
            if (screensLater)
            {
                // Queued only once both frames exist and the old state is cleared. From here on,
                // any read through uiFrame or uiFrame_Overlay builds these screens at once.
                PendingScreenQueue.Queue(uiSettings, _uiFrame, sceneName);
                PendingScreenQueue.Queue(uiSettings_Overlay, _uiFrame_Overlay, sceneName);
            }
        }
        catch (Exception ex)
        {
            OnFramesFailed(ex);
        }
    }

    internal void OnFramesFailed(Exception ex)
    {
        // Emptied before anything else, so a later read of uiFrame does not run into the failing
        // build again.
        PendingScreenQueue.Clear();
        CloudServiceManager.LogCrashReport("GMInit:Failed:InitializeSettings", CloudServiceManager.LEVEL_ERROR);
        CloudServiceManager.LogCrashReportException(ex);
        GameManager.Behaviour?.StopAllRoutines();
        // Confirming the box quits the application, as the game cannot run without its frames.
        ShowConfirmBoxPopup(UIText.T("Window/Backend/InitializationFailed") + GameManager.RESOURCE_CORRUPTED, UIText.T("Window/Backend/NeedQuitAndRestart"),
            false, static () => UIServices.QuitApplication(), null, false);
    }

    /// <summary>
    /// Accepts null, as on the first build, and a frame already destroyed. Destruction is
    /// immediate, so the old frame is gone before its replacement is created.
    /// </summary>
    private static void DestroyFrame(UIFrame? frame)
    {
        if (frame != null && !frame.IsDestroyed)
            SceneObject.DestroyImmediate(frame.SceneObject);
    }

    // ---- frames and screens ----

    // Every read of a frame finishes a screen build still under way, so no caller sees a frame half filled.
    private UIFrame? uiFrame
    {
        // Reading has a cost: while screens are queued, one read builds them all in the current
        // frame, regardless of ScreenBuildBudget.
        get
        {
            FinishPendingScreens();
            return _uiFrame;
        }
    }

    private UIFrame? uiFrame_Overlay
    {
        get
        {
            FinishPendingScreens();
            return _uiFrame_Overlay;
        }
    }

    public UIFrame? GetUIFrame() => uiFrame;

    public UIFrame? GetUIFrame_Overlay() => uiFrame_Overlay;

    public IWindowController? GetCurrentWindow() => uiFrame?.WindowLayer?.CurrentWindow;

    public IWindowController? GetCurrentWindow_OVERLAY() => uiFrame_Overlay?.WindowLayer?.CurrentWindow;

    public bool TryGetWindow(string windowId, out IWindowController? window)
    {
        // Set first because the out parameter needs a value even when there is no frame and the
        // lookup is skipped.
        window = null;
        return uiFrame != null && uiFrame.TryGetWindow(windowId, out window);
    }

    public bool TryGetPanel(string panelId, out IPanelController? panel)
    {
        panel = null;
        return uiFrame != null && uiFrame.TryGetPanel(panelId, out panel);
    }

    /// <summary>
    /// With checkIfOpenComplete the frame's IsPanelOpen decides, otherwise its IsPanelVisible;
    /// without a frame the answer is false.
    /// </summary>
    public bool IsPanelOpen(string panelId, bool checkIfOpenComplete) =>
        uiFrame != null && (checkIfOpenComplete ? uiFrame.IsPanelOpen(panelId) : uiFrame.IsPanelVisible(panelId));

    public void ToggleScreenCamInteractable(bool toggle)
    {
        // Uses the field, not uiFrame, so switching interaction does not force queued screens to
        // be built.
        if (cg != null)
            cg.Interactable = toggle;
    }

    /// <summary>The main frame's interactable switch, for readers that only look.</summary>
    public bool IsMainUIInteractable => cg == null || cg.Interactable;

    // ---- transitions ----

    public bool IsWindowTransitioning => windowsTransitioning.Count > 0;

    public void AddTransitioning(IWindowController? window)
    {
        if (window != null)
            windowsTransitioning.Add(window);
    }

    public void RemoveTransitioning(IWindowController? window)
    {
        if (window != null)
            windowsTransitioning.Remove(window);
    }

    public bool IsAnyWindowVisible(bool ignoreHiding) => uiFrame?.WindowLayer != null && uiFrame.WindowLayer.IsAnyWindowVisible(ignoreHiding);

    public bool IsPopupWindowVisible => ManagedPopups.IsAnyOpen;

    /// <summary>
    /// True only with no visible window, no managed popup and an idle camera. The first test reads
    /// uiFrame and so finishes queued screens; the camera counts as idle until
    /// UIServices.IsCameraBusy is replaced.
    /// </summary>
    public bool IsUIDefaultState => !IsAnyWindowVisible(false) && !IsPopupWindowVisible && !UIServices.IsCameraBusy();

    // ---- world UI ----

    public void RegisterWorldUI(IWorldUI? worldUI)
    {
        // The Contains check keeps one entry per world UI, so it is updated once a frame and one
        // unregister removes it.
        if (worldUI != null && !worldUIs.Contains(worldUI))
            worldUIs.Add(worldUI);
    }

    public void UnregisterWorldUI(IWorldUI? worldUI)
    {
        if (worldUI != null)
            worldUIs.Remove(worldUI);
    }

    public int WorldUICount => worldUIs.Count;

    private void UpdateWorldUIs()
    {
        // Runs on every LateFrameUpdateEvent. The index loop rereads Count, so a world UI
        // registered during the pass is updated too, where foreach would throw.
        for (int i = 0; i < worldUIs.Count; i++)
            worldUIs[i].UpdateScaleAndRotation();
    }

    private void OnToggleWorldUIVisible(bool isOn, bool forceNow) => IsWorldUIVisible = isOn;

    private void OnToggleWorldUIInteractable(bool toggle) => IsWorldUIInteractable = toggle;

    // ---- bus handlers ----

    private void RegisterInputHandlers()
    {
        _onIgnoreAllInput ??= OnIgnoreAllInput;
        _onToggleObjectForCapture ??= OnToggleObjectForCapture;
        EventManager.RegisterParamEvent(_onIgnoreAllInput);
        EventManager.RegisterParamEvent(_onToggleObjectForCapture);
    }

    private void UnregisterInputHandlers()
    {
        if (_onIgnoreAllInput != null)
            EventManager.UnregisterParamEvent(_onIgnoreAllInput);
        if (_onToggleObjectForCapture != null)
            EventManager.UnregisterParamEvent(_onToggleObjectForCapture);
    }

    private void OnIgnoreAllInput(IgnoreAllInputEventArgs args)
    {
        // The flag is the inverse of the two switches: IsIgnored true sets it to true and turns
        // off both the main frame's interaction and the back stack. The overlay frame's
        // interaction is not touched here.
        IsUIInputIgnored = args.IsIgnored;
        if (cg != null)
            cg.Interactable = !args.IsIgnored;
        BackStack.SetState(!args.IsIgnored);
    }

    /// <summary>
    /// Shows or hides the whole overlay frame; the read first builds any queued screens.
    /// </summary>
    private void OnToggleObjectForCapture(ToggleObjectsForCaptureEventArgs args) => uiFrame_Overlay?.SceneObject.SetActive(args.IsToggle);

    private static Quaternion ComputeBillboardRotation(float pitchDegrees)
    {
        // Tilts the forward axis about X: 20 degrees turns (0, 0, 1) into about (0, -0.34, 0.94),
        // a view slightly downwards.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f));
        return Engine.Mathematics.Rotation.LookRotation(forward, Vector3.UnitY);
    }

    /// <summary>Forgets the static values (a fresh engine in tests).</summary>
    internal static void ResetStaticState()
    {
        // Static values outlive the instance, so DoReset does not cover them.
        MainCanvasReferenceResolution = Vector2.Zero;
        MainCanvasReferenceResolutionAspectRatio = 0f;
        IsUIInputIgnored = false;
        IsWorldUIVisible = true;
        IsWorldUIInteractable = true;
        // Drops every subscriber; those still interested must subscribe again.
        OnSetResolutionEvent = null;
        ScreenBuildBudget = DefaultScreenBuildBudget;
    }

    private static void RaiseSetResolution() => OnSetResolutionEvent?.Invoke();
}
