using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The sea's whirlpool: it opens, drags a turtle along its spiral while spinning it faster, sinks and
/// shrinks it, then closes and hands the turtle back through the callback. One turtle at a time.
/// </summary>
public sealed class SpecificBehaviourObject_6_B_Whirlpool : SpecificBehaviourObject
{
    private const string FIRST_SHOW = "StartShowFirstTimeCoroutine";
    private const float OPEN_DURATION = 1.25f;
    private const float CLOSE_DURATION = 0.4f;
    private const float SHOW_HOLD = 1f;

    private static readonly WaitForSeconds ShowHold = new(SHOW_HOLD);
    private static SpecificBehaviourObject_6_B_Whirlpool? s_Instance;
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => s_Instance = null);

    public Transform? m_Whirlpool;
    public AnimationCurve m_WhirlCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve m_SinkCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public float m_WhirlDuration = 5f;
    public float m_SinkDuration = 1.5f;
    public float m_ProxyFollowSpeed = 10f;
    public Vector2 m_RotationSpeedRange = new(100f, 500f);

    /// <summary>The whirl path in the whirlpool's own space.</summary>
    public BezierSpline? spline;

    private Routine? whirlpoolCoroutine;
    private Action? pendingComplete;
    private Transform? carried;
    private AnimalAI_Ground_6_Turtle.WhirlpoolRequest? onEnter;
    private EventDelegate<WillStartSceneChangeEventArgs>? onSceneChange;
    private Action? switchOff;
    private Action? startShow;

    /// <summary>The scene's whirlpool, while it is alive.</summary>
    public static SpecificBehaviourObject_6_B_Whirlpool? Instance => s_Instance;

    public bool IsBusy => whirlpoolCoroutine is { IsRunning: true } || IsInvoking(FIRST_SHOW);

    protected override void OnCreate()
    {
        _ = s_Reg;
        s_Instance = this;
        AnimalAI_Ground_6_Turtle.OnEnterWhirlpool += onEnter ??= Play;
        EventManager.RegisterParamEvent(onSceneChange ??= OnWillStartSceneChange);
        if (m_Whirlpool != null)
            m_Whirlpool.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_Instance, this))
            s_Instance = null;
        AnimalAI_Ground_6_Turtle.OnEnterWhirlpool -= onEnter;
        if (onSceneChange != null)
            EventManager.UnregisterParamEvent(onSceneChange);
        StopAllRoutines();
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _)
    {
        StopAllRoutines();
        whirlpoolCoroutine = null;
        pendingComplete = null;
    }

    /// <summary>The spline's point at a parameter, in world space.</summary>
    public Vector3 PointAt(float t) => spline == null || spline.PointCount == 0 ? Transform.Position : Transform.TransformPoint(spline.Evaluate(t));

    /// <summary>Takes a turtle in; says so through <paramref name="accepted"/>. A whirlpool that is busy, or given nothing, refuses.</summary>
    public void Play(Transform? target, Action onComplete, ref bool accepted)
    {
        if (target == null || IsBusy || !IsActiveAndEnabled)
            return;
        accepted = true;
        pendingComplete = onComplete;
        carried = target;
        whirlpoolCoroutine = StartRoutine(Whirl(target, onComplete));
    }

    private IEnumerator Whirl(Transform target, Action onComplete)
    {
        Vector3 scale = target.LocalScale;
        if (m_Whirlpool != null)
        {
            Tweens.Kill(m_Whirlpool);
            m_Whirlpool.LocalScale = Vector3.Zero;
            m_Whirlpool.SceneObject.SetActive(true);
            yield return ScaleTween(m_Whirlpool, 1f, OPEN_DURATION, Ease.OutBack);
        }
        float progress = 0f;
        while (progress < 1f)
        {
            float dt = GameTime.DeltaTime;
            progress = MathF.Min(progress + dt / m_WhirlDuration, 1f);
            float s = m_WhirlCurve.Evaluate(progress);
            Vector3 p = PointAt(s);
            float k = Math.Clamp(dt * m_ProxyFollowSpeed * progress, 0f, 1f);
            target.Position = Vector3.Lerp(target.Position, p, k);
            Spin(target, dt * (m_RotationSpeedRange.X + Math.Clamp(s, 0f, 1f) * (m_RotationSpeedRange.Y - m_RotationSpeedRange.X)));
            yield return null;
        }
        target.LocalPosition = PointAt(1f);
        Vector3 end = target.LocalPosition;
        float h = end.Y;
        progress = 0f;
        while (progress < 1f)
        {
            float dt = GameTime.DeltaTime;
            progress = MathF.Min(progress + dt / m_SinkDuration, 1f);
            float f = m_SinkCurve.Evaluate(progress);
            Spin(target, dt * m_RotationSpeedRange.Y);
            target.LocalScale = scale * f;
            target.LocalPosition = new Vector3(end.X, h - 1f + Math.Clamp(f, 0f, 1f), end.Z);
            yield return null;
        }
        if (m_Whirlpool != null)
            ScaleTween(m_Whirlpool, 0f, CLOSE_DURATION, Ease.InBack).OnComplete(switchOff ??= SwitchOff);
        whirlpoolCoroutine = null;
        pendingComplete = null;
        carried = null;
        onComplete();
    }

    /// <summary>Lets go of a turtle whose behaviour ended while it was being whirled; it gets no callback.</summary>
    public bool Release(Transform target)
    {
        if (!ReferenceEquals(carried, target) || whirlpoolCoroutine == null)
            return false;
        StopRoutine(whirlpoolCoroutine);
        whirlpoolCoroutine = null;
        pendingComplete = null;
        carried = null;
        if (m_Whirlpool != null && m_Whirlpool.SceneObject.ActiveSelf)
            ScaleTween(m_Whirlpool, 0f, CLOSE_DURATION, Ease.InBack).OnComplete(switchOff ??= SwitchOff);
        return true;
    }

    private static void Spin(Transform target, float degrees) =>
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * target.Rotation;

    private static Vector3Tween ScaleTween(Transform t, float to, float duration, Ease ease) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(to), duration).SetEase(ease).SetTarget(t);

    private void SwitchOff() => m_Whirlpool?.SceneObject.SetActive(false);

    /// <summary>The first show: the whirlpool opens for a moment where the sea landmark's new look appeared.</summary>
    public void ShowFirstTime(float delay)
    {
        if (!IsActiveAndEnabled)
            return;
        if (m_Whirlpool != null)
        {
            m_Whirlpool.LocalScale = Vector3.Zero;
            m_Whirlpool.SceneObject.SetActive(true);
        }
        Invoke(FIRST_SHOW, startShow ??= StartShowFirstTimeCoroutine, delay);
    }

    public void StartShowFirstTimeCoroutine()
    {
        if (whirlpoolCoroutine != null)
            StopRoutine(whirlpoolCoroutine);
        whirlpoolCoroutine = StartRoutine(ShowFirstTimeRoutine());
        // a turtle cut out of its whirl is handed on, or it would wait for the callback for ever
        Action? cut = pendingComplete;
        pendingComplete = null;
        carried = null;
        cut?.Invoke();
    }

    private IEnumerator ShowFirstTimeRoutine()
    {
        if (m_Whirlpool != null)
        {
            Tweens.Kill(m_Whirlpool);
            yield return ScaleTween(m_Whirlpool, 1f, OPEN_DURATION, Ease.OutBack);
            yield return ShowHold;
            yield return ScaleTween(m_Whirlpool, 0f, CLOSE_DURATION, Ease.InBack).OnComplete(switchOff ??= SwitchOff);
            SwitchOff();
        }
        whirlpoolCoroutine = null;
    }
}
