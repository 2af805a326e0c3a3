namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player claims the first quest.</summary>
public sealed class TutorialPage_Newbie_2_FinishFirstQuest : TutorialPage_Newbie
{
    public TutorialPage_Newbie_2_FinishFirstQuest()
        : base(NewbieTutorialType.NB_2_FINISH_FIRST_QUEST)
    {
    }
}
