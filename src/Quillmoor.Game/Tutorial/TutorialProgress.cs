namespace Quillmoor.Game.Tutorial;

/// <summary>The status of one progress entry: no mark, "R" (goal reached, reward waiting) or "C" (reward taken).</summary>
public enum TutorialProgress
{
    NONE = 0,
    PROGRESSING = 1,
    READY_TO_COMPLETE = 2,
    COMPLETE = 4,
}
