namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player opens the giant clam.</summary>
public sealed class TutorialPage_Sub_3_GetClamReward : TutorialPage_Sub
{
    public TutorialPage_Sub_3_GetClamReward()
        : base(SubTutorialType.SUB_3_GET_CLAM_REWARD)
    {
    }
}
