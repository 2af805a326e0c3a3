/*
 * Samples the touches once per frame and raises static gesture events for the fingers it follows.
 * Initialize hooks the frame update and the ignore-input event, and DoReset unhooks both. Each
 * frame first updates the finger list and the latest touch per finger, then picks the gesture from
 * the number of followed fingers. The touch state is set here on each processed frame, while the
 * context is only reset here and otherwise set from outside.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Core;

/// <summary>
/// Turns raw touches into begin, move-or-stay and end gestures for the world. Follows at most two
/// fingers, and only fingers that began outside the screen UI. Also holds the shared touch state
/// and touch context.
/// </summary>
public class TouchManager : IInitializable
{
    // Reused so raising a gesture allocates nothing.
    private static readonly Touch[] s_One = new Touch[1];
    /// <summary>
    /// Both arrays are overwritten by later gestures, so a subscriber that needs a touch afterwards
    /// must copy it.
    /// </summary>
    private static readonly Touch[] s_Two = new Touch[2];

    /// <summary>
    /// Kept in the order the fingers began, so index 0 is the earlier one. Filled and cleared
    /// together with touchHandler, which is why the lookups by these ids find an entry.
    /// </summary>
    private readonly List<int> validFingerIDs = new(4);
    private readonly Dictionary<int, Touch> touchHandler = new(4);
    private readonly EventDelegate<IgnoreAllInputEventArgs> _onIgnoreAllInput;
    private readonly Action _onFrame;
    private bool isTouchDetecting = true;

    public TouchManager()
    {
        _onIgnoreAllInput = OnIgnoreAllInput;
        _onFrame = OnFrameUpdate;
    }

    public static TouchManager? Instance => AssetSingletonRegistry.Get<TouchManager>();

    public static event CustomTouchEventHandler? OnBeginTouch;

    public static event CustomTouchEventHandler? OnTouch;

    public static event CustomTouchEventHandler? OnEndTouch;

    public static TouchState CurrentTouchState { get; set; }

    public static TouchContext CurrentTouchContext { get; set; }

    /// <summary>Whether a screen position (pixels, origin bottom-left) lies over the screen UI; the UI event system's hit test, so a touch that begins on the HUD never reaches the camera or the world.</summary>
    internal static Func<Vector2, bool> IsPointerOverUI { get; set; } = HelperManager.IsPointerOverUI;

    public bool IsInitialized { get; private set; }

    public bool IsTouchDetecting => isTouchDetecting;

    public static void ChangeTouchContext(TouchContext context) => CurrentTouchContext = context;

    public void ToggleTouchDetecting(bool isOn) => isTouchDetecting = isOn;

    /// <summary>
    /// Leaves the touch context alone; callers that need it reset do so themselves.
    /// </summary>
    public void ClearTouches()
    {
        CurrentTouchState = TouchState.NONE;
        touchHandler.Clear();
        validFingerIDs.Clear();
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        EventManager.RegisterParamEvent(_onIgnoreAllInput);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        GameLoop.FrameUpdate += _onFrame;
        ClearTouches();
        CurrentTouchContext = TouchContext.NONE;
        IsInitialized = true;
        // Set last, so detection ends up on whatever the event triggered above has done to the
        // flag.
        isTouchDetecting = true;
    }

    public void DoReset()
    {
        EventManager.UnregisterParamEvent(_onIgnoreAllInput);
        GameLoop.FrameUpdate -= _onFrame;
        CurrentTouchState = TouchState.NONE;
        CurrentTouchContext = TouchContext.NONE;
        touchHandler.Clear();
        validFingerIDs.Clear();
        IsInitialized = false;
        isTouchDetecting = true;
    }

    public IEnumerator ChangeSceneProcess()
    {
        ClearTouches();
        CurrentTouchContext = TouchContext.NONE;
        yield return null;
    }

    /// <summary>
    /// The events are static and outlive an instance, and DoReset does not clear them.
    /// </summary>
    internal static void ClearSubscribers()
    {
        OnBeginTouch = null;
        OnTouch = null;
        OnEndTouch = null;
    }

    private void OnIgnoreAllInput(IgnoreAllInputEventArgs args) => isTouchDetecting = !args.IsIgnored;

    private void OnFrameUpdate()
    {
        // While detection is off, the followed fingers and the touch state stay as they were.
        if (!isTouchDetecting)
            return;
        int count = InputState.TouchCount;
        if (count == 0)
        {
            ClearTouches();
            return;
        }
        for (int i = 0; i < count; i++)
        {
            Touch touch = InputState.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                // A finger skipped here is never listed, so its later moves and its end are
                // ignored too.
                if (IsPointerOverUI(touch.Position))
                    continue;
                touchHandler[touch.FingerId] = touch;
                if (!validFingerIDs.Contains(touch.FingerId))
                    validFingerIDs.Add(touch.FingerId);
            }
            else if (validFingerIDs.Contains(touch.FingerId))
            {
                touchHandler[touch.FingerId] = touch;
            }
        }

        if (validFingerIDs.Count == 1)
        {
            CurrentTouchState = TouchState.ONE_FINGER;
            Touch t = touchHandler[validFingerIDs[0]];
            s_One[0] = t;
            if (t.Phase == TouchPhase.Began)
            {
                // The state is already ONE_FINGER when subscribers run.
                OnBeginTouch?.Invoke(s_One);
            }
            else if (IsEnd(t))
            {
                OnEndTouch?.Invoke(s_One);
                // Cleared after the event, so subscribers still see ONE_FINGER during it and NONE
                // afterwards.
                ClearTouches();
            }
            else
            {
                OnTouch?.Invoke(s_One);
            }
        }
        else if (validFingerIDs.Count == 2)
        {
            CurrentTouchState = TouchState.TWO_FINGER;
            Touch t0 = touchHandler[validFingerIDs[0]];
            Touch t1 = touchHandler[validFingerIDs[1]];
            // Only the later finger is tested: when a second finger joins a held one, a two-finger
            // begin follows without an end for the one-finger gesture.
            if (t1.Phase == TouchPhase.Began)
            {
                s_Two[0] = t0;
                s_Two[1] = t1;
                OnBeginTouch?.Invoke(s_Two);
            }
            else if (IsEnd(t0) || IsEnd(t1))
            {
                s_One[0] = t0;
                OnEndTouch?.Invoke(s_One);
                // Drops both fingers, so one still held down is ignored until it begins again.
                ClearTouches();
            }
            else
            {
                s_Two[0] = t0;
                s_Two[1] = t1;
                OnTouch?.Invoke(s_Two);
            }
        }
        else
        {
            // Reached with no followed finger, as when the only touch began on the UI, or with
            // three or more, which drops them all.
            ClearTouches();
        }
    }

    private static bool IsEnd(in Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
