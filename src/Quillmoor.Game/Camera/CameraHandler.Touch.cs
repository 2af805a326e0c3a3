/*
 * Pairs the base camera's touch handling with a CameraTouchHandling helper, created on first use,
 * in an order that differs between touch phases.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const float FIRST_TAP_MOVE_SECONDS = 0.35f;

    private CameraTouchHandling? _touches;

    private CameraTouchHandling Touches => _touches ??= new CameraTouchHandling(this);

    /// <summary>When the current touch hit something; the backend's corrected clock unless a test sets another.</summary>
    internal static Func<DateTime> TouchClock { get; set; } = static () => BackendManager.DateTimeUtcNow;

    public override void DoBeginTouch(Touch[] touches)
    {
        // Comes before the base call, so the start is remembered before the base handles the
        // touch.
        Touches.RememberStart(touches);
        base.DoBeginTouch(touches);
        Touches.Begin(touches);
    }

    public override void DoTouch(Touch[] touches)
    {
        base.DoTouch(touches);
        Touches.Moved(touches);
    }

    public override void DoEndTouch(Touch[] touches)
    {
        // Runs before the base call, so the helper sees the tracking state as it was before the
        // base handles the release.
        Touches.End(touches);
        base.DoEndTouch(touches);
    }

    public override void ResetTouchTrackingInfos()
    {
        base.ResetTouchTrackingInfos();
        Touches.Forget();
    }
}
