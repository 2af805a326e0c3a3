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
}
