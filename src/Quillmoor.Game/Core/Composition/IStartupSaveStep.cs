using System.Collections;

namespace Quillmoor.Game.Core.Composition;

/// <summary>
/// What the start-up, the pause handler and the restart ask of the save framework and the user
/// manager: the three managers it owns, the privacy agreement, the login, the save load and the
/// save switches. The composition root puts the save framework's step in <see cref="SaveStepSlot"/>.
/// </summary>
public interface IStartupSaveStep
{
    /// <summary>Manager 3 of the manager list.</summary>
    IInitializable DataManager { get; }

    /// <summary>Manager 9 of the manager list.</summary>
    IInitializable PlayerStateManager { get; }

    /// <summary>The first independent manager.</summary>
    IInitializable SaveLoadManager { get; }

    /// <summary>The user manager reports the privacy policy as agreed.</summary>
    bool IsPrivacyPolicyAgreed { get; }

    /// <summary>Stores the player's language setting.</summary>
    void SetLanguage(string languageCode);

    /// <summary>The user manager's login; ends when the player is logged in.</summary>
    IEnumerator Login();

    /// <summary>The logged-in player's member id (the backend nickname).</summary>
    string MemberId { get; }

    /// <summary>The save load, reconciliation and migrations.</summary>
    IEnumerator LoadSaveData();

    /// <summary>A save that holds the entry flag "EN_0" but not "EN_1" gains "EN_1".</summary>
    void FixUpEntryTutorialFlags();

    void DisableSave();

    void ResetFlagsForAppRestart();

    void DisposeSaveDataController();

    /// <summary>Backs every save table up to the backend, asynchronously.</summary>
    void BackupAllTables();
}
