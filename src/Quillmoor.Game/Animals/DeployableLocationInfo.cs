using System.Text.Json.Serialization;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>One landmark that takes deployed animals, with its maximum.</summary>
public sealed class DeployableLocationInfo
{
    public int maxDeployCount;
    public LandmarkType landmarkType = LandmarkType.NONE;
    public bool isUnaffectedByMaxDeployCount;

    [JsonIgnore] public List<AnimalData>? deployableAnimal;
    [JsonIgnore] public int maxDeployBuffCount;

    public int GetMaxDeployCount() => maxDeployCount + maxDeployBuffCount;

    public LandmarkType GetLocationLandmark() => landmarkType;

    public List<AnimalData>? GetDeployableAnimal() => deployableAnimal;

    public bool IsUnaffectedByMaxDeployCount() => isUnaffectedByMaxDeployCount;

    public void SetAvailableAnimalList(List<AnimalData>? animals) => deployableAnimal = animals;

    /// <summary>The extra places the side island's deploy buff grants this landmark.</summary>
    public void SetSubIsleDeployedBuffCount(int count) => maxDeployBuffCount = count;
}
