
namespace Quillmoor.Game.World;

/// <summary>The step a show data adds to a landmark object's show or hide sequence.</summary>
public enum ShowType
{
    NONE = -1,
    TWEEN_MOVE_FROM = 0,
    TWEEN_MOVE_TO = 1,
    TWEEN_SCALE = 2,
    ANIMATION = 3,
    TOGGLE_ON = 4,
    TOGGLE_OFF = 5,
}
