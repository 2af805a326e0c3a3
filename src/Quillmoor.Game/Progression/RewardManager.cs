using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Progression;

/// <summary>The reward granting hub. So far only its lifecycle, so the start-up runs through it.</summary>
public class RewardManager : IInitializable, IRemoteInitializable
{
    public static RewardManager? Instance => AssetSingletonRegistry.Get<RewardManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
