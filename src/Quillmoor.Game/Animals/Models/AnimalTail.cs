/*
 * Tail choices for an AnimalShape, which starts from Short when unset.
 */
namespace Quillmoor.Game.Animals.Models;

public enum AnimalTail
{
    None,
    Puff,
    Bushy,
    Short,
    Ringed,
    Curl,
    Fan,
}
