using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// Taps on the animal: one a second counts; two counted taps within ten seconds block taps for
/// thirty per-second ticks. A counted tap raises the touch event (the species' sound, trackers)
/// and asks for the touch feedback that suits the state the tap interrupted.
/// </summary>
public partial class AnimalAI : ITouchable
{
    public const float TOUCH_TIMER_THRESHOLD = 10f;
    public const float TOUCH_TIMER_MAX = 30f;
    public const float TOUCH_MIN_INTERVAL = 1f;
    public const string EVENT_TOUCH_SUCCESS = "UX:AnimalTouch:Success";
    public const string EVENT_TOUCH_FAIL = "UX:AnimalTouch:Fail";

    /// <summary>On-demand sequence indices of the touch feedbacks.</summary>
    public const int TOUCH_FEEDBACK_A = (int)OnDemandSequenceType.TOUCH_FEEDBACK_A;
    public const int TOUCH_FEEDBACK_B = (int)OnDemandSequenceType.TOUCH_FEEDBACK_B;
    public const int TOUCH_FEEDBACK_C = (int)OnDemandSequenceType.TOUCH_FEEDBACK_C;

    private static readonly int HashSleep = Animator.StringToHash("Sleep");

    /// <summary>Every enabled AI animal, in order of enabling.</summary>
    public static readonly List<AnimalAI> m_TouchableAnimals = new();

    /// <summary>Taps skip every rule and only raise the touch event.</summary>
    public bool IsAlwaysTouchable;

    public bool canPlayTouchSound = true;

    private TouchableState touchableState = TouchableState.AVAILABLE;
    private float m_TouchTimer;
    private double m_PrevTouchTime = double.NegativeInfinity;
    private bool m_TouchTimerReady = true;
    private bool touchStarted;
    private BoxCollider? coll;
    private IZenModeInteractable? zenModeInteractable;
    private Action<System.Numerics.Vector3>? zenInteractHandler;
    private Action<bool>? zenToggleHandler;

    /// <summary>Raised on each tap that counts.</summary>
    public event Action? TouchEvent;

    public TouchableState GetTouchableState => touchableState;

    public bool IsTouchable => touchableState == TouchableState.AVAILABLE;

    public bool IsTouchTimerReady => m_TouchTimerReady;

    public float TouchTimer => m_TouchTimer;

    /// <summary>The box the camera's tap ray finds; null for an animal without one.</summary>
    public BoxCollider? TouchCollider => coll;

    /// <summary>The on-demand touch feedback the last counted tap asked for; -1 before any.</summary>
    public int LastTouchFeedback { get; private set; } = -1;

    public void SetTouchableState(TouchableState state) => touchableState = state;

    public void ToggleAnimalTouchSound(bool toggle) => canPlayTouchSound = toggle;

    /// <summary>Raises the touch event with no rule, for species that handle taps themselves.</summary>
    public void TriggerTouchEvent() => TouchEvent?.Invoke();

    public virtual void OnTouched()
    {
        if (IsAlwaysTouchable)
        {
            TouchEvent?.Invoke();
            return;
        }
        if (touchableState != TouchableState.AVAILABLE || !m_TouchTimerReady)
        {
            AnalyticsManager.TrackDesignEvent(EVENT_TOUCH_FAIL);
            return;
        }
        if (CameraHandler.Instance is { CurrentActingType: CameraActingType.ORBIT })
            return;
        double now = GameTime.Time;
        double elapsed = now - m_PrevTouchTime;
        if (elapsed < TOUCH_MIN_INTERVAL)
        {
            AnalyticsManager.TrackDesignEvent(EVENT_TOUCH_FAIL);
            return;
        }
        if (elapsed < TOUCH_TIMER_THRESHOLD)
            StartTouchCooldown();
        m_PrevTouchTime = now;
        TouchEvent?.Invoke();
        AnalyticsManager.TrackDesignEvent(EVENT_TOUCH_SUCCESS);
        int state = GetCurrentStateHash;
        CountWakeMission(state);
        AnimalAIData settings = AIData;
        int feedback = state == settings.GetTouchFeedbackStateHash(true) ? TOUCH_FEEDBACK_A : state == settings.GetTouchFeedbackStateHash(false) ? TOUCH_FEEDBACK_B : TOUCH_FEEDBACK_C;
        RequestTouchFeedback(feedback);
    }

