using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.World;

/// <summary>Main-isle landmarks. So far only its lifecycle, so the start-up runs through it.</summary>
public class LandmarkManager : IInitializable, IRemoteInitializable
{
    public static LandmarkManager? Instance => AssetSingletonRegistry.Get<LandmarkManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
