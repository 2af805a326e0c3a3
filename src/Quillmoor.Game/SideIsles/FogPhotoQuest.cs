using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.SideIsles;

/// <summary>The photo quest: the day's animal, and its two sources, a picture of an isle animal and the print of the day's animal's photo mission.</summary>
public sealed class FogPhotoQuest
{
    /// <summary>Each photographable fog species and the photo mission that prints it.</summary>
    private static readonly (AnimalType Animal, int Mission)[] PhotoMissions =
    {
        (AnimalType.SUB_FOG_CRANE, 160), (AnimalType.SUB_FOG_MONKEY, 161), (AnimalType.SUB_FOG_BOAR, 162), (AnimalType.SUB_FOG_PANDA, 163),
        (AnimalType.SUB_FOG_WEASEL, 164), (AnimalType.SUB_FOG_TIGER, 165), (AnimalType.SUB_FOG_WHITE_TIGER, 166), (AnimalType.SUB_FOG_ALBATROSS, 167),
        (AnimalType.SUB_FOG_WHITE_WEASEL, 168),
    };

    private readonly SubIsleData_Fog isle;
    private Action? onCapture;

    public FogPhotoQuest(SubIsleData_Fog isle) => this.isle = isle;

    /// <summary>Whether a species counts for the photo quest: the grown animals with a photo mission, not the cubs, the ducks or the golden frog.</summary>
    public static bool IsPhotoTargetableAnimal(int type) => Array.Exists(PhotoMissions, p => (int)p.Animal == type);

    public void Subscribe() => CameraManager.StartCameraCaptureEvent += onCapture ??= OnStartCameraCapture;

    public void Unsubscribe()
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
        isle.ProgressQuest(SubIsleQuestType.TAKE_PICTURE_ANIMAL, 1);
    }

    /// <summary>A photo mission's print counts when it is the mission of the day's animal.</summary>
    public void ProgressTakePictureQuest(int missionIndex)
    {
        SubIsleQuestData? photo = isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL);
        if (photo == null)
            return;
        foreach ((AnimalType animal, int mission) in PhotoMissions)
        {
            if (mission == missionIndex && (int)animal == photo.GetQuestParam)
            {
                isle.ProgressQuest(SubIsleQuestType.TAKE_PICTURE_ANIMAL, 1);
                return;
            }
        }
    }
    /// <summary>The day's photo quest names one of the isle's owned species, kept on the device for the day.</summary>
    public void ChoosePhotoAnimal()
    {
        SubIsleQuestData? photo = isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL);
        if (photo == null)
            return;
        var owned = new List<AnimalData_SubIsle_Fog>();
        foreach (AnimalData_SubIsle_Fog animal in isle.animalDatas)
        {
            if (animal.AnimalCount > 0)
                owned.Add(animal);
        }
        int type = owned.Count > 0 ? (int)owned[Random.Shared.Next(owned.Count)].DataType : (int)Animals.AnimalType.SUB_FOG_CRANE;
        // a cub, a duck or the frog has no photo of its own: the crane stands in
        if (!IsPhotoTargetableAnimal(type))
            type = (int)Animals.AnimalType.SUB_FOG_CRANE;
        photo.SetParam(type);
        Engine.Storage.KeyValueStore.Shared.SetInt(SubIsleData_Fog.KEY_QUEST_PARAM, type);
    }

    /// <summary>The stored photo animal; one without a photo of its own (or none) reads as the crane.</summary>
    public void RestorePhotoAnimal()
    {
        SubIsleQuestData? photo = isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL);
        if (photo == null)
            return;
        int type = Engine.Storage.KeyValueStore.Shared.GetInt(SubIsleData_Fog.KEY_QUEST_PARAM, -1);
        photo.SetParam(IsPhotoTargetableAnimal(type) ? type : (int)Animals.AnimalType.SUB_FOG_CRANE);
    }
}