    /// <summary>A touch in zen mode: it counts when taps are allowed, always starts the cooldown and switches the tap box off until zen mode ends.</summary>
    public virtual void OnInteractInZenMode(System.Numerics.Vector3 interactionPoint)
    {
        if (touchableState != TouchableState.AVAILABLE || !m_TouchTimerReady)
            return;
        StartTouchCooldown();
        m_PrevTouchTime = GameTime.Time;
        TouchEvent?.Invoke();
        AnalyticsManager.TrackDesignEvent(EVENT_TOUCH_SUCCESS);
        CountWakeMission(GetCurrentStateHash);
        RequestTouchFeedback(TOUCH_FEEDBACK_C);
        if (coll != null && coll.Enabled)
            coll.Enabled = false;
    }

    public virtual void OnToggleZenMode(bool toggle)
    {
        if (!toggle && SceneObject.ActiveInHierarchy && coll != null && !coll.Enabled)
            coll.Enabled = true;
    }

    /// <summary>The per-second tick of every enabled animal's cooldown.</summary>
    public static void UpdateTouchTimersPerSecond()
    {
        for (int i = 0; i < m_TouchableAnimals.Count; i++)
            m_TouchableAnimals[i].UpdateTouchTimerPerSecond();
    }

    private void UpdateTouchTimerPerSecond()
    {
        if (m_TouchTimerReady)
            return;
        m_TouchTimer += 1f;
        if (m_TouchTimer < TOUCH_TIMER_MAX)
            return;
        m_TouchTimerReady = true;
        if (coll != null && !coll.Enabled)
            coll.Enabled = true;
    }

    private void StartTouchCooldown()
    {
        m_TouchTimer = 0f;
        m_TouchTimerReady = false;
    }

    private static void CountWakeMission(int stateHash)
    {
        if (stateHash == HashSleep)
            SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.WAKE_ANIMAL);
    }

    /// <summary>Asks the sequencer for the on-demand touch feedback of the given index.</summary>
    protected virtual bool RequestTouchFeedback(int onDemandIdx)
    {
        LastTouchFeedback = onDemandIdx;
        return Sequencer?.Run(StateSequenceType.ON_DEMAND, onDemandIdx) ?? false;
    }

    /// <summary>The species' tap sound on every counted tap; wolves and cats answer a moment late.</summary>
    public virtual void PlayAnimalSound()
    {
        if (!canPlayTouchSound)
            return;
        SoundType sound = AnimalManager.Instance?.GetAnimalData(m_AnimalType, m_AnimalRarity)?.GetTouchSoundType ?? SoundType.NONE;
        if (sound == SoundType.NONE)
            return;
        float delay = TouchSoundDelay(m_AnimalType);
        if (delay > 0f)
            SoundManager.PlaySoundEffectDelayed(sound, delay, 1f, false);
        else
            SoundManager.PlaySoundEffect(sound, 1f, false);
    }

    public static float TouchSoundDelay(AnimalType type) => type switch
    {
        AnimalType.WOLF or AnimalType.SEASONAL_HW_BLACK_WOLF => 1.5f,
        AnimalType.SEASONAL_HW_BLACK_CAT or AnimalType.SEASONAL_HW_WHITE_CAT => 0.5f,
        _ => 0f,
    };

    // the first tap after the start never starts a cooldown
    private void StartTouch()
    {
        if (touchStarted)
            return;
        touchStarted = true;
        m_PrevTouchTime = GameTime.Time - TOUCH_TIMER_THRESHOLD;
        TouchEvent += PlayAnimalSound;
        coll ??= SceneObject.GetComponent<BoxCollider>();
        if (coll != null)
        {
            coll.IsTrigger = true;
            SceneObject.Layer = LayerUtil.LAYER_ANIMAL;
            coll.Enabled = true;
        }
    }

    private void EnableTouch()
    {
        if (!m_TouchableAnimals.Contains(this))
            m_TouchableAnimals.Add(this);
        zenModeInteractable ??= SceneObject.GetComponent<IZenModeInteractable>() ?? SceneObject.AddComponent<ZenModeAnimalInteractable>();
        zenModeInteractable.InteractEvent += zenInteractHandler ??= OnInteractInZenMode;
        CameraHandler.ToggleZenModeEvent += zenToggleHandler ??= OnToggleZenMode;
    }

    private void DisableTouch()
    {
        m_TouchableAnimals.Remove(this);
        if (zenModeInteractable != null && zenInteractHandler != null)
            zenModeInteractable.InteractEvent -= zenInteractHandler;
        if (zenToggleHandler != null)
            CameraHandler.ToggleZenModeEvent -= zenToggleHandler;
    }
}
