namespace Quillmoor.Game.World.ZenProps;

/// <summary>The food props zen mode grows at a landmark.</summary>
public enum ConsumablePropType
{
    None = 0,
    Apple = 1,
}
