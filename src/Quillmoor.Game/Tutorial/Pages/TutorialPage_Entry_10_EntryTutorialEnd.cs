namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player closes the tutorial-complete window.</summary>
public sealed class TutorialPage_Entry_10_EntryTutorialEnd : TutorialPage_Entry
{
    public TutorialPage_Entry_10_EntryTutorialEnd()
        : base(EntryTutorialPhase.ENTRY_TUTORIAL_END)
    {
    }
}
