using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Backend;

/// <summary>Platform bridges. So far only its lifecycle, so the start-up runs through it.</summary>
public class CrossPlatformManager : IInitializable
{
    public static CrossPlatformManager? Instance => AssetSingletonRegistry.Get<CrossPlatformManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
