/*
 * Lets a tap start an interaction, then refuses further ones until a rest has passed. OnTouched
 * raises the trigger event and calls ForceResetTouchTimer, which closes the touchable and
 * subscribes OnSecond to the game's per-second event. OnSecond counts the rest, reopens the
 * touchable and announces it.
 */
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Camera;

/// <summary>A touchable whose tap starts an interaction and rests for a number of seconds before the next.</summary>
public sealed class CameraTouchable_TimerBasedInteractaction : CameraTouchable
{
    public float maxInteractionTimer = 25f;
    private float interactionTimer;
    private Action? _onSecond;

    public event Action? ReadyToInteractionEvent;

    public event Action? TriggerInteractionEvent;

    public float InteractionTimer => interactionTimer;

    public override void OnTouched()
    {
        if (CameraHandler.Instance is not { CurrentActingType: CameraActingType.NONE })
            return;
        if (!IsTouchable)
        {
            AnalyticsManager.TrackDesignEvent("UX:AnimalTouch:Fail");
            return;
        }
        TriggerInteractionEvent?.Invoke();
        AnalyticsManager.TrackDesignEvent("UX:AnimalTouch:Success");
        PlayTouchSound();
        // Runs after the trigger event, so the rest begins whatever state a handler has set.
        ForceResetTouchTimer();
    }

    public void ForceResetTouchTimer()
    {
        SetTouchableState(TouchableState.NOT_AVAILABLE);
        interactionTimer = 0f;
        _onSecond ??= OnSecond;
        // Removing before adding keeps a single subscription when a rest is restarted; two would
        // count each second twice.
        GameManager.PerSecondUpdateEvent -= _onSecond;
        GameManager.PerSecondUpdateEvent += _onSecond;
    }

    private void OnSecond()
    {
        // Someone else made it available early: counting ends without the ready event.
        if (GetTouchableState == TouchableState.AVAILABLE)
        {
            GameManager.PerSecondUpdateEvent -= _onSecond;
            return;
        }
        interactionTimer += 1f;
        // With a limit of 25, ticks 1 to 24 return here and the 25th reopens it.
        if (interactionTimer < maxInteractionTimer)
            return;
        GameManager.PerSecondUpdateEvent -= _onSecond;
        SetTouchableState(TouchableState.AVAILABLE);
        ReadyToInteractionEvent?.Invoke();
    }

    protected override void OnDisable()
    {
        if (_onSecond != null)
            GameManager.PerSecondUpdateEvent -= _onSecond;
    }
}
