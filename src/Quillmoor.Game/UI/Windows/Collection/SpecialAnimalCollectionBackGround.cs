using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>A scenery of the collection animal info popup that belongs to one species (others borrow it).</summary>
public sealed class SpecialAnimalCollectionBackGround
{
    public AnimalType animalType = AnimalType.NONE;
    public SceneObject? backGroundObj;

    public SpecialAnimalCollectionBackGround(AnimalType type, SceneObject obj)
    {
        animalType = type;
        backGroundObj = obj;
    }

    public AnimalType GetAnimalType => animalType;

    public SceneObject? BackgroundObject => backGroundObj;

    public void ToggleBackGround(bool on) => backGroundObj?.SetActive(on);
}
