using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>
/// The strokable egg: while a finger strokes over it the bar fills (3 s of stroking fill it; time
/// with the finger off the egg gathers nothing); a full bar warms the nest. A stroke let go early
/// empties the bar again.
/// </summary>
public sealed class PanningEgg : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float FILL_SECONDS = 3f;
    public const string EVENT_PAT_FAIL = "Hatch:PatFail";
    public const int CHARGING_LEVELS = 4;

    public RectTransform? m_Progressbar;
    public RectTransform? m_ProgressbarBg;
    public float PROGRESS_MAX = 400f;
    public int nestNum;

    private bool _pressed;
    private bool _inside;
    private int _lastLevel = -1;

    public event Action? OnPanningStart;
    public event Action? OnPanningStop;
    public event Action? OnWarmthActivated;

    public float Progress { get; private set; }

    public bool IsPanning => _pressed;

    /// <summary>How far the charge has come, 0 to <see cref="CHARGING_LEVELS"/>: each step plays the charging sound once.</summary>
    public int ChargingLevel => Math.Min(CHARGING_LEVELS, (int)(Progress * CHARGING_LEVELS));

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pressed)
            return;
        _pressed = true;
        _inside = true;
        Progress = 0f;
        _lastLevel = 0;
        OnPanningStart?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        RectTransform? rt = SceneObject.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        _inside = rt == null || canvas == null || rt.ContainsCanvasPoint(canvas.ScreenToCanvas(eventData.Position));
    }

    public void OnPointerUp(PointerEventData eventData) => StopPanning();

    protected override void OnUpdate()
    {
        if (_pressed)
            Stroke(GameTime.UnscaledDeltaTime, _inside);
    }

    protected override void OnDisable()
    {
        if (_pressed)
            StopPanning();
    }

    /// <summary>One frame of stroking: only time over the egg counts; a full bar warms the nest.</summary>
    public void Stroke(float dt, bool overEgg)
    {
        if (!_pressed || !overEgg || dt <= 0f)
            return;
        Progress = Math.Min(1f, Progress + dt / FILL_SECONDS);
        ShowBar();
        int level = ChargingLevel;
        if (level != _lastLevel)
        {
            _lastLevel = level;
            SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_EGG_CHARGING, 0.5f + 0.1f * level);
        }
        if (Progress >= 1f)
        {
            _pressed = false;
            HatchingManager.Instance?.SetOnWarmth((NestType)nestNum);
            OnWarmthActivated?.Invoke();
            Progress = 0f;
            ShowBar();
        }
    }

    /// <summary>Lets go of the stroke (also when the egg opens under the finger).</summary>
    public void StopPanning()
    {
        if (!_pressed)
            return;
        _pressed = false;
        if (Progress < 1f)
            AnalyticsManager.TrackDesignEvent(EVENT_PAT_FAIL);
        Progress = 0f;
        ShowBar();
        // a stroke let go early in a tutorial moves it to (or keeps it at) the stroking step
        if (HatchingManager.Instance is { } hm && nestNum >= 0 && nestNum < hm.NestDataList.Count
            && hm.NestDataList[nestNum] is { IsDoneHatchingTutorial: false } nest && nest.GetHatchingTutorialPhaseByInt <= (int)HatchingTutorialPhase.SecondPhase)
            hm.UpdateTutorialPhase((NestType)nestNum);
        OnPanningStop?.Invoke();
    }

    private void ShowBar()
    {
        m_ProgressbarBg?.SceneObject.SetActive(_pressed);
        if (m_Progressbar != null)
            m_Progressbar.SizeDelta = new Vector2(Progress * PROGRESS_MAX, m_Progressbar.SizeDelta.Y);
    }
}
