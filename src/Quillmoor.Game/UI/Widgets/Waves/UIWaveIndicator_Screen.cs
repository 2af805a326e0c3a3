/*
 * Draws a pulsing ring over a screen target and removes it again. Create makes the object, and
 * Play parents it to the target, registers the triggers through Begin and starts the pulse. From
 * there the base class's timer leads to Dispose, which fades the ring out, while a trigger or a
 * disabled object leads through OnDispose to DisposeNow, which destroys it at once. Both endings
 * clear isPlaying first, so only the first one takes effect.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>A guide wave over a screen target: a soft ring stretched over it, pulsing, that fades out when its time is up.</summary>
public sealed class UIWaveIndicator_Screen : UIWaveIndicator
{
    public const float PULSE_SECONDS = 1.1f;

    private RectTransform? rt;
    private Image? ring;
    private Tween? tw;
    private Tween? pulse;
    private float alpha = 1f;

    /// <summary>A wave object: a ring image with the wave on it, not yet parented.</summary>
    public static UIWaveIndicator_Screen Create()
    {
        var obj = new SceneObject("UIWaveIndicator_Screen");
        obj.AddComponent<RectTransform>();
        Image ring = obj.AddComponent<Image>();
        ring.Texture = MiniObjectPool_ScreenTouchEffect.Ring;
        ring.RaycastTarget = false;
        // Added last, because OnCreate looks up the RectTransform and Image on the same object.
        return obj.AddComponent<UIWaveIndicator_Screen>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rt = GetComponent<RectTransform>();
        ring = GetComponent<Image>();
    }

    public override void Play(Transform? followObject, List<DisposeEventTrigger> triggers, float disposeDelay)
    {
        if (followObject == null || followObject.SceneObject.IsDestroyed || !SceneObject.ActiveSelf || rt == null)
            return;
        // As a child the ring follows its target. Anchors from 0 to 1 with a zero size delta make
        // it exactly the target's size.
        rt.Transform.SetParent(followObject, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        SetAlpha(1f);
        Begin(triggers, disposeDelay);
        pulse?.Kill();
        // Scales from 1 to 1.25 in 1.1 seconds and back in another 1.1, endlessly, until killed.
        pulse = Tweens.To(() => Transform.LocalScale.X, s => Transform.LocalScale = new Vector3(s, s, 1f), 1.25f, PULSE_SECONDS)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this).OnKill(() => pulse = null);
    }

    public override void Dispose()
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        LeaveTriggers();
        tw?.Kill();
        // Fades from the current alpha over 0.75 seconds and destroys the object only on
        // completion. The pulse keeps running meanwhile.
        tw = Tweens.To(() => alpha, SetAlpha, 0f, TWEEN_DURATION).SetEase(Ease.InOutSine).SetTarget(this)
            .OnComplete(() => SceneObject.Destroy(SceneObject))
            .OnKill(() => tw = null);
    }

    public override void DisposeNow()
    {
        if (!isPlaying)
            return;
        // Cleared before Destroy, so an OnDisable caused by the destruction finds nothing left to
        // end.
        isPlaying = false;
        tw?.Kill();
        LeaveTriggers();
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDisable() => OnDispose();

    /// <summary>
    /// The pulse loops forever and both tweens write to this object, so they must be killed with
    /// it; the base then drops the trigger and scene-change subscriptions.
    /// </summary>
    protected override void OnDestroy()
    {
        tw?.Kill();
        pulse?.Kill();
        base.OnDestroy();
    }

    public float Alpha => alpha;

    private void SetAlpha(float a)
    {
        alpha = a;
        if (ring != null)
            ring.Color = new UiColor(1f, 0.95f, 0.7f, a);
    }
}
