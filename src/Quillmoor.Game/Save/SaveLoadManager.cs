using System.Collections;
using System.Globalization;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Save;

/// <summary>
/// The game-side face of the save framework: the start-up load, the save switch, and the save entry
/// points (end-of-frame save, safety save, forced backup, synchronous save of this frame's changes).
/// </summary>
public sealed class SaveLoadManager : IInitializable
{
    public const string TERM_AUTO_SAVE_FAILED = "Window/Backend/AutoSaveFailed";
    public const string TERM_AUTO_SAVE_RECOVERED = "Window/Backend/AutoSaveRecovered";
    public const string TERM_NEED_QUIT_AND_RESTART = "Window/Backend/NeedQuitAndRestart";
    public const string ERROR_SAVE_NOT_AVAILABLE = "Save not available now";
    public const string REPORT_INITIALIZE_FAILED = "Failed to initialize save data";
    public const float ALERT_SECONDS = 3f;

    private static readonly string[] IsleScenes = { "MainIsle", "SubIsle_Fog", "SubIsle_Winter" };

    private static bool needSyncPeriodicSaveAtThisFrame;

    private readonly SaveData m_InitData;
    private readonly SaveDataController _controller;
    private bool _isRemoteSaveFailing;
    private readonly SaveRequestHandler _onPeriodicRemoteSaveComplete;
    private readonly Action _didGMInitialized;
    private readonly EventDelegate<DidCompleteSceneChangeEventArgs> _didCompleteSceneChange;

    public SaveLoadManager(SaveData initData, SaveDataController controller)
    {
        m_InitData = initData;
        _controller = controller;
        _onPeriodicRemoteSaveComplete = OnPeriodicRemoteSaveComplete;
        _didGMInitialized = DidGMInitialized;
        _didCompleteSceneChange = args => DidCompleteSceneChangeHandler(args.nextSceneName);
    }

    /// <summary>The instance the game wires up; the worker and the managers reach the framework through it.</summary>
    public static SaveLoadManager? Instance { get; set; }

    public static bool IsSavable { get; private set; }

    public static bool NeedSyncPeriodicSaveAtThisFrame => needSyncPeriodicSaveAtThisFrame;

    internal static void ResetStaticState()
    {
        needSyncPeriodicSaveAtThisFrame = false;
        Instance = null;
        IsSavable = false;
    }

    public bool IsInitialized { get; private set; }

    public SaveData? InitData { get; private set; }

    public SaveDataController Controller => _controller;

    /// <summary>The game manager's own initialised flag; saving waits for it as well as the switch.</summary>
    public Func<bool> IsGameManagerInitialized { get; set; } = static () => true;

    /// <summary>The quit prompt: report text and content term; confirming quits the application.</summary>
    public Action<string, string>? QuitPrompt { get; set; }

    /// <summary>The alert toast: localization term and display seconds.</summary>
    public Action<string, float>? ShowAlert { get; set; }

    /// <summary>Shows the no-network panel; its retry calls the action back.</summary>
    public Action<Action>? NetworkPrompt { get; set; }

    /// <summary>The version fix-ups and the old-save migration, run after the controller has loaded.</summary>
    public Func<string, IEnumerator>? AfterLoadSteps { get; set; }

