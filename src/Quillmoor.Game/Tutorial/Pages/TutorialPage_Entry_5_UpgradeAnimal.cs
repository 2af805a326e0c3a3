namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player invites the first animal.</summary>
public sealed class TutorialPage_Entry_5_UpgradeAnimal : TutorialPage_Entry
{
    public TutorialPage_Entry_5_UpgradeAnimal()
        : base(EntryTutorialPhase.UPGRADE_ANIMAL)
    {
    }
}
