using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>The pools of effects, animals and scene objects. So far only its lifecycle, so the start-up runs through it.</summary>
public class ObjectPoolManager : IInitializable
{
    public static ObjectPoolManager? Instance => AssetSingletonRegistry.Get<ObjectPoolManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
