namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Binds a species AI class to the animal types it drives. The first type is the one the class is
/// named after; its animator controller and sequences serve every type listed.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class SpeciesClassAttribute : Attribute
{
    public SpeciesClassAttribute(params AnimalType[] types) => Types = types;

    public AnimalType[] Types { get; }
}
