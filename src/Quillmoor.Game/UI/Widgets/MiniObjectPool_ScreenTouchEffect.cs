/*
 * Draws a ripple where the screen is touched, using pooled copies of one hidden template. Attach
 * builds a full-size layer and its pool, then sets the parent rect and template that later copies
 * depend on. Each signal takes a copy from the pool and plays it at the touch point; the copy's
 * completion callback hands it back through FreeEffectInstance. The ring texture is computed on
 * first use and then shared through a static field.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The touch ripples of the overlay canvas: one pooled ripple per <see cref="PlayScreenTouchEffectSignal"/>, back in the pool when it has faded.</summary>
[StaticCache("the ring texture made in code")]
public sealed class MiniObjectPool_ScreenTouchEffect : MiniObjectPool
{
    public const float RIPPLE_SIZE = 150f;

    private static UiTexture? s_Ring;

    /// <summary>
    /// Both delegates are created once in the constructor, so OnDestroy removes the same listener
    /// that OnCreate added and every copy shares one completion callback.
    /// </summary>
    private readonly Action<Vector3> _onPlay;
    private readonly Action<SceneObject> _onFree;

    public MiniObjectPool_ScreenTouchEffect()
    {
        _onPlay = OnPlayScreenTouchEffect;
        _onFree = FreeEffectInstance;
    }

    public RectTransform? parentCanvasRectTransfrom;

    /// <summary>Puts a ripple layer over everything else on a canvas.</summary>
    public static MiniObjectPool_ScreenTouchEffect Attach(RectTransform canvasRoot)
    {
        RectTransform layer = RectTransform.Create("ScreenTouchEffect", canvasRoot).Stretch();
        var pool = new SceneObject("ScreenTouchEffectPool_Holder");
        pool.Transform.SetParent(layer.Transform, false);
        pool.AddComponent<RectTransform>().Stretch();
        // copies are made on first use, so the template can follow the wake
        MiniObjectPool_ScreenTouchEffect effects = pool.AddComponent<MiniObjectPool_ScreenTouchEffect>();
        // Must be set before the first copy is made, because CreatePooledItem hands this rect to
        // the copy's wave.
        effects.parentCanvasRectTransfrom = layer;
        effects.m_PoolObject = Template(pool.Transform);
        return effects;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PlayScreenTouchEffectSignal.AddListener(_onPlay);
    }

    protected override void OnDestroy()
    {
        PlayScreenTouchEffectSignal.RemoveListener(_onPlay);
        Clear();
    }

    protected override SceneObject CreatePooledItem()
    {
        SceneObject obj = base.CreatePooledItem();
        RectTransform? rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
        }
        UITouchWaveIndicator? wave = obj.GetComponent<UITouchWaveIndicator>();
        if (wave != null)
        {
            // Without this callback a finished ripple would not return to the pool.
            wave.TweenCompleteCallback = _onFree;
            wave.ParentRectTransform = parentCanvasRectTransfrom;
        }
        return obj;
    }

    public void OnPlayScreenTouchEffect(Vector3 touchPos)
    {
        // When the pool yields nothing, or the item has no wave component, the touch simply shows
        // no ripple.
        SceneObject? ripple = Get();
        ripple?.GetComponent<UITouchWaveIndicator>()?.Play(touchPos, 0.2f);
    }

    public void FreeEffectInstance(SceneObject instance) => Free(instance);

    private static SceneObject Template(Transform holder)
    {
        RectTransform rt = RectTransform.Create("TouchWave");
        rt.Transform.SetParent(holder, false);
        rt.SizeDelta = new Vector2(RIPPLE_SIZE, RIPPLE_SIZE);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        Image img = rt.SceneObject.AddComponent<Image>();
        img.Texture = Ring;
        // Ripples lie over the rest of the canvas, so they must not catch touches meant for the
        // controls below.
        img.RaycastTarget = false;
        rt.SceneObject.AddComponent<UITouchWaveIndicator>();
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>The soft ring the touch ripples and guide waves are drawn with.</summary>
    internal static UiTexture Ring => s_Ring ??= RingTexture(64);

    // a soft white ring, brightest a little inside the edge
    private static UiTexture RingTexture(int size)
    {
        var rgba = new byte[size * size * 4];
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the centre, scaled so that 1 is the middle of an edge; corners
                // reach about 1.41.
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1f - MathF.Abs(r - 0.8f) / 0.16f, 0f, 1f);
                // Smooths the band, which peaks at 0.8 and ends at 0.64 and 0.96, then adds a
                // faint inner fill. At r = 0.5 only the fill is left, 0.06, giving alpha 15. Just
                // inside the peak the sum passes 1, hence the clamp before the byte cast.
                a = a * a * (3f - 2f * a) + (r < 0.8f ? 0.12f * r : 0f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        return UiTexture.FromPixels(size, size, rgba);
    }
}
