namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player feeds an animal in zen mode.</summary>
public sealed class TutorialPage_Entry_9_ZenModeTwo : TutorialPage_Entry
{
    public TutorialPage_Entry_9_ZenModeTwo()
        : base(EntryTutorialPhase.ZENMODE_TWO)
    {
    }
}
