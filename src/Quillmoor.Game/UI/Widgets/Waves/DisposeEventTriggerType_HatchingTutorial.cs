namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Which nest's hatching tutorial a trigger watches.</summary>
public enum DisposeEventTriggerType_HatchingTutorial
{
    NONE = -1,
    ALL = 0,
    FIRST = 1,
    SECOND = 2,
}
