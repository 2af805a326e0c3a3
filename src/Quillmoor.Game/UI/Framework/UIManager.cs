using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Windows, popups and panels. So far only its lifecycle, so the start-up runs through it.</summary>
public class UIManager : IInitializable
{
    public static UIManager? Instance => AssetSingletonRegistry.Get<UIManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
