using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Camera;

/// <summary>An animal subject in a scene without AI (a model standing in a window or a show): it sets its own payload when enabled.</summary>
public class CameraSubject_Animal_Static : CameraSubject_Animal
{
    public AnimalType animalType = AnimalType.NONE;
    public AnimalRarity animalRarity = AnimalRarity.NORMAL;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (camSubjectPayload != null)
            return;
        Initialize(new CameraSubjectPayload_Animal(animalType, animalRarity));
        Debug.LogError(string.Format("CameraSubject({0}, {1}) wrongly initialized!", animalType, animalRarity), CameraShake.TAG);
    }
}
