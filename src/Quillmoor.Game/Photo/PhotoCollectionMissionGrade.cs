namespace Quillmoor.Game.Photo;

/// <summary>How hard a photo mission is; the mission list runs from the highest grade down.</summary>
public enum PhotoCollectionMissionGrade
{
    NONE = -1,
    NORMAL = 0,
    RARE = 1,
    EPIC = 2,
    LEGENDARY = 3,
}
