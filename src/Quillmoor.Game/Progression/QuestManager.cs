using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Progression;

/// <summary>The main quest chain. So far only its lifecycle, so the start-up runs through it.</summary>
public class QuestManager : IInitializable, IRemoteInitializable
{
    public static QuestManager? Instance => AssetSingletonRegistry.Get<QuestManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>Reports progress on a quest kind; the quest chain acts only when its current quest has that kind.</summary>
    public void ProgressQuest(QuestType type)
    {
        if (type == QuestType.NONE)
            return;
        QuestProgressed?.Invoke(type);
    }

    /// <summary>Every report, for the quest chain and for tests.</summary>
    public event Action<QuestType>? QuestProgressed;
}
