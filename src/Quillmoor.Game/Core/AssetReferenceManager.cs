using System.Collections;

namespace Quillmoor.Game.Core;

/// <summary>The catalogue of shared images and object templates. Its images and templates arrive with the subsystems that own them.</summary>
public class AssetReferenceManager : IInitializable
{
    public static AssetReferenceManager? Instance => AssetSingletonRegistry.Get<AssetReferenceManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    /// <summary>The catalogue survives scene changes; this only waits one frame.</summary>
    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }
}
