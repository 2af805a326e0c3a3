using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Opens the animal info popup on a species; a landmark animal also names its landmark.</summary>
public sealed class AnimalInfoPopupWindowProperties : WindowProperties
{
    public AnimalInfoPopupWindowProperties(AnimalData animalData, LandmarkData_MainIsle? landmarkData)
    {
        AnimalData = animalData;
        LandmarkData = landmarkData;
    }

    public AnimalData AnimalData { get; }

    public LandmarkData_MainIsle? LandmarkData { get; }
}
