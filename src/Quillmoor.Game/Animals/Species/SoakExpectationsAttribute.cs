using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// What a long headless run of the island should see a species complete. Without it a species is
/// expected to complete every behaviour letter its sequences name and its special sequence when its
/// sequences have one; a species sets this only where that is wrong (a behaviour the island cannot
/// offer during such a run), and says why.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class SoakExpectationsAttribute : Attribute
{
    public SoakExpectationsAttribute(params SpecificBehaviourType[] specific) => Specific = specific;

    public SpecificBehaviourType[] Specific { get; }

    /// <summary>Whether its special sequence must complete.</summary>
    public bool SpecialSequence { get; init; }

    public string Reason { get; init; } = string.Empty;
}
