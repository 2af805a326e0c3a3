namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player brings the first landmark to level ten.</summary>
public sealed class TutorialPage_Entry_7_AchieveLevelTen : TutorialPage_Entry
{
    public TutorialPage_Entry_7_AchieveLevelTen()
        : base(EntryTutorialPhase.ACHIEVE_LEVEL_TEN)
    {
    }
}
