/*
 * Turns a tap on a world object's box into an event and a sound. OnCreate prepares the box and
 * listeners and makes the object available; CameraTouchHandling later finds it by raycast and
 * calls OnTouched when a short press ends on the object it began on. The sound then passes through
 * PlayWithCooldown, which shares touchSoundTimer with a routine that counts it up frame by frame.
 * Subclasses override single steps of this path.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The tappable box of a world object that is not an AI animal (the clam, the whale, visiting
/// animals). A tap raises <see cref="TouchEvent"/> while the camera is free and plays the touch sound
/// with a cooldown.
/// </summary>
public class CameraTouchable : Component, ITouchable
{
    public string id = string.Empty;
    public Vector3 colliderExtent = Vector3.One;
    public SoundType touchSoundType = SoundType.NONE;
    public float maxTouchSoundTimer = 3f;
    public float touchSoundVolume = 1f;

    protected BoxCollider? coll;
    protected float touchSoundTimer;
    private Routine? touchSoundTimerCoroutine;
    private EventDelegate<WillStartSceneChangeEventArgs>? _onSceneChange;

    public event Action? TouchEvent;

    public string Id => id;

    public TouchableState GetTouchableState { get; protected set; }

    public bool IsTouchable => SceneObject.ActiveSelf && GetTouchableState == TouchableState.AVAILABLE;

    public float TouchSoundTimer => touchSoundTimer;

    protected override void OnCreate()
    {
        coll = GetComponent<BoxCollider>() ?? AddComponent<BoxCollider>();
        coll.Size = colliderExtent;
        coll.Enabled = true;
        // Starts past the limit so that the first tap sounds at once: with a limit of 3 the timer
        // is 4, and 4 < 3 does not hold it back.
        touchSoundTimer = maxTouchSoundTimer + 1f;
        AddListeners();
        OnAwake();
    }

    protected override void OnDestroy() => RemoveListeners();

    protected virtual void OnAwake() => GetTouchableState = TouchableState.AVAILABLE;

    protected virtual void AddListeners()
    {
        // The delegate is kept in a field because RemoveListeners must unregister the same
        // instance.
        _onSceneChange ??= _ => StopAllRoutines();
        EventManager.RegisterParamEvent(_onSceneChange);
    }

    protected virtual void RemoveListeners()
    {
        if (_onSceneChange != null)
            EventManager.UnregisterParamEvent(_onSceneChange);
    }

    public virtual void SetTouchableState(TouchableState state) => GetTouchableState = state;

    public virtual void OnTouched()
    {
        // A missing camera handler fails this pattern too, so no event is raised; the sound below
        // is requested in either case.
        if (CameraHandler.Instance is { CurrentActingType: CameraActingType.NONE })
            TouchEvent?.Invoke();
        PlayTouchSound();
    }

    protected virtual void PlayTouchSound()
    {
        if (touchSoundType == SoundType.NONE)
            return;
        PlayWithCooldown(touchSoundType, touchSoundVolume);
    }

    protected void PlayWithCooldown(SoundType type, float volume)
    {
        // A tap during the cooldown is dropped, not queued, and does not restart the timer.
        if (touchSoundTimer < maxTouchSoundTimer)
            return;
        touchSoundTimer = 0f;
        SoundManager.PlaySoundEffect(type, volume);
        // The previous routine may still be waiting for its last step when the timer is already
        // full; left running, it would count the new cooldown at double speed.
        if (touchSoundTimerCoroutine != null)
            StopRoutine(touchSoundTimerCoroutine);
        touchSoundTimerCoroutine = StartRoutine(CountCooldown(), "TouchSoundCooldown");
    }

    private IEnumerator CountCooldown()
    {
        while (touchSoundTimer < maxTouchSoundTimer)
        {
            touchSoundTimer += GameTime.DeltaTime;
            yield return null;
        }
        touchSoundTimerCoroutine = null;
    }
}
