/*
 * Forwards the start-up save calls to an inner ImmediateStartupSaveStep, but answers two members
 * itself. The privacy agreement is read from the shared KeyValueStore and the member id is a
 * constant, so a test can steer the privacy branch through stored settings.
 */
using Quillmoor.Game.Core.Composition;
using System.Collections;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.Core.LoadingScreen;

/// <summary>The stand-in save step, except that the privacy agreement is the stored setting.</summary>
internal sealed class PrivacySaveStep : IStartupSaveStep
{
    private readonly ImmediateStartupSaveStep _inner = new();

    public IInitializable DataManager => _inner.DataManager;
    public IInitializable PlayerStateManager => _inner.PlayerStateManager;
    public IInitializable SaveLoadManager => _inner.SaveLoadManager;
    /// <summary>
    /// Read again on each access, so a value stored mid-test counts at the next read. Just the
    /// number 1 means agreed; a missing key falls back to 0 and gives false.
    /// </summary>
    public bool IsPrivacyPolicyAgreed => KeyValueStore.Shared.GetInt("Privacy_Policy_Agreement", 0) == 1;
    public void SetLanguage(string languageCode) => _inner.SetLanguage(languageCode);
    public IEnumerator Login() => _inner.Login();
    public string MemberId => "QM-1234";
    public IEnumerator LoadSaveData() => _inner.LoadSaveData();
    public void FixUpEntryTutorialFlags() => _inner.FixUpEntryTutorialFlags();
    public void DisableSave() => _inner.DisableSave();
    public void ResetFlagsForAppRestart() => _inner.ResetFlagsForAppRestart();
    public void DisposeSaveDataController() => _inner.DisposeSaveDataController();
    public void BackupAllTables() => _inner.BackupAllTables();
}
