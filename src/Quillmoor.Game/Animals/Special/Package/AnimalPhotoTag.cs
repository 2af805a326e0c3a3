using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Photo;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>Makes a bought animal or a bird a photo subject, named by the photo missions' payload of its species.</summary>
public static class AnimalPhotoTag
{
    // a species the missions do not name is told once, not for every bird of a flock
    private static readonly HashSet<(AnimalType, AnimalRarity)> Reported = new();
    private static readonly bool s_Reg = Animals.Species.SpeciesStatics.Register(static () => Reported.Clear());

    public static CameraSubject_Animal Tag(SceneObject body, AnimalType type, AnimalRarity rarity)
    {
        CameraSubject_Animal subject = CameraSubject_Animal.AttachTo(body, type, rarity);
        if (PhotoCollectionMissionManager.Instance is { } photos && photos.TryGetCameraSubjectPayload_Animal(type, rarity, out CameraSubjectPayload_Animal? payload))
            subject.Initialize(payload);
        else if (s_Reg && Reported.Add((type, rarity)))
            Debug.LogError(string.Format("CameraSubject({0}, {1}) wrongly initialized!", type, rarity), AnimalData.TAG);
        return subject;
    }
}
