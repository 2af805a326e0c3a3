using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>The pools of UI elements. So far only its lifecycle, so the start-up runs through it.</summary>
public class UIObjectPoolManager : IInitializable
{
    public static UIObjectPoolManager? Instance => AssetSingletonRegistry.Get<UIObjectPoolManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    private readonly Dictionary<string, Func<SceneObject?>> _pools = new(StringComparer.Ordinal);

    /// <summary>Makes the named pool hand out objects from <paramref name="take"/>.</summary>
    public void RegisterPool(string poolName, Func<SceneObject?> take) => _pools[poolName] = take;

    /// <summary>An active object of the named pool, or none while the pool does not exist.</summary>
    public SceneObject? Get(string poolName) => _pools.TryGetValue(poolName, out Func<SceneObject?>? take) ? take() : null;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
