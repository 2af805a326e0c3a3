namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player is shown the first quest.</summary>
public sealed class TutorialPage_Newbie_1_IntroduceFirstQuest : TutorialPage_Newbie
{
    public TutorialPage_Newbie_1_IntroduceFirstQuest()
        : base(NewbieTutorialType.NB_1_INTRODUCE_FIRST_QUEST)
    {
    }
}
