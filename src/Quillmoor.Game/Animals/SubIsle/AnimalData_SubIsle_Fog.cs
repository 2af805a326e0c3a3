using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.SubIsle;

/// <summary>
/// A fog-isle species. Its owned count comes from the animal table; the isle's own placement of new
/// animals is not on the island yet, so an add only counts the animal.
/// </summary>
public sealed class AnimalData_SubIsle_Fog : AnimalData_SubIsle
{
    public override void AddAnimal()
    {
        if (animalModel == null)
        {
            Debug.LogError($"{m_DataType} has no saved record to add to", TAG);
            return;
        }
        if (AnimalCount < m_AnimalCount_Max)
            animalModel.AddCount(1);
    }
}
