using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The base of world buttons over the island: shown and hidden with a fade and a pop-in, tappable
/// while its hit area is on, scaled with the camera zoom and turned to the billboard rotation each frame.
/// </summary>
public class UIGen_World : Component, IWorldUI, IPooledObject<SceneObject>
{
    public const float MIN_SCALE = 0.45f;
    public const string CONTENT_NAME = "Content";

    public Transform? m_Content;
    public bool m_IsScailable = true;
    public string? buttonClickSound;

    protected Transform? tr;
    protected Vector3 initScale = Vector3.One;
    protected float minScale = 1f;
    protected bool isVisible, isInitialized, isLocked;
    protected readonly List<Graphic> rds = new();
    protected bool collEnabled = true;
    protected Collider? coll;
    protected Sequence? scalingSeq, fadeSeq;
    protected Tween? tweener;

    private Action<bool, bool>? _onVisible;
    private Action<bool>? _onInteractable;
    private readonly List<Graphic> _scratch = new();

    // made once: a heart shown every few seconds would otherwise make a handful of closures each time
    private float _fadeAlpha;
    private Func<float>? _getFade;
    private Action<float>? _setFade;
    private Action? _clearFade, _clearScaling, _startBob, _playShowEffect;
    private Func<Vector3>? _getScale;
    private Action<Vector3>? _setScale;
    private Func<float>? _getBob;
    private Action<float>? _setBob;

    public event Action? OnClickButton;

    /// <summary>The handle of the pool that handed this button out; empty for a button made otherwise.</summary>
    public PooledObject<SceneObject> PooledObj { get; set; }

    public bool IsInitialized => isInitialized;

    public bool IsLocked => isLocked;

    public bool IsScalable => m_IsScailable;

    public bool IsVisible => isVisible;

    /// <summary>Whether a tap reaches the button (its collider is on).</summary>
    public bool IsInteractable => coll?.Enabled ?? collEnabled;

    public bool IsFading => fadeSeq is { IsActive: true, IsPlaying: true };

    protected override void OnCreate() => Initialize();

    /// <summary>
    /// Puts the button away: back into the pool that handed it out, so the next one taken is this
    /// copy again rather than a new one built while this one waits hidden for ever.
    /// </summary>
    protected void ReturnToPool()
    {
        PooledObject<SceneObject> handle = PooledObj;
        PooledObj = default;
        if (SceneObject.IsDestroyed)
            return;
        if (handle.IsValid)
            handle.Dispose();
        else
            SceneObject.SetActive(false);
    }

