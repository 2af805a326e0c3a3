using System.Text.Json.Serialization;
namespace Quillmoor.Game.Animals;

/// <summary>A species of the spring pass.</summary>
public sealed class AnimalData_Seasonal_Spring : AnimalData_Seasonal
{
    [JsonIgnore] protected override string CountFullMessage => $"Animal({m_DataType}) count reached to max!";
}
