namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player brings the first landmark to level five.</summary>
public sealed class TutorialPage_Entry_4_AchieveLevelFive : TutorialPage_Entry
{
    public TutorialPage_Entry_4_AchieveLevelFive()
        : base(EntryTutorialPhase.ACHIEVE_LEVEL_FIVE)
    {
    }
}
