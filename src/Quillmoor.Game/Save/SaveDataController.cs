using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Save;

/// <summary>
/// Holds the table models the game uses. At start it builds each table from its device copy and from
/// its backend row and keeps the later one; it hands models out, tracks their changes and saves them.
/// </summary>
public sealed partial class SaveDataController : IDisposable
{
    public readonly record struct RemoteLoadAsyncResult(IReadOnlyList<SaveDataModel>? LoadedModels, string ErrorMessage);

    private const string TAG = "SaveDataController";

    private readonly KeyValueStore _store;
    private readonly BackendFacade _facade;
    private bool _isInitializing;
    private IDefaultSaveData? _initSaveData;
    private List<SaveDataModel>? _dummyModels;
    private List<SaveDataModel>? _usedModels;
    private readonly HashSet<SaveDataModel> _trackedCriticalDirtyModels = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SaveDataModel> _trackedTrivialDirtyModels = new(ReferenceEqualityComparer.Instance);
    private readonly ListPool<SaveDataModel> _saveDataModelListPool = new(BackendConfig.SaveDataModelListPoolCapacity);
    private readonly Action<SaveDataModel, bool> _onModelDirty;

    // Bumped by Dispose: answers of a load started before it are dropped as cancelled.
    private int _generation;
    private (IReadOnlyList<SaveDataModel> Targets, Action? OnComplete)? _pendingResolve;

    // The device copies read by the start-up load; a backend row that cannot be read falls back to them.
    private List<SaveDataModel>? _startupLocalModels;
    private readonly HashSet<string> _tablesReadFromDevice = new(StringComparer.Ordinal);

    // what the start-up load mended in each table's copies; logged for the copy kept
    private readonly MendedCopies _mended = new();
    private FieldCheck? _saveCheck;

    // the device copies' account; false when the start-up load had to make every table's first row
    private readonly DeviceCopyOwner _owner;
    private bool _accountHoldsASave = true;

