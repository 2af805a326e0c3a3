namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player upgrades the first landmark.</summary>
public sealed class TutorialPage_Entry_3_UpgradeLandmark : TutorialPage_Entry
{
    public TutorialPage_Entry_3_UpgradeLandmark()
        : base(EntryTutorialPhase.UPGRADE_LANDMARK)
    {
    }
}
