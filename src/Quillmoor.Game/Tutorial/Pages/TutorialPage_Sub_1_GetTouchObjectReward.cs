namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player taps a touchable object's reward.</summary>
public sealed class TutorialPage_Sub_1_GetTouchObjectReward : TutorialPage_Sub
{
    public TutorialPage_Sub_1_GetTouchObjectReward()
        : base(SubTutorialType.SUB_1_GET_TOUCH_OBJECT_REWARD)
    {
    }
}
