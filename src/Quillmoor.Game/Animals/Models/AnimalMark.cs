namespace Quillmoor.Game.Animals.Models;

/// <summary>The one extra a variant wears so it reads apart from the species it is drawn from.</summary>
public enum AnimalMark
{
    None,
    Spots,
    Mane,
    Scarf,
}
