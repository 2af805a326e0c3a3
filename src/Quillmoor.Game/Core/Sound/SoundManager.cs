using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Core.Sound;

/// <summary>Music, effects and mixers. So far only its lifecycle, so the start-up runs through it.</summary>
public class SoundManager : IInitializable
{
    public static SoundManager? Instance => AssetSingletonRegistry.Get<SoundManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
