using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>Egg hatching in the nests. So far only its lifecycle, so the start-up runs through it.</summary>
public class HatchingManager : IInitializable, IRemoteInitializable
{
    public static HatchingManager? Instance => AssetSingletonRegistry.Get<HatchingManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
