namespace Quillmoor.Game.Photo;

/// <summary>The photo album's pages: the collection, the print and the zen-mode photos.</summary>
public enum PhotoCollectionCategory
{
    NONE = -1,
    COLLECTION = 0,
    PRINT = 1,
    COLLECTION_ZENMODE = 2,
}
