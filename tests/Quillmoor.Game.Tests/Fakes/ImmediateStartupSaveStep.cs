/*
 * Takes the place of the startup save step without any storage behind it. Login and load are
 * coroutines that end on their first move, so startup passes them without waiting for a frame. It
 * keeps only the language, the flag that disables saving and the frames of requested backups, for
 * a test to read back.
 */
using Quillmoor.Game.Core.Composition;
using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>No save framework yet: privacy agreed, login and load complete at once, nothing is saved.</summary>
public sealed class ImmediateStartupSaveStep : IStartupSaveStep
{
    public IInitializable DataManager { get; } = new ReadyInitializable("DataManager");

    public IInitializable PlayerStateManager { get; } = new ReadyInitializable("PlayerStateManager");

    public IInitializable SaveLoadManager { get; } = new ReadyInitializable("SaveLoadManager");

    public bool IsPrivacyPolicyAgreed => true;

    public string Language { get; private set; } = string.Empty;

    public string MemberId => string.Empty;

    public bool IsSaveDisabled { get; private set; }

    public void SetLanguage(string languageCode) => Language = languageCode;

    public IEnumerator Login()
    {
        yield break;
    }

    /// <summary>
    /// Being an iterator, it clears the flag when the coroutine is run, not when it is called; a
    /// load therefore undoes an earlier DisableSave.
    /// </summary>
    public IEnumerator LoadSaveData()
    {
        IsSaveDisabled = false;
        yield break;
    }

    public void FixUpEntryTutorialFlags() { }

    public void DisableSave() => IsSaveDisabled = true;

    public void ResetFlagsForAppRestart() { }

    public void DisposeSaveDataController() { }

    /// <summary>The frame of each backup asked for.</summary>
    public List<int> BackupFrames { get; } = new();

    public void BackupAllTables() => BackupFrames.Add(Quillmoor.Engine.Timing.GameTime.FrameCount);
}
