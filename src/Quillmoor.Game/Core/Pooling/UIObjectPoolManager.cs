using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>The pools of UI elements. So far only its lifecycle, so the start-up runs through it.</summary>
public class UIObjectPoolManager : IInitializable
{
    public static UIObjectPoolManager? Instance => AssetSingletonRegistry.Get<UIObjectPoolManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
