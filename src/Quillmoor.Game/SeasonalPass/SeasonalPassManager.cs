using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>Seasonal passes. So far only its lifecycle, so the start-up runs through it.</summary>
public class SeasonalPassManager : IInitializable, IRemoteInitializable
{
    public static SeasonalPassManager? Instance => AssetSingletonRegistry.Get<SeasonalPassManager>();

    /// <summary>Chooses the season before the managers initialise; the pass subsystem fills it in with the backend's event chart.</summary>
    public void PreProcessSettings() { }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