    public SaveDataController(KeyValueStore store, BackendFacade facade)
    {
        _store = store;
        _facade = facade;
        _owner = new DeviceCopyOwner(store, () => facade.Context.Client?.UserInDate ?? string.Empty);
        _onModelDirty = OnModelDirty;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The error text of the last start-up load that could not read the backend rows.</summary>
    public string LastLoadError { get; private set; } = string.Empty;

    public BackendFacade Facade => _facade;

    public bool IsInitializable
    {
        get
        {
            if (IsInitialized)
            {
                SaveLog.Error($"[{TAG}] SaveDataController is already initialized");
                return false;
            }
            if (_isInitializing)
            {
                SaveLog.Error($"[{TAG}] SaveDataController is already initializing");
                return false;
            }
            return true;
        }
    }

    /// <summary>
    /// The start-up load. The handler gets false when the backend rows could not be read; an
    /// unreadable backend row comes with its error.
    /// </summary>
    public void Initialize(IReadOnlyList<string> tableNames, IDefaultSaveData initSaveData, Action<bool, Exception?> onComplete)
    {
        if (!IsInitializable)
        {
            onComplete(false, null);
            return;
        }
        _isInitializing = true;
        LastLoadError = string.Empty;
        _accountHoldsASave = true;
        _initSaveData = initSaveData;
        _saveCheck = null;
        _dummyModels = _facade.MakeDefaultModels(initSaveData);
        List<SaveDataModel> localModels = LocalLoad(tableNames);
        _startupLocalModels = localModels;
        int generation = _generation;
        RemoteLoadAsync(tableNames, generation, result =>
        {
            _startupLocalModels = null;
            if (generation != _generation)
            {
                onComplete(false, null);
                return;
            }
            if (result.LoadedModels is null)
            {
                _isInitializing = false;
                LastLoadError = result.ErrorMessage;
                onComplete(false, null);
                return;
            }
            _owner.Settle(tableNames, _accountHoldsASave, localModels, result.LoadedModels, chosen =>
            {
                if (chosen == DeviceCopyOwner.Choice.Account)
                {
                    foreach (SaveDataModel m in localModels)
                        m.Dispose();
                    localModels = _facade.MakeDefaultModels(initSaveData);
                    // the copies set aside are no copies of this account: nothing of theirs is chosen or logged
                    _mended.ClearDevice();
                    _tablesReadFromDevice.Clear();
                }
                _usedModels = chosen == DeviceCopyOwner.Choice.Device
                    ? SaveCopyResolution.KeepDevice(localModels, result.LoadedModels, _tablesReadFromDevice)
                    : SaveCopyResolution.AutoResolve(_mended.KeepCleanCopies(localModels, result.LoadedModels, _tablesReadFromDevice,
                        name => _facade.MakeDefaultModel(name, initSaveData), name => _store.DeleteKey(name)), result.LoadedModels);
                _owner.Record();
                RegisterModelDirtyEvent(_usedModels);
                _mended.WriteBack(_usedModels);
                IsInitialized = true;
                _isInitializing = false;
                onComplete(true, null);
            });
        }, error => onComplete(false, error));
    }

    /// <summary>The models in use resolved between the device copies and fresh defaults, without the backend.</summary>
    public bool InitializeWithLocalData(IReadOnlyList<string> tableNames, IDefaultSaveData initSaveData)
    {
        if (!IsInitializable)
            return false;
        _isInitializing = true;
        _initSaveData = initSaveData;
        _saveCheck = null;
        _dummyModels = _facade.MakeDefaultModels(initSaveData);
        _mended.ClearRemote();
        List<SaveDataModel> locals = LocalLoad(tableNames);
        _mended.LogDeviceMends();
        _usedModels = SaveCopyResolution.AutoResolve(locals, _dummyModels);
        RegisterModelDirtyEvent(_usedModels);
        _mended.WriteBack(_usedModels);
        IsInitialized = true;
        _isInitializing = false;
        return true;
    }

    /// <summary>
    /// One model per name from the device copies; a copy <see cref="DeviceCopyReader"/> cannot use is
    /// replaced by a default model, so the backend row wins the resolution.
    /// </summary>
    public List<SaveDataModel> LocalLoad(IReadOnlyList<string> tableNames)
    {
        IDefaultSaveData defaults = _initSaveData ?? throw new InvalidOperationException("no default save data");
        var models = new List<SaveDataModel>(tableNames.Count);
        DateTime serverNow = _facade.GetServerTimeUtc();
        _tablesReadFromDevice.Clear();
        _mended.ClearDevice();
        foreach (string name in tableNames)
        {
            var mends = new List<FieldMend>();
            SaveDataModel? model = DeviceCopyReader.Read(_store, name, defaults, serverNow, mends);
            if (model != null)
            {
                _tablesReadFromDevice.Add(name);
                _mended.NoteDevice(name, mends);
            }
            models.Add(model ?? _facade.MakeDefaultModel(name, defaults));
        }
        return models;
    }

    public void RemoteLoadAsync(IReadOnlyList<string> tableNames, int generation, Action<RemoteLoadAsyncResult> onComplete, Action<Exception> onError)
    {
        RemoteLoadAsyncInternal(tableNames, generation, result =>
        {
            if (result.LoadedModels is null && string.Equals(result.ErrorMessage, BackendAPIError.GameInfoNotFound, StringComparison.OrdinalIgnoreCase))
            {
                CreateDefaultRowOnTablesWithoutAnyRow(generation, ok =>
                {
                    if (ok)
                        RemoteLoadAsyncInternal(tableNames, generation, onComplete, onError);
                    else
                        onComplete(new RemoteLoadAsyncResult(null, "Failed to add default rows"));
                });
                return;
            }
            onComplete(result);
        }, onError);
    }

    private void RemoteLoadAsyncInternal(IReadOnlyList<string> tableNames, int generation, Action<RemoteLoadAsyncResult> onComplete, Action<Exception> onError)
    {
        LoadAsync(tableNames, isRemote: true, (success, errorMsg, payloads) =>
        {
            if (generation != _generation)
            {
                onComplete(new RemoteLoadAsyncResult(null, "The operation was canceled."));
                return;
            }
            if (!success || payloads is null)
            {
                onComplete(new RemoteLoadAsyncResult(null, errorMsg));
                return;
            }
            List<SaveDataModel> models;
            try
            {
                models = MakeRemoteModelsOrKeepDeviceCopies(payloads);
            }
            catch (Exception ex)
            {
                _isInitializing = false;
                onError(ex);
                return;
            }
            onComplete(new RemoteLoadAsyncResult(models, string.Empty));
        });
    }

    private void CreateDefaultRowOnTablesWithoutAnyRow(int generation, Action<bool> onComplete)
    {
        List<SaveDataModel> templates = _dummyModels ?? throw new InvalidOperationException("no template models");
        var names = new List<string>(templates.Count);
        foreach (SaveDataModel m in templates)
            names.Add(m.TableName);
        _facade.FilterTableNamesWithoutAnyRow(names, missing =>
        {
            if (generation != _generation)
            {
                onComplete(false);
                return;
            }
            if (missing is null || missing.Count == 0)
            {
                onComplete(true);
                return;
            }
            _accountHoldsASave = missing.Count < names.Count;
            var toInsert = new List<SaveDataModel>();
            foreach (SaveDataModel m in templates)
            {
                if (missing.Contains(m.TableName))
                    toInsert.Add(m);
            }
            List<SavePayload> payloads = MakeSavePayloads(toInsert);
            _facade.RemoteSave(true, payloads, (success, _) =>
            {
                ReclaimPayloads(payloads);
                onComplete(success && generation == _generation);
            });
        });
    }

    /// <summary>
    /// The start-up's reading of the backend rows: a row that cannot be read is left out when the
    /// table's device copy was read, so the device copy is used and its next save overwrites the row.
    /// Without a readable device copy the row's read error is thrown.
    /// </summary>
    private List<SaveDataModel> MakeRemoteModelsOrKeepDeviceCopies(IReadOnlyList<LoadPayload> payloads)
    {
        List<SaveDataModel>? locals = _startupLocalModels;
        if (locals is null)
            return MakeSaveDataModelsWith(payloads);
        IDefaultSaveData defaults = _initSaveData ?? throw new InvalidOperationException("no default save data");
        var models = new List<SaveDataModel>(payloads.Count);
        _mended.ClearRemote();
        try
        {
            foreach (LoadPayload p in payloads)
            {
                try
                {
                    var mends = new List<FieldMend>();
                    models.Add(TableReader.Read(SaveTableRegistry.ByName(p.TableName), defaults, p.LoadedData, mends));
                    _mended.NoteRemote(p.TableName, mends);
                }
                catch (SaveDataReadException ex) when (_tablesReadFromDevice.Contains(p.TableName))
                {
                    SaveLog.CrashException("RemoteLoad:Failed:" + p.TableName + ":UsingDeviceCopy", ex);
                    foreach (SaveDataModel local in locals)
                    {
                        if (string.Equals(local.TableName, p.TableName, StringComparison.Ordinal))
                            local.SetRowInDate(p.RowInDate);
                    }
                }
            }
        }
        catch
        {
            foreach (SaveDataModel m in models)
                m.Dispose();
            throw;
        }
        return models;
    }

    /// <summary>One model per loaded row, each mended to its rules with a line; an unreadable row throws its read error.</summary>
    public List<SaveDataModel> MakeSaveDataModelsWith(IReadOnlyList<LoadPayload> payloads)
    {
        IDefaultSaveData defaults = _initSaveData ?? throw new InvalidOperationException("no default save data");
        var models = new List<SaveDataModel>(payloads.Count);
        var mends = new List<FieldMend>();
        foreach (LoadPayload p in payloads)
        {
            models.Add(TableReader.Read(SaveTableRegistry.ByName(p.TableName), defaults, p.LoadedData, mends));
            MendedCopies.Log("RemoteLoad", mends);
        }
        return models;
    }

    /// <summary>Puts the targets in place of the models in use at the end of the frame, then calls back.</summary>
    public void ResolveTo(IReadOnlyList<SaveDataModel> targetModels, Action? onComplete)
    {
        List<SaveDataModel>? used = _usedModels;
        if (used is not null && used.TrueForAll(m => SaveCopyResolution.ContainsModel(targetModels, m)))
            return;
        ClearTrackedDirtyModels();
        if (used is not null)
            UnregisterModelDirtyEvent(used);
        _pendingResolve = (targetModels, onComplete);
    }

    /// <summary>End-of-frame hook: carries out a pending <see cref="ResolveTo"/>.</summary>
    public void OnFrameEnd()
    {
        if (_pendingResolve is not { } pending)
            return;
        _pendingResolve = null;
        List<SaveDataModel> used = _usedModels ?? new List<SaveDataModel>();
        var next = new List<SaveDataModel>(used.Count);
        foreach (SaveDataModel old in used)
        {
            SaveDataModel? target = null;
            foreach (SaveDataModel t in pending.Targets)
            {
                if (string.Equals(t.TableName, old.TableName, StringComparison.Ordinal))
                {
                    target = t;
                    break;
                }
            }
            next.Add(target ?? _facade.MakeDefaultModel(old.TableName, _initSaveData!));
        }
        foreach (SaveDataModel old in used)
        {
            foreach (SaveDataModel n in next)
            {
                if (string.Equals(n.TableName, old.TableName, StringComparison.Ordinal))
                    ((ICachedModel)old).ReplaceTo(n);
            }
            old.Dispose();
        }
        RegisterModelDirtyEvent(next);
        _usedModels = next;
        pending.OnComplete?.Invoke();
    }

    /// <summary>The one model in use whose class is exactly <typeparamref name="T"/>.</summary>
    public T GetModel<T>()
        where T : SaveDataModel
    {
        T? found = null;
        foreach (SaveDataModel m in _usedModels ?? throw new InvalidOperationException("the save data is not loaded"))
        {
            if (m.GetType() != typeof(T))
                continue;
            if (found is not null)
                throw new InvalidOperationException($"more than one {typeof(T).Name} in use");
            found = (T)m;
        }
        return found ?? throw new InvalidOperationException($"no {typeof(T).Name} in use");
    }

    public IReadOnlyList<SaveDataModel> GetAllModels() => (IReadOnlyList<SaveDataModel>?)_usedModels ?? Array.Empty<SaveDataModel>();

    public List<SaveDataModel> MakeDefaultSaveDataModels() =>
        _facade.MakeDefaultModels(_initSaveData ?? throw new InvalidOperationException("no default save data"));

    public void RegisterModelDirtyEvent(IEnumerable<SaveDataModel> models)
    {
        foreach (SaveDataModel m in models)
        {
            m.OnDirty -= _onModelDirty;
            m.OnDirty += _onModelDirty;
        }
    }

    public void UnregisterModelDirtyEvent(IEnumerable<SaveDataModel> models)
    {
        foreach (SaveDataModel m in models)
            m.OnDirty -= _onModelDirty;
    }

    public void Dispose()
    {
        _pendingResolve = null;
        _generation++;
        ClearTrackedDirtyModels();
        _saveDataModelListPool.ReleaseAll();
        if (_usedModels is not null)
        {
            UnregisterModelDirtyEvent(_usedModels);
            foreach (SaveDataModel m in _usedModels)
                m.Dispose();
            _usedModels = null;
        }
        IsInitialized = false;
        _isInitializing = false;
        _dummyModels = null;
    }
}