    public virtual void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        tr = Transform;
        // pieces grown in code name their content child instead of wiring it before they wake
        m_Content ??= Transform.Find(CONTENT_NAME);
        rds.Clear();
        SceneObject.GetComponentsInChildren(rds, includeInactive: true);
        coll = GetComponent<Collider>();
        if (coll != null)
            collEnabled = coll.Enabled;
        initScale = Transform.LocalScale;
        minScale = m_IsScailable ? MIN_SCALE : 1f;
        SetAlpha(0f);
    }

    protected override void OnEnable()
    {
        ToggleVisible(true, false);
        ToggleInteractable(UIManager.IsWorldUIInteractable);
        RegisterAndListen();
    }

    /// <summary>Joins the UI manager's per-frame turn and listens to both world-UI signals, through the overridable handlers.</summary>
    protected void RegisterAndListen()
    {
        UIManager.Instance?.RegisterWorldUI(this);
        _onVisible ??= (on, now) => OnToggleWorldUIVisible(on, now);
        _onInteractable ??= on => OnToggleWorldUIInteractable(on);
        ToggleWorldUIVisible.AddListener(_onVisible);
        ToggleWorldUIInteractable.AddListener(_onInteractable);
    }

    protected override void OnDisable()
    {
        // a scene torn down after the managers were forgotten must not build a new UI manager
        AssetSingletonRegistry.Existing<UIManager>()?.UnregisterWorldUI(this);
        scalingSeq?.Kill();
        if (tweener != null && m_Content != null)
            Tweens.Kill(m_Content);
        fadeSeq?.Kill();
        scalingSeq = fadeSeq = null;
        tweener = null;
        if (_onVisible != null)
            ToggleWorldUIVisible.RemoveListener(_onVisible);
        if (_onInteractable != null)
            ToggleWorldUIInteractable.RemoveListener(_onInteractable);
        isLocked = false;
        isVisible = false;
        SetAlpha(0f);
    }

    protected override void OnDestroy() => OnClickButton = null;

    /// <summary>Resizes a button whose owner is drawn at another size.</summary>
    public void ChangeInitScale(float newScaleFactor)
    {
        Initialize();
        initScale = Vector3.One * MathF.Max(newScaleFactor, 0.00001f);
    }

    public void Lock() => isLocked = true;

    public void Unlock() => isLocked = false;

    public virtual void ToggleVisible(bool toggle, bool forceNow)
    {
        Initialize();
        if (isLocked || toggle == isVisible)
            return;
        float end;
        if (toggle)
        {
            if (!UIManager.IsWorldUIVisible)
                return;
            isVisible = true;
            SquashAndStretch(forceNow);
            end = 1f;
        }
        else
        {
            isVisible = false;
            end = 0f;
        }
        fadeSeq?.Kill();
        Sequence seq = Tweens.Sequence();
        float duration = forceNow ? 0.01f : 0.5f;
        // one fade at a time: the one before was killed above
        _fadeAlpha = CurrentAlpha();
        seq.Append(Tweens.To(_getFade ??= () => _fadeAlpha, _setFade ??= a =>
        {
            _fadeAlpha = a;
            SetAlpha(a);
        }, end, duration));
        if (toggle)
            seq.OnStart(_playShowEffect ??= PlayShowEffect);
        _clearFade ??= () => fadeSeq = null;
        seq.OnKill(_clearFade).OnComplete(_clearFade);
        fadeSeq = seq;
    }

    public virtual void ToggleInteractable(bool toggle)
    {
        Initialize();
        if (isLocked || toggle == IsInteractable)
            return;
        collEnabled = toggle && UIManager.IsWorldUIInteractable;
        if (coll != null)
            coll.Enabled = collEnabled;
    }

    public virtual void OnToggleWorldUIVisible(bool toggle, bool forceNow)
    {
        if (!isLocked)
            ToggleVisible(toggle, forceNow);
    }

    public virtual void OnToggleWorldUIInteractable(bool toggle)
    {
        if (!isLocked)
            ToggleInteractable(toggle);
    }

    public virtual void PlayShowEffect()
    {
    }

    public void SquashAndStretch(bool forceNow)
    {
        scalingSeq?.Kill();
        if (m_Content == null)
            return;
        Tweens.Kill(m_Content);
        tweener = null;
        m_Content.LocalPosition = Vector3.Zero;
        if (forceNow)
        {
            m_Content.LocalScale = Vector3.One;
            return;
        }
        m_Content.LocalScale = Vector3.Zero;
        _getScale ??= () => m_Content?.LocalScale ?? Vector3.Zero;
        _setScale ??= v =>
        {
            if (m_Content is { } c)
                c.LocalScale = v;
        };
        Sequence seq = WidgetTweens.GetSquashAndStretchSequence(m_Content, 1f, _getScale, _setScale);
        seq.OnComplete(_startBob ??= StartBob).OnKill(_clearScaling ??= () => scalingSeq = null);
        scalingSeq = seq;
    }

    // after the pop-in the content bobs up and down until the button hides
    private void StartBob()
    {
        scalingSeq = null;
        Transform? content = m_Content;
        if (content == null)
            return;
        _getBob ??= () => m_Content?.LocalPosition.Y ?? 0f;
        _setBob ??= y =>
        {
            if (m_Content is { } c)
                c.LocalPosition = new Vector3(c.LocalPosition.X, y, c.LocalPosition.Z);
        };
        tweener = Tweens.To(_getBob, _setBob, 0.1f, 5f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetTarget(content);
    }

    /// <summary>Writes the alpha of every graphic of the button, keeping their colours.</summary>
    public void SetAlpha(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        foreach (Graphic g in rds)
            g.Color = g.Color.WithAlpha(alpha);
    }

    private float CurrentAlpha() => rds.Count > 0 ? rds[0].Color.A : 0f;

    /// <summary>Scales with the zoom and turns to the one billboard rotation.</summary>
    public void UpdateScaleAndRotation()
    {
        float zoom = Math.Clamp(CameraController.ZoomScaler, minScale, 1f);
        Transform.LocalScale = initScale * zoom;
        Transform.Rotation = UIManager.WORLD_UI_BILLBOARD_ROTATION;
        KeepInsideSafeArea();
    }

    /// <summary>Shifts the content sideways so the button stays on the screen; its height belongs to the floating.</summary>
    private void KeepInsideSafeArea()
    {
        if (m_Content == null || m_Content.Parent != Transform)
            return;
        Vector3 at = Transform.Position;
        Vector3 inside = WorldUISafeArea.Clamp(at);
        float x = inside == at ? 0f : Transform.InverseTransformPoint(inside).X;
        Vector3 local = m_Content.LocalPosition;
        if (local.X != x)
            m_Content.LocalPosition = new Vector3(x, local.Y, local.Z);
    }

    /// <summary>A tap that reached the button: its sound, then its listeners.</summary>
    public virtual void ButtonClicked()
    {
        if (!string.IsNullOrEmpty(buttonClickSound))
            UISound.Play(buttonClickSound);
        OnClickButton?.Invoke();
    }
}
