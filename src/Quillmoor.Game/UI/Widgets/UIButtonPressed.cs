using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A push button that clicks at the moment of the press and, once its owner starts the repeat,
/// keeps clicking while the finger stays down: 3 a second after half a second, climbing to 13.
/// </summary>
public sealed class UIButtonPressed : Selectable, IPointerClickHandler
{
    public const float HOLD_DELAY = 0.5f;
    public const float RAMP_SECONDS = 1.1f;
    public const float FULL_RATE_AFTER = 1.6f;
    public const float RATE_START = 3f;
    public const float RATE_END = 13f;

    private readonly EventDelegate<WillStartSceneChangeEventArgs> _onSceneChange;
    private Routine? m_ButtonPressedCoroutine;
    private SoundSequence? m_SoundSequence;

    public UIButtonPressed() => _onSceneChange = _ => StopAllRoutines();

    public UiEvent OnClick { get; } = new();

    public bool IsAutoClickPlaying => m_ButtonPressedCoroutine != null;

    /// <summary>The hold repeat's time base; the game clock, so a paused game never repeats.</summary>
    internal static Func<double> Clock { get; set; } = static () => GameTime.Time;

    protected override void OnStart()
    {
        m_SoundSequence = new SoundSequence(new List<SoundType> { SoundType.UI_BASE_TAP_BASE_2_1, SoundType.UI_BASE_TAP_BASE_2_3, SoundType.UI_BASE_TAP_BASE_2_5 });
        EventManager.RegisterParamEvent(_onSceneChange);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearButtonPressedCoroutine();
    }

    protected override void OnDestroy() => EventManager.UnregisterParamEvent(_onSceneChange);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsPressed && IsInteractable())
            OnClick.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        ClearButtonPressedCoroutine();
    }

    public void OnPointerClick(PointerEventData eventData) => ClearButtonPressedCoroutine();

    /// <summary>Starts the repeat while the condition holds; only on an active button and a true condition.</summary>
    public void StartAutoClick(Func<bool> checkCondition)
    {
        if (!SceneObject.ActiveInHierarchy || !checkCondition())
            return;
        m_ButtonPressedCoroutine = StartRoutine(Hold(checkCondition), "ButtonPressed");
    }

    public void ClearButtonPressedCoroutine()
    {
        if (m_ButtonPressedCoroutine != null)
            StopRoutine(m_ButtonPressedCoroutine);
        m_ButtonPressedCoroutine = null;
        m_SoundSequence?.Reset();
    }

    /// <summary>Seconds between repeats after holding for <paramref name="elapsed"/> seconds.</summary>
    public static float RepeatInterval(float elapsed)
    {
        if (elapsed >= FULL_RATE_AFTER)
            return 1f / RATE_END;
        float t = Math.Clamp((elapsed - HOLD_DELAY) / RAMP_SECONDS, 0f, 1f);
        return 1f / (RATE_START + (RATE_END - RATE_START) * t);
    }

    private IEnumerator Hold(Func<bool> checkCondition)
    {
        double start = Clock();
        float accumulator = 0f;
        while (true)
        {
            if (!IsPressed || !IsInteractable() || !checkCondition())
                yield break;
            float elapsed = (float)(Clock() - start);
            if (elapsed >= HOLD_DELAY)
            {
                if (accumulator < RepeatInterval(elapsed))
                {
                    accumulator += GameTime.UnscaledDeltaTime;
                }
                else
                {
                    m_SoundSequence?.Play();
                    OnClick.Invoke();
                    accumulator = 0f;
                }
            }
            yield return null;
        }
    }
}
