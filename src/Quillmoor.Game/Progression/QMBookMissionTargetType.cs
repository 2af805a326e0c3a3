namespace Quillmoor.Game.Progression;

/// <summary>What a book mission target names.</summary>
public enum QMBookMissionTargetType
{
    NONE = -1,
    ANIMAL = 0,
    WEATHER = 1,
    PROP = 2,
}
