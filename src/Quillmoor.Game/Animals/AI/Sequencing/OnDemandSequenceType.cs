namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>The indices of the on-demand sequences the game asks for.</summary>
public enum OnDemandSequenceType
{
    NONE = -1,
    TOUCH_FEEDBACK_A = 0,
    TOUCH_FEEDBACK_B = 1,
    TOUCH_FEEDBACK_C = 2,
    ZEN_MODE_GREETING = 3,
    SLEEP = 50,
    SPECIAL_SEQUENCE_A = 100,
    FRIGHTENED = 200,
    EAT = 300,
}
