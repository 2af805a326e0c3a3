namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player taps an animal's heart.</summary>
public sealed class TutorialPage_Sub_0_GetHeart : TutorialPage_Sub
{
    public TutorialPage_Sub_0_GetHeart()
        : base(SubTutorialType.SUB_0_GET_HEART)
    {
    }
}
