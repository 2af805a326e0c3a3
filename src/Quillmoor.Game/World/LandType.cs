
/*
 * Sorts land into ground and water under fixed numeric values.
 */
namespace Quillmoor.Game.World;

public enum LandType
{
    Ground = 0,
    Water = 1,
}
