using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Photo;

/// <summary>Photo-collection missions: so far its lifecycle and what a photo of each animal must frame (its file).</summary>
public class PhotoCollectionMissionManager : DataAsset, IInitializable, IRemoteInitializable
{
    public static PhotoCollectionMissionManager? Instance => AssetSingletonRegistry.Get<PhotoCollectionMissionManager>();

    [JsonIgnore] public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>What a photo of each animal must frame, by species and rarity.</summary>
    public List<CameraSubjectPayload_Animal> m_AnimalSubjectPayloads = new();

    /// <summary>The first payload of that species and rarity; false (none) when there is none.</summary>
    public bool TryGetCameraSubjectPayload_Animal(AnimalType animalType, AnimalRarity animalRarity, out CameraSubjectPayload_Animal? payload)
    {
        foreach (CameraSubjectPayload_Animal p in m_AnimalSubjectPayloads)
        {
            if (p.GetAnimalType == animalType && p.GetAnimalRarity == animalRarity)
            {
                payload = p;
                return true;
            }
        }
        payload = null;
        return false;
    }

    /// <summary>A photo print is in progress; printing is not on the island yet.</summary>
    [JsonIgnore] public bool IsPhotoPrintProgressing { get; set; }

    /// <summary>The print in progress may be collected; printing is not on the island yet, so it never is.</summary>
    [JsonIgnore] public bool IsPhotoPrintingReadyToComplete => false;

    /// <summary>Where the printed photo, the mission photos and their thumbnails are kept.</summary>
    public static string RawDataFolder => Path.Combine(AppFolders.PersistentDataPath, "PhotoCollection");

    /// <summary>Deletes the photo being printed, every mission photo and their thumbnails.</summary>
    public static void DeleteAllPhotoRawData()
    {
        string folder = RawDataFolder;
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        EngineLog.Info("All photo raw data deleted.");
    }
}
