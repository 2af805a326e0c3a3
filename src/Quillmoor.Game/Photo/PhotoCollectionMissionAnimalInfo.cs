using System.Text.Json.Serialization;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>
/// The animal a shot condition wants: species, rarity and, optionally, the state it must be in. The
/// data file names states ("Sleep", tag "Sleeping"); they are hashed when the file is read. A hash of 0 matches any state.
/// </summary>
public sealed class PhotoCollectionMissionAnimalInfo
{
    public AnimalType animalType = AnimalType.NONE;
    public AnimalRarity animalRarity = AnimalRarity.NORMAL;
    public string aiState = string.Empty;
    public string animationState = string.Empty;
    public string animationStateTag = string.Empty;

    [JsonIgnore] public int aiStateHash;
    [JsonIgnore] public int animationStateHash;
    [JsonIgnore] public int animationStateTagHash;

    public PhotoCollectionMissionAnimalInfo()
    {
    }

    public PhotoCollectionMissionAnimalInfo(AnimalType animalType, AnimalRarity animalRarity, int aiStateHash, int animationStateHash, int animationStateTagHash)
    {
        this.animalType = animalType;
        this.animalRarity = animalRarity;
        this.aiStateHash = aiStateHash;
        this.animationStateHash = animationStateHash;
        this.animationStateTagHash = animationStateTagHash;
    }

    public AnimalType GetAnimalType => animalType;

    public AnimalRarity GetAnimalRarity => animalRarity;

    public int AiStateHash => aiStateHash;

    public int AnimationStateHash => animationStateHash;

    /// <summary>Turns the state names of the data file into the animator's hashes.</summary>
    public void ResolveStateNames()
    {
        if (aiState.Length > 0)
            aiStateHash = Animator.StringToHash(aiState);
        if (animationState.Length > 0)
            animationStateHash = Animator.StringToHash(animationState);
        if (animationStateTag.Length > 0)
            animationStateTagHash = Animator.StringToHash(animationStateTag);
    }

    public bool IsSameAs(CameraSubject_Animal? cameraSubject)
    {
        if (cameraSubject == null || cameraSubject.GetAnimalType != animalType || cameraSubject.GetAnimalRarity != animalRarity)
            return false;
        if (aiStateHash != 0 && cameraSubject.GetCurAnimalAIStateHash() != aiStateHash)
            return false;
        if (animationStateHash != 0 && cameraSubject.GetCurAnimationStateHash() != animationStateHash)
            return false;
        return animationStateTagHash == 0 || cameraSubject.GetCurAnimationStateTagHash() == animationStateTagHash;
    }
}
