using System.Collections;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Save;

/// <summary>
/// The start-up's save step with the real login: the privacy agreement, the login and the member
/// id come from the user manager; everything else is the inner step's.
/// </summary>
public sealed class LoginStartupSaveStep : IStartupSaveStep
{
    private readonly IStartupSaveStep _inner;

    public LoginStartupSaveStep(IStartupSaveStep inner)
    {
        _inner = inner;
    }

    public IStartupSaveStep Inner => _inner;

    public IInitializable DataManager => _inner.DataManager;

    public IInitializable PlayerStateManager => _inner.PlayerStateManager;

    public IInitializable SaveLoadManager => _inner.SaveLoadManager;

    public bool IsPrivacyPolicyAgreed => UserManager.IsPrivacyPolicyAgreed || _inner.IsPrivacyPolicyAgreed;

    public string MemberId => UserManager.Instance.MemberID;

    public void SetLanguage(string languageCode) => _inner.SetLanguage(languageCode);

    /// <summary>Logs in through the user manager; ends once the player is logged in.</summary>
    public IEnumerator Login()
    {
        BackendManager.Create();
        UserManager user = UserManager.Instance;
        user.Initialize();
        while (!user.IsLoggedIn)
            yield return null;
        yield return _inner.Login();
    }

    public IEnumerator LoadSaveData() => _inner.LoadSaveData();

    public void FixUpEntryTutorialFlags() => _inner.FixUpEntryTutorialFlags();

    public void DisableSave() => _inner.DisableSave();

    public void ResetFlagsForAppRestart()
    {
        UserManager.Instance.ResetFlagsForAppRestart();
        _inner.ResetFlagsForAppRestart();
    }

    public void DisposeSaveDataController() => _inner.DisposeSaveDataController();

    public void BackupAllTables() => _inner.BackupAllTables();
}
