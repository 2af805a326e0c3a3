/*
 * Tells normal ducklings from rare ones.
 */
namespace Quillmoor.Game.Animals.Special;

public enum DucklingType
{
    /// <summary>
    /// Must be set explicitly: a default value is 0, NORMAL.
    /// </summary>
    NONE = -1,
    NORMAL = 0,
    RARE = 1,
}
