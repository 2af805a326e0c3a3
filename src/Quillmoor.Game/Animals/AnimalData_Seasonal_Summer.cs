using System.Text.Json.Serialization;
namespace Quillmoor.Game.Animals;

/// <summary>A species of the summer pass.</summary>
public sealed class AnimalData_Seasonal_Summer : AnimalData_Seasonal
{
    [JsonIgnore] protected override string CountFullMessage => $"PackageAnimal({m_DataType}) count reached to max!";
}
