using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World;

/// <summary>Weather. So far only its lifecycle, so the start-up runs through it.</summary>
public class WeatherManager : IInitializable, IRemoteInitializable
{
    public static WeatherManager? Instance => AssetSingletonRegistry.Get<WeatherManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
