namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player opens the second landmark.</summary>
public sealed class TutorialPage_Newbie_0_OpenSecondLandmark : TutorialPage_Newbie
{
    public TutorialPage_Newbie_0_OpenSecondLandmark()
        : base(NewbieTutorialType.NB_0_OPEN_SECOND_LANDMARK)
    {
    }
}
