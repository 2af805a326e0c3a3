namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player watches gold come by itself.</summary>
public sealed class TutorialPage_Entry_6_AutoGenEnergy : TutorialPage_Entry
{
    public TutorialPage_Entry_6_AutoGenEnergy()
        : base(EntryTutorialPhase.AUTO_GEN_ENERGY)
    {
    }
}
