namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player spends a utility point.</summary>
public sealed class TutorialPage_Sub_5_SpendUtilityPoint : TutorialPage_Sub
{
    public TutorialPage_Sub_5_SpendUtilityPoint()
        : base(SubTutorialType.SUB_5_SPEND_UTILITY_POINT)
    {
    }
}
