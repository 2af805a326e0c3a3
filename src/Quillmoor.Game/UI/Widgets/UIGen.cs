using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The base of world pieces drawn on the world canvas (texts, gauges): faded through their own
/// canvas group, and, when scalable, shrunk with the camera zoom down to 45 % of their size.
/// </summary>
public class UIGen : Component, IWorldUI
{
    public const float MIN_SCALE = 0.45f;
    public const float SHOW_FADE_SECONDS = 1f;

    public bool m_IsScailable;
    public float m_ToggleDuration = 0.25f;

    protected RectTransform? tr;
    protected CanvasGroup? cg;
    protected Vector3 initScale = Vector3.One;
    protected float minScale = 1f;

    private bool _scaleTaken;
    private Func<float>? _getAlpha;
    private Action<float>? _setAlpha;

    public float Alpha => cg?.Alpha ?? 1f;

    // turned once by the camera's resting pitch; the canvas draws it facing the screen whatever its pitch
    protected override void OnCreate()
    {
        TakeParts();
        Transform.LocalRotation *= Rotation.Euler(CameraManager.CamInitRotation);
    }

    protected override void OnEnable()
    {
        TakeParts();
        minScale = m_IsScailable ? MIN_SCALE : 1f;
        if (m_IsScailable)
            UIManager.Instance?.RegisterWorldUI(this);
    }

    /// <summary>Lets the piece follow the camera zoom; for a piece built on a copy that is already awake.</summary>
    public void MakeScalable()
    {
        m_IsScailable = true;
        minScale = MIN_SCALE;
        if (SceneObject.ActiveInHierarchy)
            UIManager.Instance?.RegisterWorldUI(this);
    }

    protected override void OnDisable()
    {
        UIManager.Instance?.UnregisterWorldUI(this);
        if (cg != null)
            Tweens.Kill(cg, complete: true);
    }

    /// <summary>Puts the piece at a world point, see-through; with <paramref name="showNow"/> it fades in over a second.</summary>
    public virtual void Initialize(Vector3 initPos, bool showNow)
    {
        TakeParts();
        SceneObject.Transform.Position = initPos;
        cg!.Alpha = 0f;
        if (!showNow)
            return;
        Tweens.Kill(cg);
        Tweens.To(_getAlpha!, _setAlpha!, 1f, SHOW_FADE_SECONDS).SetEase(Ease.InOutSine).SetTarget(cg);
    }

    public virtual void Initialize(Vector3 initPos, BigNumber num)
    {
    }

    public virtual void ButtonClicked()
    {
    }

    public virtual void SquashAndStretch()
    {
    }

    /// <summary>Fades the piece in or out; one turned off ends inactive.</summary>
    public virtual void Toggle(bool isOn)
    {
        if (SceneObject.ActiveSelf == isOn)
            return;
        TakeParts();
        float start = isOn ? 0f : 1f, end = isOn ? 1f : 0f;
        SceneObject.SetActive(true);
        CanvasGroup group = cg!;
        group.Alpha = start;
        group.Interactable = false;
        Tweens.Kill(group);
        Tweens.To(_getAlpha!, _setAlpha!, end, m_ToggleDuration).SetEase(Ease.OutQuad).SetTarget(group).OnComplete(() =>
        {
            group.Alpha = end;
            group.Interactable = true;
            SceneObject.SetActive(isOn);
        });
    }

    public virtual void UpdateScaleAndRotation()
    {
        if (!m_IsScailable || tr == null)
            return;
        tr.Transform.LocalScale = initScale * Math.Clamp(CameraController.ZoomScaler, minScale, 1f);
    }

    // a pooled copy takes its own parts when it first wakes; its template scale is its size at full view
    private void TakeParts()
    {
        tr ??= SceneObject.GetComponent<RectTransform>();
        cg ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _getAlpha ??= () => cg!.Alpha;
        _setAlpha ??= a => cg!.Alpha = a;
        if (_scaleTaken)
            return;
        initScale = Transform.LocalScale;
        _scaleTaken = true;
    }
}
