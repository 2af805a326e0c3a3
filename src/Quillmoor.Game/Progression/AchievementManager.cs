using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Progression;

/// <summary>Achievements. So far only its lifecycle, so the start-up runs through it.</summary>
public class AchievementManager : IInitializable, IRemoteInitializable
{
    public static AchievementManager? Instance => AssetSingletonRegistry.Get<AchievementManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>Adds one step to an achievement's progress; the achievement list itself is not built yet.</summary>
    public void ProgressAchievement(AchievementType type) => AchievementProgressed?.Invoke(type);

    public event Action<AchievementType>? AchievementProgressed;
}
