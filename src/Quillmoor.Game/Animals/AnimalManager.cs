using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>The animal roster. So far only its lifecycle, so the start-up runs through it.</summary>
public class AnimalManager : IInitializable, IRemoteInitializable
{
    public static AnimalManager? Instance => AssetSingletonRegistry.Get<AnimalManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
