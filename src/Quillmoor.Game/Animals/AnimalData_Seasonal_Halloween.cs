using System.Text.Json.Serialization;
namespace Quillmoor.Game.Animals;

/// <summary>A species of the halloween pass.</summary>
public sealed class AnimalData_Seasonal_Halloween : AnimalData_Seasonal
{
    [JsonIgnore] protected override string CountFullMessage => $"PackageAnimal({m_DataType}) count reached to max!";
}
