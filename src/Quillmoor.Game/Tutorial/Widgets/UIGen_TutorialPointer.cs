using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>
/// A pointing hand standing over a spot of the island: it pops in with a squash and stretch, then floats
/// up and down facing the camera, grows and shrinks with the zoom, and fades with the world UI.
/// </summary>
public sealed class UIGen_TutorialPointer : Component, IWorldUI
{
    public const float SCALE_MODIFIER = 7.5f;
    public const float FLOAT_AMPLITUDE = 0.1f;
    public const float FLOAT_LOOP_SECONDS = 5f;
    public const float HAND_SIZE = 240f;
    public const string CONTENT_NAME = "Content";

    private static readonly UiColor Skin = UiColor.Hex("#FFE2C6");
    private static readonly UiColor SkinEdge = UiColor.Hex("#C98A5E");

    public Transform? m_Content;
    public bool m_IsScailable;

    private Transform? tr;
    private readonly List<Graphic> rds = new();
    private Vector3 initScale = Vector3.One;
    private float initWorldScale = 0.01f;
    private float scaleModifier = 1f;
    private Sequence? seq;
    private Tween? tweener;
    private Tween? fade;
    private float alpha = 1f;
    private Action<bool, bool>? onVisible;

    public float Alpha => alpha;

    public bool IsFloating => tweener != null;

    /// <summary>A hand whose fingertip is its origin, pointing down at the spot it stands on.</summary>
    public static UIGen_TutorialPointer Create(bool scalable)
    {
        RectTransform root = RectTransform.Create("UIGen_TutorialPointer");
        root.SizeDelta = new Vector2(HAND_SIZE, HAND_SIZE);
        root.Pivot = new Vector2(0.5f, 0f);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 3;
        RectTransform content = RectTransform.Create(CONTENT_NAME, root).Stretch();
        // drawn edge first, the skin over it: a finger down, the fist above with the thumb at its side
        float s = HAND_SIZE;
        WidgetArt.Shape(content, "FingerEdge", new Vector2(0, -s * 0.12f), new Vector2(s * 0.26f, s * 0.56f), SkinEdge, s * 0.13f);
        WidgetArt.Shape(content, "FistEdge", new Vector2(0, s * 0.22f), new Vector2(s * 0.66f, s * 0.48f), SkinEdge, s * 0.2f);
        WidgetArt.Shape(content, "ThumbEdge", new Vector2(-s * 0.3f, s * 0.1f), new Vector2(s * 0.22f, s * 0.36f), SkinEdge, s * 0.11f, -30f);
        WidgetArt.Shape(content, "Finger", new Vector2(0, -s * 0.12f), new Vector2(s * 0.2f, s * 0.5f), Skin, s * 0.1f);
        WidgetArt.Shape(content, "Fist", new Vector2(0, s * 0.22f), new Vector2(s * 0.6f, s * 0.42f), Skin, s * 0.17f);
        WidgetArt.Shape(content, "Thumb", new Vector2(-s * 0.3f, s * 0.1f), new Vector2(s * 0.16f, s * 0.3f), Skin, s * 0.08f, -30f);
        UIGen_TutorialPointer pointer = root.SceneObject.AddComponent<UIGen_TutorialPointer>();
        pointer.m_IsScailable = scalable;
        pointer.scaleModifier = scalable ? SCALE_MODIFIER : 1f;
        return pointer;
    }

    /// <summary>A hand over <paramref name="worldPoint"/>, popping in at once.</summary>
    public static UIGen_TutorialPointer Show(Vector3 worldPoint, bool scalable)
    {
        UIGen_TutorialPointer pointer = Create(scalable);
        pointer.Transform.Position = worldPoint;
        return pointer;
    }

    protected override void OnCreate()
    {
        tr = Transform;
        initWorldScale = GetComponent<Canvas>()?.WorldScale ?? initWorldScale;
        m_Content ??= Transform.Find(CONTENT_NAME);
        rds.Clear();
        SceneObject.GetComponentsInChildren(rds, includeInactive: true);
        initScale = tr.LocalScale;
        scaleModifier = m_IsScailable ? SCALE_MODIFIER : 1f;
    }

    protected override void OnEnable()
    {
        SetAlpha(1f);
        SquashAndStretch();
        ToggleWorldUIVisible.AddListener(onVisible ??= OnToggleWorldUIVisible);
        UIManager.Instance?.RegisterWorldUI(this);
        UpdateScaleAndRotation();
    }

    protected override void OnDisable()
    {
        if (onVisible != null)
            ToggleWorldUIVisible.RemoveListener(onVisible);
        AssetSingletonRegistry.Existing<UIManager>()?.UnregisterWorldUI(this);
        seq?.Kill();
        tweener?.Kill();
        fade?.Kill();
    }

    /// <summary>From nothing: squash, stretch and settle, then the endless float; hidden world UI keeps it transparent.</summary>
    public void SquashAndStretch()
    {
        if (m_Content == null)
            return;
        m_Content.LocalScale = Vector3.Zero;
        if (ContentRect is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        seq?.Kill();
        Transform content = m_Content;
        seq = WidgetTweens.GetSquashAndStretchSequence(content, 1f)
            .OnStart(() =>
            {
                if (!UIManager.IsWorldUIVisible)
                    SetAlpha(0f);
            })
            .OnComplete(() =>
            {
                seq = null;
                tweener?.Kill();
                tweener = Float(content)?.OnKill(() => tweener = null);
            })
            .OnKill(() => seq = null);
    }

    public void OnToggleWorldUIVisible(bool isOn, bool forceNow)
    {
        if (isOn && !forceNow)
            SquashAndStretch();
        Toggle(isOn, forceNow);
    }

    /// <summary>Fades the hand in or out; at once (0.01 s) when forced.</summary>
    public void Toggle(bool isOn, bool forceNow)
    {
        fade?.Kill();
        fade = Tweens.To(() => alpha, SetAlpha, isOn ? 1f : 0f, forceNow ? 0.01f : 0.5f).SetTarget(this).OnKill(() => fade = null).OnComplete(() => fade = null);
    }

    /// <summary>Follows the zoom with no lower bound, so fully zoomed in the hand is gone.</summary>
    public void UpdateScaleAndRotation()
    {
        if (tr == null)
            return;
        tr.LocalScale = initScale * CameraController.ZoomScaler * scaleModifier;
        tr.Rotation = UIManager.WORLD_UI_BILLBOARD_ROTATION;
    }

    private RectTransform? ContentRect => m_Content?.SceneObject.GetComponent<RectTransform>();

    // the content is placed by its rectangle, not its transform's position: the float moves the rectangle, in canvas units
    private Tween? Float(Transform content)
    {
        if (ContentRect is not { } rect)
            return null;
        Tweens.Kill(content);
        float amplitude = FLOAT_AMPLITUDE / initWorldScale;
        return Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, amplitude, FLOAT_LOOP_SECONDS)
            .SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetTarget(content);
    }

    /// <summary>How far the hand has floated up from its rest, in world units.</summary>
    public float FloatHeight => ContentRect is { } rect ? rect.AnchoredPosition.Y * initWorldScale : 0f;

    // a pointer is never a tap target
    public void ButtonClicked()
    {
    }

    private void SetAlpha(float a)
    {
        alpha = a;
        foreach (Graphic g in rds)
            g.Color = g.Color.WithAlpha(a);
    }
}
