using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.SideIsles;

/// <summary>The side islands. So far only its lifecycle, so the start-up runs through it.</summary>
public class SubIsleManager : IInitializable, IRemoteInitializable
{
    public static SubIsleManager? Instance => AssetSingletonRegistry.Get<SubIsleManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
