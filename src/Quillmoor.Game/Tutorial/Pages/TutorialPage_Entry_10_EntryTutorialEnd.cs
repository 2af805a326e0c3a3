using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The entry tutorial's end: the tutorial-complete window, whose closing completes this page and hands the island over.</summary>
public sealed class TutorialPage_Entry_10_EntryTutorialEnd : TutorialPage_Entry
{
    public const float WINDOW_DELAY = 0.35f;
    public const string SHOW_INVOKE = "ShowTutorialRewardsWindow";

    private Action? onCamFinished;
    private Action? showWindow;

    public TutorialPage_Entry_10_EntryTutorialEnd()
        : base(EntryTutorialPhase.ENTRY_TUTORIAL_END)
    {
    }

    protected override void OnBegin()
    {
        // right after zen mode's close tap the camera is still on its way home: the window waits for it
        if (TutorialManagerOf?.FinishedTutorialOnThisSession(nameof(TutorialPage_Entry_9_ZenModeTwo)) == true
            && UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? zen) && zen is { IsVisible: true })
        {
            CameraHandler.FinishCamActingEvent += onCamFinished ??= FinishCamActingEventHandler;
            return;
        }
        Invoke(SHOW_INVOKE, showWindow ??= ShowTutorialRewardsWindow, WINDOW_DELAY);
    }

    private void FinishCamActingEventHandler()
    {
        Release();
        ShowTutorialRewardsWindow();
    }

    public void ShowTutorialRewardsWindow() => NavigateToWindowSignal.Dispatch(ScreenIds.TutorialCompleteWindow, null);

    protected override void OnEnd()
    {
        base.OnEnd();
        Release();
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    private void Release()
    {
        if (onCamFinished != null)
            CameraHandler.FinishCamActingEvent -= onCamFinished;
    }
}
