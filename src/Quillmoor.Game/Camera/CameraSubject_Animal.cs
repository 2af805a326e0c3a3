using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Camera;

/// <summary>The photo subject on an animal's body: it names the animal and tells what the animal is doing.</summary>
public class CameraSubject_Animal : CameraSubject
{
    protected CameraSubjectPayload_Animal? camSubjectPayload_Animal;
    private AnimalAI? ai;

    protected override void OnInitialize() => camSubjectPayload_Animal = camSubjectPayload as CameraSubjectPayload_Animal;

    protected override void OnAwake() => ai = GetComponentInParent<AnimalAI>();

    public AnimalType GetAnimalType => camSubjectPayload_Animal?.GetAnimalType ?? AnimalType.NONE;

    public AnimalRarity GetAnimalRarity => camSubjectPayload_Animal?.GetAnimalRarity ?? AnimalRarity.NONE;

    public int GetCurAnimationStateHash => ai?.GetCurrentStateHash ?? 0;

    public int GetCurAnimationStateTagHash => ai?.Animator?.GetCurrentAnimatorStateInfo(0).TagHash ?? 0;
}
