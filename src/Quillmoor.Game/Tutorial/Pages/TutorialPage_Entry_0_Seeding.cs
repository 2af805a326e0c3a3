namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player plants the first landmark.</summary>
public sealed class TutorialPage_Entry_0_Seeding : TutorialPage_Entry
{
    public TutorialPage_Entry_0_Seeding()
        : base(EntryTutorialPhase.SEEDING)
    {
    }
}
