using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Core.Idle;

/// <summary>Idle timers, hearts and rewards. So far only its lifecycle, so the start-up runs through it.</summary>
public class IdleManager : IInitializable, IRemoteInitializable
{
    public static IdleManager? Instance => AssetSingletonRegistry.Get<IdleManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
