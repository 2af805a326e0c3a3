namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player meets the photo missions.</summary>
public sealed class TutorialPage_Sub_4_PhotoMission : TutorialPage_Sub
{
    public TutorialPage_Sub_4_PhotoMission()
        : base(SubTutorialType.SUB_4_PHOTO_MISSION)
    {
    }
}
