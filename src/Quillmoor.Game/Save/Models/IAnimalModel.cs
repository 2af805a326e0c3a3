/*
 * Gives card and general animal models a common read-only key.
 */
namespace Quillmoor.Game.Save.Models;

public interface IAnimalModel
{
    int Idx { get; }
}
