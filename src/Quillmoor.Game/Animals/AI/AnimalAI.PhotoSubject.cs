using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Photo;

namespace Quillmoor.Game.Animals.AI;

/// <summary>The animal's photo subject: its body can be photographed for the photo missions.</summary>
public partial class AnimalAI
{
    /// <summary>The photo subject on the animal; null before the first enable.</summary>
    public CameraSubject_Animal? PhotoSubject { get; private set; }

    // once per object, named by the photo missions' payload of the species
    private void EnsurePhotoSubject()
    {
        if (PhotoSubject != null)
            return;
        PhotoSubject = SceneObject.GetComponent<CameraSubject_Animal>();
        if (PhotoSubject != null)
            return;
        PhotoSubject = CameraSubject_Animal.AttachTo(SceneObject, m_AnimalType, m_AnimalRarity);
        PhotoCollectionMissionManager? photos = PhotoCollectionMissionManager.Instance;
        if (photos == null)
            return;
        if (photos.TryGetCameraSubjectPayload_Animal(m_AnimalType, m_AnimalRarity, out CameraSubjectPayload_Animal? payload))
            PhotoSubject.Initialize(payload);
        else
            Debug.LogError(string.Format("CameraSubject({0}, {1}) wrongly initialized!", m_AnimalType, m_AnimalRarity), AnimalData.TAG);
    }
}
