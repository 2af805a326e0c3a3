namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player opens a rare animal box.</summary>
public sealed class TutorialPage_Sub_2_GetRareAnimalRandomBox : TutorialPage_Sub
{
    public TutorialPage_Sub_2_GetRareAnimalRandomBox()
        : base(SubTutorialType.SUB_2_GET_RARE_ANIMAL_RANDOM_BOX)
    {
    }
}
