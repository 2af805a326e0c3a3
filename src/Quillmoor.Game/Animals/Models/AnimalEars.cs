/*
 * Selects the ear shape that the model builder adds to heads.
 */
namespace Quillmoor.Game.Animals.Models;

public enum AnimalEars
{
    None,
    Long,
    Pointed,
    Round,
    Floppy,
    Banana,
}
