
namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>Zen mode is introduced while the camera tours the first landmark; the page's timer ends it.</summary>
public sealed class TutorialPage_Entry_8_ZenModeOne : TutorialPage_Entry
{
    public TutorialPage_Entry_8_ZenModeOne()
        : base(EntryTutorialPhase.ZENMODE_ONE)
    {
    }

    protected override void OnBegin()
    {
        ShowPanel(true, true, false);
        BackStack.SetState(false);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        HidePanel();
        TrackAttribution(9);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePanelOnCancel();
    }
}
