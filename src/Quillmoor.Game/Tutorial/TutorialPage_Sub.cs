namespace Quillmoor.Game.Tutorial;

/// <summary>A sub page that introduces one feature: available once the entry tutorial is complete.</summary>
public abstract class TutorialPage_Sub : TutorialPage
{
    public SubTutorialType m_SubTutorialType = SubTutorialType.NONE;

    protected TutorialPage_Sub(SubTutorialType type) => m_SubTutorialType = type;

    public override Enum GetTutorialType() => m_SubTutorialType;

    public override bool IsAvailable() => TutorialManagerOf is { IsEntryTutorialComplete: true };
}
