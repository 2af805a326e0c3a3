using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>Once photo missions are on offer, the first photo of any kind completes the page and lets the utility page begin.</summary>
public sealed class TutorialPage_Sub_4_PhotoMission : TutorialPage_Sub
{
    private Action? onCapture;

    public TutorialPage_Sub_4_PhotoMission()
        : base(SubTutorialType.SUB_4_PHOTO_MISSION)
    {
    }

    /// <summary>Whether the photo-mission reward timer has fired once (the idle manager's stored flag).</summary>
    internal static Func<bool> PhotoMissionTimerFired { get; set; } = static () => false;

    public override bool IsAvailable() => PhotoMissionTimerFired();

    protected override void OnBegin() => CameraManager.StartCameraCaptureEvent += onCapture ??= OnPhotoMissionComplete;

    private void OnPhotoMissionComplete() => TutorialManagerOf?.CompleteTutorial(this);

    protected override void OnEnd()
    {
        base.OnEnd();
        Release();
        TutorialManagerOf?.BeginAllPendingTutorials<TutorialPage_Sub>();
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
        if (onCapture != null)
            CameraManager.StartCameraCaptureEvent -= onCapture;
    }
}
