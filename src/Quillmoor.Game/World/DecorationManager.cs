using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World;

/// <summary>Decorations. So far only its lifecycle, so the start-up runs through it.</summary>
public class DecorationManager : IInitializable
{
    public static DecorationManager? Instance => AssetSingletonRegistry.Get<DecorationManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
