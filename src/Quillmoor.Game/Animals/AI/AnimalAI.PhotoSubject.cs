using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Photo;

namespace Quillmoor.Game.Animals.AI;

/// <summary>The animal's photo subject: its body can be photographed for the photo missions.</summary>
public partial class AnimalAI
{
    private readonly List<MeshRenderer> rendererScratch = new();

    /// <summary>The photo subject on the animal's body; null before the first enable or without a body.</summary>
    public CameraSubject_Animal? PhotoSubject { get; private set; }

    // once per object: the first drawn part of the body carries the subject, named by the mission payload of the species
    private void EnsurePhotoSubject()
    {
        if (PhotoSubject != null)
            return;
        rendererScratch.Clear();
        SceneObject.GetComponentsInChildren(rendererScratch);
        if (rendererScratch.Count == 0)
            return;
        Quillmoor.Engine.Scenes.SceneObject body = rendererScratch[0].SceneObject;
        rendererScratch.Clear();
        PhotoSubject = body.GetComponent<CameraSubject_Animal>();
        if (PhotoSubject != null)
            return;
        PhotoSubject = body.AddComponent<CameraSubject_Animal>();
        PhotoCollectionMissionManager? photos = PhotoCollectionMissionManager.Instance;
        if (photos != null && photos.TryGetCameraSubjectPayload_Animal(m_AnimalType, m_AnimalRarity, out CameraSubjectPayload_Animal? payload))
        {
            PhotoSubject.Initialize(payload);
            return;
        }
        Debug.LogError(string.Format("CameraSubject({0}, {1}) wrongly initialized!", m_AnimalType, m_AnimalRarity), AnimalData.TAG);
        PhotoSubject.Initialize(new CameraSubjectPayload_Animal(m_AnimalType, m_AnimalRarity));
    }
}
