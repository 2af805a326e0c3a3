using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals;

/// <summary>The sea otter: a package animal the shop's sea otter package may add several times a season.</summary>
public sealed class AnimalData_Package_SeaOtter : AnimalData_Package
{
    /// <summary>One more otter, up to the species' maximum; at the maximum it is logged and nothing changes.</summary>
    public void AddSeaOtter()
    {
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"PackageAnimal({m_DataType}) count reached to max!", TAG);
            return;
        }
        AddAnimal();
    }
}
