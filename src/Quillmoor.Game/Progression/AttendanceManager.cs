using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Progression;

/// <summary>Daily attendance. So far only its lifecycle, so the start-up runs through it.</summary>
public class AttendanceManager : IInitializable, IRemoteInitializable
{
    public static AttendanceManager? Instance => AssetSingletonRegistry.Get<AttendanceManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
