namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player sees the fog isle open.</summary>
public sealed class TutorialPage_Sub_7_SubIsleFogOpen : TutorialPage_Sub
{
    public TutorialPage_Sub_7_SubIsleFogOpen()
        : base(SubTutorialType.SUB_7_SUBISLE_FOG_OPEN)
    {
    }
}
