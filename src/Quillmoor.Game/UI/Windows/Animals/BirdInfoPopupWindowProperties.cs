using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Opens the bird info popup on one bird of the eggs.</summary>
public sealed class BirdInfoPopupWindowProperties : WindowProperties
{
    public BirdInfoPopupWindowProperties(AnimalData_Bird birdData) : base(suppressPrefabProperties: true) => BirdData = birdData;

    public AnimalData_Bird BirdData { get; }
}
