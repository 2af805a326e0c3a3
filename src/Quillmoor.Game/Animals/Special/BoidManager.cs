using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals.Special;

/// <summary>Bird flocks. So far only its lifecycle, so the start-up runs through it.</summary>
public class BoidManager : IInitializable
{
    public static BoidManager? Instance => AssetSingletonRegistry.Get<BoidManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    /// <summary>Raised with a landmark index: the bird groups perched on that landmark fly away.</summary>
    public static event Action<int>? ForceFlyOutEvent;

    public void ForceFlyOut(int landmarkIdx) => ForceFlyOutEvent?.Invoke(landmarkIdx);

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
