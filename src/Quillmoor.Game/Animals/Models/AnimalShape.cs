namespace Quillmoor.Game.Animals.Models;

/// <summary>
/// The proportions of a model in metres before <see cref="Scale"/>: the body's length, width and
/// depth, the legs, neck and head, and the features that tell species of one plan apart.
/// </summary>
public sealed record AnimalShape(AnimalBodyPlan Plan)
{
    public float BodyLength { get; init; } = 0.6f;
    public float BodyWidth { get; init; } = 0.32f;
    public float BodyDepth { get; init; } = 0.3f;
    public float LegLength { get; init; } = 0.22f;
    public float LegRadius { get; init; } = 0.045f;
    public float NeckLength { get; init; } = 0.05f;
    public float HeadSize { get; init; } = 0.2f;
    public float SnoutLength { get; init; } = 0.06f;
    public AnimalEars Ears { get; init; } = AnimalEars.Round;
    public AnimalTail Tail { get; init; } = AnimalTail.Short;
    public bool Antlers { get; init; }
    public bool Woolly { get; init; }
    public bool FaceMask { get; init; }
    public bool FlatBill { get; init; }
    public float Scale { get; init; } = 1f;
}
