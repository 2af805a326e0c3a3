using System.Collections;

namespace Quillmoor.Game.Core;

/// <summary>The catalogue of shared images and object templates. So far only its lifecycle, so the start-up runs through it.</summary>
public class AssetReferenceManager : IInitializable
{
    public static AssetReferenceManager? Instance => AssetSingletonRegistry.Get<AssetReferenceManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
