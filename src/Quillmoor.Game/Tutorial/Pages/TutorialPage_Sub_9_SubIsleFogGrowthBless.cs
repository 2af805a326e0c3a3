namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player meets the fog isle's growth blessing.</summary>
public sealed class TutorialPage_Sub_9_SubIsleFogGrowthBless : TutorialPage_Sub
{
    public TutorialPage_Sub_9_SubIsleFogGrowthBless()
        : base(SubTutorialType.SUB_9_SUBISLE_FOG_GROWTH_BLESS)
    {
    }
}
