using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>
/// A guide wave over the thing to tap next. <see cref="PlayWave"/> is the one way to ask for one: every
/// point of the type whose conditions hold starts its own wave, which ends after its delay or when the
/// player does what it pointed to.
/// </summary>
public abstract class UIWaveIndicator : Component
{
    public const string SOUND = "EFFECT_FOLEY_TUTORIAL_EFFECT";
    public const float TWEEN_DURATION = 0.75f;

    protected bool isPlaying;
    protected readonly List<DisposeEventTrigger> disposeTriggers = new();
    private Action? _onDispose;
    private EventDelegate<WillStartSceneChangeEventArgs>? _onSceneChange;
    private double _disposeAt = -1d;

    /// <summary>The broadcast the guide points listen to; only points join and leave it.</summary>
    public static event Action<UIWaveEffectPointType, float>? OnPlay;

    public bool IsPlaying => isPlaying;

    public static void PlayWave(UIWaveEffectPointType type, float delay)
    {
        UISound.Play(SOUND);
        OnPlay?.Invoke(type, delay);
    }

    /// <summary>Forgets every point; a new engine in tests.</summary>
    public static void ResetBroadcast() => OnPlay = null;

    protected override void OnCreate()
    {
        _onSceneChange = _ => _disposeAt = -1d;
        EventManager.RegisterParamEvent(_onSceneChange);
    }

    public abstract void Play(Transform? followObject, List<DisposeEventTrigger> triggers, float disposeDelay);

    /// <summary>Starts listening to the triggers and schedules the timed end (none for a delay of 0 or less).</summary>
    protected void Begin(List<DisposeEventTrigger> triggers, float disposeDelay)
    {
        LeaveTriggers();
        _onDispose ??= OnDispose;
        foreach (DisposeEventTrigger t in triggers)
        {
            t.OnDispose += _onDispose;
            disposeTriggers.Add(t);
        }
        _disposeAt = disposeDelay > 0f ? Engine.Timing.GameTime.Time + disposeDelay : -1d;
        isPlaying = true;
    }

    protected override void OnUpdate()
    {
        if (_disposeAt >= 0d && Engine.Timing.GameTime.Time >= _disposeAt)
        {
            _disposeAt = -1d;
            Dispose();
        }
    }

    public virtual void OnDispose()
    {
        if (!isPlaying)
            return;
        _disposeAt = -1d;
        DisposeNow();
    }

    public abstract void Dispose();

    public abstract void DisposeNow();

    protected void LeaveTriggers()
    {
        if (_onDispose != null)
        {
            foreach (DisposeEventTrigger t in disposeTriggers)
                t.OnDispose -= _onDispose;
        }
        disposeTriggers.Clear();
    }

    protected override void OnDestroy()
    {
        _disposeAt = -1d;
        LeaveTriggers();
        if (_onSceneChange != null)
            EventManager.UnregisterParamEvent(_onSceneChange);
        // the broadcast is the points' own: a wave's end leaves it alone
    }
}
