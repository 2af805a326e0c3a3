namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player meets the first seasonal pass.</summary>
public sealed class TutorialPage_Sub_10_SeasonalPass_First : TutorialPage_Sub
{
    public TutorialPage_Sub_10_SeasonalPass_First()
        : base(SubTutorialType.SUB_10_SEASONAL_PASS_FIRST)
    {
    }
}
