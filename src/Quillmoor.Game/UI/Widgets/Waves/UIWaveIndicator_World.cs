/*
 * Shows a pulsing ring over an object in the world for as long as it plays. Create builds the
 * holder "Wave" with "Ring" inside, OnCreate finds both again by those names, and Play hangs the
 * whole object under its target and starts the pulse. The zoom scales the holder while the pulse
 * scales the ring inside it, so the two multiply. While enabled it is registered with UIManager
 * and listens for the world-UI toggle, which fades the ring. Dispose and DisposeNow end it by
 * destroying the object.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>
/// A guide wave over a world target (a world button, a pickup): a pulsing ring that follows it, scales
/// with the zoom like world buttons do, fades with the world UI and vanishes when its time is up.
/// </summary>
public sealed class UIWaveIndicator_World : UIWaveIndicator, IWorldUI
{
    public const float SIZE = 200f;
    public const float SCALABLE_MIN_SCALE = 0.2f;
    public const float PULSE_SECONDS = 1.1f;
    private const float RING_OVER_TARGET = 1.6f;

    private Transform? tr;
    private Transform? waveTr;
    private Image? ring;
    private Vector3 initScale = Vector3.One;
    private float minScale = 1f;
    private bool isScailable;
    private Tween? tweener;
    private Tween? pulse;
    private float alpha = 1f;
    private Action<bool, bool>? _onVisible;

    public bool IsScalable => isScailable;

    public float Alpha => alpha;

    public Transform? WaveTransform => waveTr;

    /// <summary>A wave object: the wave holder with its ring, not yet parented.</summary>
    public static UIWaveIndicator_World Create()
    {
        var obj = new SceneObject("UIWaveIndicator_World");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(SIZE, SIZE);
        RectTransform wave = RectTransform.Create("Wave", obj.GetComponent<RectTransform>()).Stretch();
        RectTransform ringRt = RectTransform.Create("Ring", wave).Stretch();
        Image ring = ringRt.SceneObject.AddComponent<Image>();
        ring.Texture = MiniObjectPool_ScreenTouchEffect.Ring;
        ring.RaycastTarget = false;
        // The component goes on last, so the holder and the ring already exist when OnCreate looks
        // them up by name.
        return obj.AddComponent<UIWaveIndicator_World>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        tr = Transform;
        waveTr = Transform.Find("Wave");
        ring = waveTr?.Find("Ring")?.SceneObject.GetComponent<Image>();
        if (waveTr != null)
            initScale = waveTr.LocalScale;
    }

    protected override void OnEnable()
    {
        // One delegate is kept for every enable, so OnDisable removes exactly what was added here.
        _onVisible ??= OnToggleWorldUIVisible;
        ToggleWorldUIVisible.AddListener(_onVisible);
        UIManager.Instance?.RegisterWorldUI(this);
    }

    protected override void OnDisable()
    {
        if (_onVisible != null)
            ToggleWorldUIVisible.RemoveListener(_onVisible);
        AssetSingletonRegistry.Existing<UIManager>()?.UnregisterWorldUI(this);
        tweener?.Kill();
        tweener = null;
    }

    public override void Play(Transform? followObject, List<DisposeEventTrigger> triggers, float disposeDelay)
    {
        if (followObject == null || followObject.SceneObject.IsDestroyed || !SceneObject.ActiveSelf || tr == null)
            return;
        UIGen_World? button = followObject.SceneObject.GetComponentInParent<UIGen_World>();
        isScailable = button is { IsScalable: true };
        // With a minimum of 1 the clamp in UpdateScaleAndRotation runs from 1 to 1, so a target
        // that does not scale keeps its wave at full size at any zoom.
        minScale = isScailable ? SCALABLE_MIN_SCALE : 1f;
        tr.SetParent(followObject, false);
        // The ring stretches with this rectangle: a target of 100 by 100 gives a wave of 160 by
        // 160.
        if (followObject.SceneObject.GetComponent<RectTransform>() is { } target && SceneObject.GetComponent<RectTransform>() is { } own)
            own.SizeDelta = target.SizeDelta * RING_OVER_TARGET;
        tr.LocalScale = Vector3.One;
        tr.LocalPosition = Vector3.Zero;
        // over a world button it draws on the button's canvas; elsewhere it brings its own
        if (followObject.SceneObject.GetComponentInParent<Canvas>() == null)
        {
            Canvas canvas = SceneObject.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.SortOrder = 3;
        }
        SetAlpha(1f);
        Begin(triggers, disposeDelay);
        Transform? ringTr = ring?.Transform;
        // The old pulse is killed before the new one is stored, because its OnKill clears the
        // field. The loop count of -1 never runs out, so the pulse lasts until a kill here or in
        // OnDestroy.
        pulse?.Kill();
        if (ringTr != null)
            pulse = Tweens.To(() => ringTr.LocalScale.X, s => ringTr.LocalScale = new Vector3(s, s, 1f), 1.3f, PULSE_SECONDS)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this).OnKill(() => pulse = null);
        UpdateScaleAndRotation();
    }

    public override void Dispose()
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        LeaveTriggers();
        SceneObject.Destroy(SceneObject);
    }

    public override void DisposeNow()
    {
        isPlaying = false;
        LeaveTriggers();
        SceneObject.Destroy(SceneObject);
    }

    public void UpdateScaleAndRotation()
    {
        if (waveTr == null)
            return;
        // A zoom scaler of 0.1 gives 0.2 over a scalable button, 0.5 stays 0.5, and 1.4 is cut to
        // 1.
        float factor = Math.Clamp(CameraController.ZoomScaler, minScale, 1f);
        waveTr.LocalScale = initScale * factor;
        waveTr.Rotation = UIManager.WORLD_UI_BILLBOARD_ROTATION;
    }

    // a wave is never a tap target
    public void ButtonClicked()
    {
    }

    public void OnToggleWorldUIVisible(bool isOn, bool forceNow)
    {
        // A toggle that comes before Play is dropped; Play then starts at full alpha.
        if (!isPlaying)
            return;
        // Killed before the new fade is assigned, as its OnKill would otherwise wipe the new
        // reference. The new fade starts from the current alpha, so turning round halfway does not
        // jump.
        tweener?.Kill();
        tweener = Tweens.To(() => alpha, SetAlpha, isOn ? 1f : 0f, forceNow ? 0.01f : 0.5f).SetEase(Ease.InOutSine).SetTarget(this)
            .OnComplete(() => tweener = null).OnKill(() => tweener = null);
    }

    protected override void OnDestroy()
    {
        pulse?.Kill();
        tweener?.Kill();
        base.OnDestroy();
    }

    private void SetAlpha(float a)
    {
        alpha = a;
        if (ring != null)
            ring.Color = new UiColor(1f, 0.95f, 0.7f, a);
    }
}
