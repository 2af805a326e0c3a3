using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Photo;

/// <summary>Photo-collection missions. So far only its lifecycle, so the start-up runs through it.</summary>
public class PhotoCollectionMissionManager : IInitializable, IRemoteInitializable
{
    public static PhotoCollectionMissionManager? Instance => AssetSingletonRegistry.Get<PhotoCollectionMissionManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>A photo print is in progress; printing is not on the island yet.</summary>
    public bool IsPhotoPrintProgressing { get; set; }
}
