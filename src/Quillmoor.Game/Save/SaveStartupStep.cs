using System.Collections;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Save;

/// <summary>
/// The save framework in the game manager's start-up: builds the controller, the save and load
/// manager, the data manager and the player state manager once, loads the save between milestones 4
/// and 5, and answers the save switches, the restart's dispose and the closing backup. The login
/// and the privacy agreement are the login step's, which wraps this one.
/// </summary>
public sealed class SaveStartupStep : IStartupSaveStep
{
    public const string ENTRY_FLAG_SEEDING = "EN_0";
    public const string ENTRY_FLAG_PURIFY = "EN_1";

    private readonly SaveLoadManager _saveLoadManager;
    private readonly DataManager _dataManager;
    private readonly PlayerStateManager _playerStateManager;

    public SaveStartupStep(SaveData initData, ISaveBackendContext context, KeyValueStore store)
    {
        var processor = new TransactionRequestProcessor(context);
        var controller = new SaveDataController(store, new BackendFacade(context, processor));
        // its prompts, alerts and the game manager's state are connected by the composition root
        _saveLoadManager = new SaveLoadManager(initData, controller);
        _dataManager = new DataManager(() => controller, static () => BackendManager.DateTimeUtcNow);
        _playerStateManager = new PlayerStateManager(() => controller, static () => GameTime.RealtimeSinceStartup, BackendManager.AppVersion);
    }

    /// <summary>The save and load manager this step built; the composition root publishes it.</summary>
    public SaveLoadManager SaveLoad => _saveLoadManager;

    public DataManager Data => _dataManager;

    public PlayerStateManager PlayerState => _playerStateManager;

    public IInitializable DataManager => _dataManager;

    public IInitializable PlayerStateManager => _playerStateManager;

    public IInitializable SaveLoadManager => _saveLoadManager;

    private SaveDataController Controller => _saveLoadManager.Controller;

    /// <summary>The user manager holds the agreement; the login step asks it.</summary>
    public bool IsPrivacyPolicyAgreed => false;

    public string MemberId => string.Empty;

    public void SetLanguage(string languageCode) => Save.PlayerStateManager.SETTING_LANGUAGE = languageCode;

    public IEnumerator Login()
    {
        yield break;
    }

    public IEnumerator LoadSaveData() => _saveLoadManager.InitializeCoroutine();

    public void FixUpEntryTutorialFlags()
    {
        if (!Controller.IsInitialized)
            return;
        TutorialDataModel tutorial = Controller.GetModel<TutorialDataModel>();
        if (tutorial.ContainsFlag(ENTRY_FLAG_SEEDING) && !tutorial.ContainsFlag(ENTRY_FLAG_PURIFY))
            tutorial.AddFlag(ENTRY_FLAG_PURIFY);
    }

    public void DisableSave() => _saveLoadManager.DisableSave();

    public void ResetFlagsForAppRestart()
    {
    }

    public void DisposeSaveDataController() => Controller.Dispose();

    public void BackupAllTables() => _saveLoadManager.Backup(SaveDataName.All, isRemote: true, isAsync: true, onComplete: null);
}
