namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player collects the first gold.</summary>
public sealed class TutorialPage_Entry_2_GetEnergy : TutorialPage_Entry
{
    public TutorialPage_Entry_2_GetEnergy()
        : base(EntryTutorialPhase.GET_ENERGY)
    {
    }
}
