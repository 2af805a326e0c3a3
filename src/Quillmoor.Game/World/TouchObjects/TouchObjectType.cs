namespace Quillmoor.Game.World.TouchObjects;

/// <summary>The kinds of pickups; the spawner makes nature pickups, chocolates and pumpkins.</summary>
public enum TouchObjectType
{
    NONE = -1,
    NATURE = 0,
    JEWEL = 1,
    CHOCOLATE = 2,
    COCONUT = 3,
    PUMPKIN = 4,
    GIFT_BOX = 5,
}
