namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player opens zen mode.</summary>
public sealed class TutorialPage_Entry_8_ZenModeOne : TutorialPage_Entry
{
    public TutorialPage_Entry_8_ZenModeOne()
        : base(EntryTutorialPhase.ZENMODE_ONE)
    {
    }
}
