namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player prints the first photo.</summary>
public sealed class TutorialPage_Sub_6_PhotoPrinting : TutorialPage_Sub
{
    public TutorialPage_Sub_6_PhotoPrinting()
        : base(SubTutorialType.SUB_6_PHOTO_PRINTING)
    {
    }
}
