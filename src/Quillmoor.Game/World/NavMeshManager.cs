using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.World;

/// <summary>Navigation-mesh rebakes. So far only its lifecycle, so the start-up runs through it.</summary>
public class NavMeshManager : IInitializable
{
    public static NavMeshManager? Instance => AssetSingletonRegistry.Get<NavMeshManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