    public static bool IsSaveAllowed => IsSavable && (Instance?.IsGameManagerInitialized() ?? true);

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsSavable = false;
        InitData = m_InitData;
        GameLoop.InitializationCompleted -= _didGMInitialized;
        GameLoop.InitializationCompleted += _didGMInitialized;
        EventManager.RegisterParamEvent(_didCompleteSceneChange);
        needSyncPeriodicSaveAtThisFrame = false;
        IsInitialized = true;
    }

    public void DoReset()
    {
        GameLoop.InitializationCompleted -= _didGMInitialized;
        EventManager.UnregisterParamEvent(_didCompleteSceneChange);
        InitData = null;
        IsSavable = false;
        needSyncPeriodicSaveAtThisFrame = false;
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    /// <summary>The game manager has completed its start-up; once per <see cref="Initialize"/>.</summary>
    public void DidGMInitialized()
    {
        GameLoop.InitializationCompleted -= _didGMInitialized;
        IsSavable = true;
    }

    public void DidCompleteSceneChangeHandler(string nextSceneName)
    {
        if (Array.IndexOf(IsleScenes, nextSceneName) >= 0)
            IsSavable = true;
    }

    public static void EnableSave() => IsSavable = true;

    /// <summary>Switches saving off and drops every queued backend save request.</summary>
    public void DisableSave()
    {
        IsSavable = false;
        _controller.Facade.Processor.Dispose();
    }

    public void Save(IReadOnlyList<string> saveDataNames, bool isRemote, bool isAsync, Action<bool, string>? onComplete, bool showAlertOnFail)
    {
        if (!IsSaveAllowed)
        {
            onComplete?.Invoke(false, ERROR_SAVE_NOT_AVAILABLE);
            return;
        }
        // a remote save that reports every result and calls nothing more (the worker's safety save)
        // shares the periodic save's handler instead of making one
        SaveRequestHandler done = isRemote && showAlertOnFail && onComplete == null
            ? _onPeriodicRemoteSaveComplete
            : Completion(isRemote, showAlertOnFail, onComplete);
        if (isAsync)
            _controller.SaveAsync(saveDataNames, isRemote, done);
        else
            _controller.Save(saveDataNames, isRemote, done);
    }

    private SaveRequestHandler Completion(bool isRemote, bool showAlertOnFail, Action<bool, string>? onComplete) =>
        (success, errorMsg) =>
        {
            if (isRemote && (success || showAlertOnFail))
                ReportRemoteSave(success, errorMsg);
            onComplete?.Invoke(success, errorMsg);
        };

    public void Backup(IReadOnlyList<string> saveDataNames, bool isRemote, bool isAsync, SaveRequestHandler? onComplete)
    {
        void Done(bool success, string errorMsg)
        {
            if (isRemote)
            {
                ReportRemoteSave(success, errorMsg);
            }
            else if (!success)
            {
                ShowAlert?.Invoke(TERM_AUTO_SAVE_FAILED, ALERT_SECONDS);
                SaveLog.CrashException("SaveFailed:LC:" + errorMsg);
            }
            onComplete?.Invoke(success, errorMsg);
        }
        if (isAsync)
            _controller.BackupAsync(saveDataNames, isRemote, Done);
        else
            _controller.Backup(saveDataNames, isRemote, Done);
    }

    private readonly List<Action> _afterStored = new();
    private readonly List<Action> _afterStoredRunning = new();

    /// <summary>
    /// Runs an action after the next end-of-frame save has written this frame's changes to the device
    /// store (at that save, even when the frame changed nothing more). Purchases are confirmed with the
    /// store this way, only once their grant is kept.
    /// </summary>
    public static void RunWhenThisFrameIsStored(Action action)
    {
        // no save framework, nothing to wait for
        if (Instance is { } manager)
            manager._afterStored.Add(action);
        else
            action();
    }

    /// <summary>The end-of-frame save. A frame without changes returns at once and allocates nothing.</summary>
    public void RequestPeriodicSaveAtEndOfFrame()
    {
        if (!IsSaveAllowed)
            return;
        SaveChangesOfThisFrame();
        if (_afterStored.Count > 0)
            RunAfterStored();
    }

    private void RunAfterStored()
    {
        _afterStoredRunning.AddRange(_afterStored);
        _afterStored.Clear();
        foreach (Action action in _afterStoredRunning)
            action();
        _afterStoredRunning.Clear();
    }

    private void SaveChangesOfThisFrame()
    {
        if (_controller.HasCriticalChanges)
        {
            if (_controller.Facade.ValidateNetworkState())
            {
                if (needSyncPeriodicSaveAtThisFrame)
                {
                    needSyncPeriodicSaveAtThisFrame = false;
                    _controller.Save(SaveDataName.All, true, _onPeriodicRemoteSaveComplete);
                }
                else
                {
                    _controller.SaveAsync(SaveDataName.All, true, _onPeriodicRemoteSaveComplete);
                }
            }
            else
            {
                _controller.LocalSaveCriticalChanges();
            }
        }
        else if (_controller.HasTrivialChanges)
        {
            _controller.LocalSaveTrivialChanges();
        }
        else
        {
            return;
        }
        _controller.ClearTrackedDirtyModels();
    }

    public static void RequestSyncSaveForChangesOfThisFrame() => needSyncPeriodicSaveAtThisFrame = true;

    public IReadOnlyList<SaveDataModel> MakeSaveDataModelsWith(IReadOnlyList<LoadPayload> loadPayloads) =>
        _controller.MakeSaveDataModelsWith(loadPayloads);

    /// <summary>A fresh set of default tables filled from an old single-record save; throws when the text is not a record.</summary>
    public IReadOnlyList<SaveDataModel> MigrateDeprecatedSaveDataToModels(string json)
    {
        SaveData record = SaveData.TryFromJson(json) ?? throw new SaveDataReadException("GameData", "the old save is not a record");
        List<SaveDataModel> models = _controller.MakeDefaultSaveDataModels();
        Migration.DeprecatedSaveDataMigration.Migrate(record, InitData ?? new SaveData(), json, models, null);
        return models;
    }

    public IReadOnlyList<SaveDataModel> GetCurrentSaveDataModels() => _controller.GetAllModels();

    public void ResolveTo(IReadOnlyList<SaveDataModel> models, Action? onComplete) => _controller.ResolveTo(models, onComplete);

    /// <summary>
    /// The start-up load: the controller's load, then the after-load steps. A failure shows the quit
    /// prompt and the routine never ends, so the start-up stays before its next milestone.
    /// </summary>
    public IEnumerator InitializeCoroutine()
    {
        Initialize();
        while (true)
        {
            bool? loaded = null;
            InitializeSaveDataController(success => loaded = success);
            while (loaded is null)
                yield return null;
            if (loaded == true)
                break;
            // A backend that did not answer in time is a lost connection: retry or quit, as at the start.
            if (NetworkPrompt is { } prompt && BackendResultText.IsNetworkFailure(_controller.LastLoadError))
            {
                bool retry = false;
                prompt(() => retry = true);
                while (!retry)
                    yield return null;
                continue;
            }
            QuitPrompt?.Invoke(REPORT_INITIALIZE_FAILED, TERM_NEED_QUIT_AND_RESTART);
            while (true)
                yield return null;
        }
        if (AfterLoadSteps is not null)
        {
            string version = _controller.GetModel<Models.UserDataModel>().Version;
            IEnumerator steps = AfterLoadSteps(version);
            while (steps.MoveNext())
                yield return steps.Current;
        }
    }

    public void InitializeSaveDataController(Action<bool> onComplete)
    {
        try
        {
            _controller.Initialize(SaveDataName.All, InitData ?? m_InitData, (success, error) =>
            {
                if (error is not null)
                    SaveLog.CrashException(REPORT_INITIALIZE_FAILED, error);
                else if (!success)
                    SaveLog.CrashException(REPORT_INITIALIZE_FAILED);
                onComplete(success);
            });
        }
        catch (Exception ex)
        {
            SaveLog.CrashException(REPORT_INITIALIZE_FAILED, ex);
            onComplete(false);
        }
    }

    /// <summary>Saves from before app version 2.11 (or without a version) still need the old-save migration.</summary>
    public static bool NeedMigrationFromDeprecatedSaveData(string version)
    {
        if (string.IsNullOrEmpty(version))
            return true;
        try
        {
            string[] parts = version.Split('.');
            if (parts.Length < 2 || parts.Length > 4)
                throw new FormatException($"'{version}' is not a version");
            int major = int.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture);
            int minor = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
            for (int i = 2; i < parts.Length; i++)
                int.Parse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture);
            return major <= 1 || (major == 2 && minor < 11);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            SaveLog.CrashException("NeedMigrationFromDeprecatedSaveData", ex);
            return false;
        }
    }

    private void OnPeriodicRemoteSaveComplete(bool success, string errorMsg) => ReportRemoteSave(success, errorMsg);

    /// <summary>
    /// While the backend is down every change fails to save: the player hears it once per outage,
    /// and once more when saving works again. The tables stay dirty meanwhile and go out later.
    /// </summary>
    private void ReportRemoteSave(bool success, string errorMsg)
    {
        if (success)
        {
            if (!_isRemoteSaveFailing)
                return;
            _isRemoteSaveFailing = false;
            ShowAlert?.Invoke(TERM_AUTO_SAVE_RECOVERED, ALERT_SECONDS);
            SaveLog.CrashException("SaveRecovered:RMT");
            return;
        }
        if (_isRemoteSaveFailing)
            return;
        _isRemoteSaveFailing = true;
        ShowAlert?.Invoke(TERM_AUTO_SAVE_FAILED, ALERT_SECONDS);
        SaveLog.CrashException("SaveFailed:RMT:" + errorMsg);
    }
}
