namespace Quillmoor.Game.Tutorial;

/// <summary>A newbie page: available once the entry tutorial is complete.</summary>
public abstract class TutorialPage_Newbie : TutorialPage
{
    public NewbieTutorialType m_NewbieTutorialType = NewbieTutorialType.NONE;

    protected TutorialPage_Newbie(NewbieTutorialType type) => m_NewbieTutorialType = type;

    public override Enum GetTutorialType() => m_NewbieTutorialType;

    public override bool IsAvailable() => TutorialManagerOf is { IsEntryTutorialComplete: true };
}
