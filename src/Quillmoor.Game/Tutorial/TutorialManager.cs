using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The tutorial manager. So far only its lifecycle and the entry phase the start-up reads: with no
/// tutorial table bound yet, an initialised manager reports SEEDING (no entry flag recorded).
/// </summary>
public class TutorialManager : IInitializable
{
    public static TutorialManager? Instance => AssetSingletonRegistry.Get<TutorialManager>();

    public bool IsInitialized { get; private set; }

    public EntryTutorialPhase CurEntryTutorialPhase => IsInitialized ? EntryTutorialPhase.SEEDING : EntryTutorialPhase.NONE;

    /// <summary>Whether the player is past the entry tutorial; set by the entry tutorial's pages.</summary>
    public bool IsEntryTutorialComplete { get; set; } = true;

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
