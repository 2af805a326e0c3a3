using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The short ripple drawn where the player touched the screen: a soft ring that widens and fades in half a second.</summary>
public sealed class UITouchWaveIndicator : Component
{
    public const float WAVE_SECONDS = 0.5f;
    public const float START_SCALE = 0.35f;
    public const float END_SCALE = 1.2f;

    private EventDelegate<ToggleObjectsForCaptureEventArgs>? _onToggleForCapture;
    private RectTransform? rt;
    private Image? ring;
    private Tween? tweener;
    private float progress;

    /// <summary>The rect of the layer the ripples live in.</summary>
    public RectTransform? ParentRectTransform { get; set; }

    /// <summary>Called with the ripple's object when its fade has ended.</summary>
    public Action<SceneObject>? TweenCompleteCallback { get; set; }

    public bool IsPlaying => tweener != null;

    /// <summary>0 at the touch, 1 when the ripple has faded.</summary>
    public float Progress => progress;

    protected override void OnCreate()
    {
        // made here, not in the constructor: pooled copies are shallow copies and need their own
        _onToggleForCapture = OnToggleObjectsForCapture;
        rt = GetComponent<RectTransform>();
        ring = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        if (_onToggleForCapture != null)
            EventManager.RegisterParamEvent(_onToggleForCapture);
    }

    protected override void OnDisable()
    {
        if (_onToggleForCapture != null)
            EventManager.UnregisterParamEvent(_onToggleForCapture);
        DisposeWave();
    }

    /// <summary>Starts the ripple at a screen position (window pixels, bottom-left origin); <paramref name="fDelay"/> is not used.</summary>
    public void Play(Vector3 touchPos, float fDelay)
    {
        if (rt == null)
            return;
        DisposeWave();
        // the ripple is anchored at the layer's lower-left corner, which is the canvas's
        Canvas? canvas = ParentRectTransform?.SceneObject.GetComponentInParent<Canvas>();
        var pixel = new Vector2(touchPos.X, touchPos.Y);
        rt.AnchoredPosition = canvas != null ? canvas.ScreenToCanvas(pixel) : pixel;
        Apply(0f);
        tweener = Tweens.To(() => progress, Apply, 1f, WAVE_SECONDS).SetEase(Ease.InOutSine).SetUpdate(true).SetTarget(this)
            .OnComplete(() => TweenCompleteCallback?.Invoke(SceneObject))
            .OnKill(() => tweener = null);
    }

    public void DisposeWave()
    {
        Tween? t = tweener;
        tweener = null;
        t?.Kill();
    }

    private void Apply(float p)
    {
        progress = p;
        float s = START_SCALE + (END_SCALE - START_SCALE) * p;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (ring != null)
            ring.Color = new UiColor(1f, 1f, 1f, 1f - p);
    }

    private void OnToggleObjectsForCapture(ToggleObjectsForCaptureEventArgs args)
    {
        if (!args.IsToggle)
            DisposeWave();
    }
}
