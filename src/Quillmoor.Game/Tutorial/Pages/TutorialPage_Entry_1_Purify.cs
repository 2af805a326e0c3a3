namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player spreads the island's look from the seed.</summary>
public sealed class TutorialPage_Entry_1_Purify : TutorialPage_Entry
{
    public TutorialPage_Entry_1_Purify()
        : base(EntryTutorialPhase.PURIFY)
    {
    }
}
