namespace Quillmoor.Game.Tutorial;

/// <summary>The timeline objects of the visiting reward animals.</summary>
public enum TimelineObjectType
{
    NONE = -1,
    Albatross = 0,
    PinkDolphin = 1,
    SeaOtter = 2,
    HumpbackWhale = 3,
}
