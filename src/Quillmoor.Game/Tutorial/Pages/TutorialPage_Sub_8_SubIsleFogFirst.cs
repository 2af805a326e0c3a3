namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player arrives on the fog isle.</summary>
public sealed class TutorialPage_Sub_8_SubIsleFogFirst : TutorialPage_Sub
{
    public TutorialPage_Sub_8_SubIsleFogFirst()
        : base(SubTutorialType.SUB_8_SUBISLE_FOG_FIRST)
    {
    }
}
