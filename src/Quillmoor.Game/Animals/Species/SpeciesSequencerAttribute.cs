namespace Quillmoor.Game.Animals.Species;

/// <summary>Puts a variant of the core's sequencer on the animals of a species class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SpeciesSequencerAttribute(Type sequencer) : Attribute
{
    public Type Sequencer { get; } = sequencer;
}
