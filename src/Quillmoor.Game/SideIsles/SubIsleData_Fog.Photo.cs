using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.SideIsles;

/// <summary>The photo quest's two sources: a picture of an isle animal, and the print of the day's animal's photo mission.</summary>
public sealed partial class SubIsleData_Fog
{
    /// <summary>Each photographable fog species and the photo mission that prints it.</summary>
    private static readonly (AnimalType Animal, int Mission)[] PhotoMissions =
    {
        (AnimalType.SUB_FOG_CRANE, 160), (AnimalType.SUB_FOG_MONKEY, 161), (AnimalType.SUB_FOG_BOAR, 162), (AnimalType.SUB_FOG_PANDA, 163),
        (AnimalType.SUB_FOG_WEASEL, 164), (AnimalType.SUB_FOG_TIGER, 165), (AnimalType.SUB_FOG_WHITE_TIGER, 166), (AnimalType.SUB_FOG_ALBATROSS, 167),
        (AnimalType.SUB_FOG_WHITE_WEASEL, 168),
    };

    [System.Text.Json.Serialization.JsonIgnore] private Action? onCapture;

    /// <summary>Whether a species counts for the photo quest: the grown animals with a photo mission, not the cubs, the ducks or the golden frog.</summary>
    public static bool IsPhotoTargetableAnimal(int type) => Array.Exists(PhotoMissions, p => (int)p.Animal == type);

    private void SubscribePhoto() => CameraManager.StartCameraCaptureEvent += onCapture ??= OnStartCameraCapture;

    private void UnsubscribePhoto()
    {
        if (onCapture != null)
            CameraManager.StartCameraCaptureEvent -= onCapture;
    }

    /// <summary>A picture taken while the camera follows a photographable isle animal counts, whatever the day's animal.</summary>
    public void OnStartCameraCapture()
    {
        Engine.Scenes.Transform? target = CameraHandler.Instance?.CurrentOrbitTarget;
        if (target == null || target.SceneObject.IsDestroyed)
            return;
        CameraSubject_Animal? subject = target.SceneObject.GetComponentInChildren<CameraSubject_Animal>();
        if (subject == null || !subject.SceneObject.ActiveInHierarchy || !IsPhotoTargetableAnimal((int)subject.GetAnimalType))
            return;
        ProgressQuest(SubIsleQuestType.TAKE_PICTURE_ANIMAL, 1);
    }

    /// <summary>A photo mission's print counts when it is the mission of the day's animal.</summary>
    public void ProgressTakePictureQuest(int missionIndex)
    {
        SubIsleQuestData? photo = GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL);
        if (photo == null)
            return;
        foreach ((AnimalType animal, int mission) in PhotoMissions)
        {
            if (mission == missionIndex && (int)animal == photo.GetQuestParam)
            {
                ProgressQuest(SubIsleQuestType.TAKE_PICTURE_ANIMAL, 1);
                return;
            }
        }
    }
}
