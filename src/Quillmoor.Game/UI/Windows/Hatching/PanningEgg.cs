using System.Numerics;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>
/// The strokable egg. Only the time of drag events with the finger over the egg fills the bar (a
/// finger held still adds nothing); once the bar is full the next stroke warms the nest. A stroke
/// let go early empties the bar again. While the finger moves, a looping charging sound swells.
/// </summary>
public sealed class PanningEgg : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string EVENT_PAT_FAIL = "Hatch:PatFail";
    public const string CHARGING_SOUND_KEY = "EGG_CHARGING";
    public const float CHARGING_FADE_SECONDS = 5f;
    private const float MOVE_EPSILON = 0.00001f;

    public int NestNum;
    private bool tutorialWavePlayed;
    public RectTransform? m_ProgressbarBG;
    public RectTransform? m_Progressbar;
    public RectTransform? m_MouseCursorEffect;
    public Image? m_MouseCursor;
    public Vector2 m_CursorOffset;
    public bool isNeedProgressReset = true;
    public float m_TimerInterval = 3f;
    public float m_PanningSoundRollbackSpeed = 25f;
    public float m_PanningSoundDeltaSum_Max = 75f;

    /// <summary>The fill's full width: the background's, once the control starts.</summary>
    public float PROGRESS_MAX = 400f;

    private bool isPointerOut;
    private bool isPointerDown;
    private float timerInterval_Float_Reciprocal = 1f / 3f;
    private float progressValue;
    private AudioSource? panningSoundAudio;
    private float panningSoundDeltaSum;

    public event Action? OnPanningStart;
    public event Action? OnPanningStop;
    public event Action? OnWarmthActivated;

    /// <summary>How full the bar is, 0 to 1 (it may pass 1 slightly on the last stroke before the warmth).</summary>
    public float Progress => progressValue * timerInterval_Float_Reciprocal;

    public bool IsPanning => isPointerDown;

    /// <summary>The charging sound's level: raised by each moving stroke, sinking every frame; not clamped.</summary>
    public float ChargingLevel => panningSoundDeltaSum;

    public bool IsChargingSoundPlaying => panningSoundAudio != null;

    protected override void OnStart()
    {
        if (m_ProgressbarBG != null && m_ProgressbarBG.SizeDelta.X > 0f)
            PROGRESS_MAX = m_ProgressbarBG.SizeDelta.X;
        timerInterval_Float_Reciprocal = m_TimerInterval > 0f ? 1f / m_TimerInterval : 0f;
        if (isNeedProgressReset)
            SetFill(0f);
        ShowCursor(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isPointerDown)
            return;
        isPointerDown = true;
        isPointerOut = false;
        progressValue = 0f;
        SetFill(0f);
        m_ProgressbarBG?.SceneObject.SetActive(true);
        OnPanningStart?.Invoke();
        ShowCursor(true);
        if (eventData != null)
            PlaceCursor(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!SoundManager.TryGetSoundGroup(SoundType.EFFECT_FOLEY_EGG_CHARGING, out SoundGroup? group) || group == null)
            return;
        AudioSource? source = SoundManager.GetTemporaryAudioSource(CHARGING_SOUND_KEY);
        if (source == null)
            return;
        source.OutputAudioMixerGroup = group.outputGroup;
        source.Clip = group.GetClip();
        source.Loop = true;
        source.Volume = 0f;
        source.Play();
        panningSoundAudio = source;
        panningSoundDeltaSum = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        isPointerOut = !IsOverEgg(eventData.Position);
        bool moved = eventData.Delta.LengthSquared() > MOVE_EPSILON * MOVE_EPSILON;
        PlaceCursor(eventData.Position);
        Stroke(GameTime.UnscaledDeltaTime, moved);
    }

    public void OnEndDrag(PointerEventData eventData) => ReleaseChargingSound();

    public void OnPointerUp(PointerEventData eventData) => StopPanning();

    public void OnPointerEnter(PointerEventData eventData)
    {
        isPointerOut = false;
        m_MouseCursorEffect?.SceneObject.SetActive(true);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        isPointerOut = true;
        m_MouseCursorEffect?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// One drag event: the charging sound rises by the stroke's movement; while the bar is short of
    /// full the event's time counts (unless the finger is off the egg); on the first event after it
    /// is full the nest warms and the bar empties.
    /// </summary>
    public void Stroke(float dt, bool moved)
    {
        if (!isPointerDown)
            return;
        panningSoundDeltaSum += moved ? 1f : 0f;
        if (FillWidth < PROGRESS_MAX)
        {
            if (!isPointerOut && dt > 0f)
            {
                progressValue += dt;
                SetFill(PROGRESS_MAX * progressValue * timerInterval_Float_Reciprocal);
            }
            return;
        }
        progressValue = 0f;
        SetFill(0f);
        ShowCursor(false);
        HatchingManager.Instance?.SetOnWarmth((NestType)NestNum);
        UpdateNotificationSignal.Dispatch(NotificationType.HATCHING);
        ReleaseChargingSound();
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_EGG_BOOSTING);
        isPointerDown = false;
        m_ProgressbarBG?.SceneObject.SetActive(false);
        OnWarmthActivated?.Invoke();
    }

    /// <summary>Marks whether the finger is over the egg (a drag off it gathers no time).</summary>
    public void SetPointerOut(bool outside) => isPointerOut = outside;

    protected override void OnLateUpdate()
    {
        if (panningSoundAudio == null)
            return;
        panningSoundDeltaSum -= GameTime.UnscaledDeltaTime * m_PanningSoundRollbackSpeed;
        panningSoundAudio.Volume = m_PanningSoundDeltaSum_Max > 0f ? Math.Clamp(panningSoundDeltaSum / m_PanningSoundDeltaSum_Max, 0f, 1f) : 0f;
    }

    // the first nest's stroking step points at the egg once it shows there; the first stroke ends the hint
    protected override void OnEnable()
    {
        if (!tutorialWavePlayed && TutorialPhase() is HatchingTutorialPhase.SecondPhase or HatchingTutorialPhase.ThirdPhase)
            PlayTutorialWave();
    }

    private void PlayTutorialWave()
    {
        tutorialWavePlayed = true;
        Widgets.Waves.UIWaveIndicator.PlayWave(Widgets.Waves.UIWaveEffectPointType.TUTORIAL_PANNING_HATCHING, 0f);
    }

    private HatchingTutorialPhase? TutorialPhase() =>
        HatchingManager.Instance is { } hm && NestNum >= 0 && NestNum < hm.NestDataList.Count && hm.NestDataList[NestNum] is { IsDoneHatchingTutorial: false } nest
            ? (HatchingTutorialPhase)nest.GetHatchingTutorialPhaseByInt : null;

    protected override void OnDisable()
    {
        if (isPointerDown)
            StopPanning();
        ReleaseChargingSound();
    }

    /// <summary>Lets go of the stroke (also when the egg opens under the finger).</summary>
    public void StopPanning()
    {
        if (!isPointerDown)
            return;
        isPointerDown = false;
        if (FillWidth < PROGRESS_MAX)
            AnalyticsManager.TrackDesignEvent(EVENT_PAT_FAIL);
        OnPanningStop?.Invoke();
        ShowCursor(false);
        progressValue = 0f;
        SetFill(0f);
        m_ProgressbarBG?.SceneObject.SetActive(false);
        // a stroke let go early in a tutorial moves it to (or keeps it at) the stroking step
        if (HatchingManager.Instance is { } hm && NestNum >= 0 && NestNum < hm.NestDataList.Count
            && hm.NestDataList[NestNum] is { IsDoneHatchingTutorial: false } nest && nest.GetHatchingTutorialPhaseByInt <= (int)HatchingTutorialPhase.SecondPhase)
        {
            hm.UpdateTutorialPhase((NestType)NestNum);
            // let go before the egg is warm: the hint shows again
            if (TutorialPhase() == HatchingTutorialPhase.ThirdPhase)
                PlayTutorialWave();
        }
    }

    /// <summary>Hides the cursor while a stroke is held, telling the caller first (the egg opens under the finger).</summary>
    public void DisposeMouseCursor(Action? callback)
    {
        if (!isPointerDown)
            return;
        callback?.Invoke();
        ShowCursor(false);
    }

    private float FillWidth => m_Progressbar?.SizeDelta.X ?? PROGRESS_MAX * Progress;

    private void SetFill(float width)
    {
        if (m_Progressbar != null)
            m_Progressbar.SizeDelta = new Vector2(width, m_Progressbar.SizeDelta.Y);
    }

    private void ReleaseChargingSound()
    {
        if (panningSoundAudio == null)
            return;
        panningSoundAudio = null;
        panningSoundDeltaSum = 0f;
        SoundManager.RemoveTemporaryAudioSource(CHARGING_SOUND_KEY, CHARGING_FADE_SECONDS);
    }

    private bool IsOverEgg(Vector2 screenPixel)
    {
        RectTransform? rt = SceneObject.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        return rt == null || canvas == null || rt.ContainsCanvasPoint(canvas.ScreenToCanvas(screenPixel));
    }

    private void PlaceCursor(Vector2 screenPixel)
    {
        if (m_MouseCursor == null || SceneObject.GetComponent<RectTransform>() is not { } rt || !rt.ScreenPointToLocal(screenPixel, out Vector2 local))
            return;
        m_MouseCursor.RectTransform.AnchoredPosition = local + m_CursorOffset;
    }

    private void ShowCursor(bool on) => m_MouseCursor?.SceneObject.SetActive(on);
}
