namespace Quillmoor.Game.Photo;

/// <summary>The photo collection window's tabs.</summary>
public enum PhotoCollectionCategory
{
    NONE = -1,
    COLLECTION = 0,
    PRINT = 1,
}
