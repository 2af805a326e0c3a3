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
    // the last whirl's routine and steps, run again by the next turtle; the whirlpool's scale tweens go through one pair of delegates
    private Routine? lastWhirl;
    private WhirlSteps? whirlSteps;
    private Func<float>? getWhirlpoolScale;
    private Action<float>? setWhirlpoolScale;

    /// <summary>The scene's whirlpool, while it is alive.</summary>
    public static SpecificBehaviourObject_6_B_Whirlpool? Instance => s_Instance;

    public bool IsBusy => whirlpoolCoroutine is { IsRunning: true } || IsInvoking(FIRST_SHOW);

    protected override void OnCreate()
    {
        _ = s_Reg;
        s_Instance = this;
        AnimalAI_Ground_6_Turtle.OnEnterWhirlpool += onEnter ??= Play;
        EventManager.RegisterParamEvent(onSceneChange ??= OnWillStartSceneChange);
        // made with the whirlpool: the first turtle it takes would make them in play
        whirlSteps ??= new WhirlSteps(this);
        lastWhirl ??= MakeRoutineAhead();
        getWhirlpoolScale ??= WhirlpoolScale;
        setWhirlpoolScale ??= SetWhirlpoolScale;
        switchOff ??= SwitchOff;
        _ = IsInvoking(FIRST_SHOW); // its routine's name, made once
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
        // the kept steps are free: a whirl still running makes the whirlpool busy, and a stopped routine never steps again
        WhirlSteps steps = (whirlSteps ??= new WhirlSteps(this)).Aim(target, onComplete);
        whirlpoolCoroutine = lastWhirl = RestartRoutine(lastWhirl, steps);
    }

    /// <summary>
    /// The whirl as steps of one object the whirlpool keeps: it opens, drags the turtle along the spiral,
    /// sinks and shrinks it, closes and calls back.
    /// </summary>
    private sealed class WhirlSteps(SpecificBehaviourObject_6_B_Whirlpool pool) : IEnumerator
    {
        private Transform? target;
        private Action? onComplete;
        private Vector3 scale, end;
        private float progress, h;
        private int step; // 0 not begun, 1 opening, 2 whirling, 3 sinking, 4 done

        public object? Current { get; private set; }

        public WhirlSteps Aim(Transform t, Action then)
        {
            target = t;
            onComplete = then;
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            Current = null;
            if (target == null || onComplete == null || step == 4)
                return false;
            if (step == 0)
            {
                scale = target.LocalScale;
                step = 1;
                if (pool.m_Whirlpool != null)
                {
                    Tweens.Kill(pool.m_Whirlpool);
                    pool.m_Whirlpool.LocalScale = Vector3.Zero;
                    pool.m_Whirlpool.SceneObject.SetActive(true);
                    Current = pool.ScaleTween(pool.m_Whirlpool, 1f, OPEN_DURATION, Ease.OutBack);
                    return true;
                }
            }
            if (step == 1)
            {
                progress = 0f;
                step = 2;
            }
            if (step == 2)
            {
                if (progress < 1f)
                {
                    float dt = GameTime.DeltaTime;
                    progress = MathF.Min(progress + dt / pool.m_WhirlDuration, 1f);
                    float s = pool.m_WhirlCurve.Evaluate(progress);
                    Vector3 p = pool.PointAt(s);
                    float k = Math.Clamp(dt * pool.m_ProxyFollowSpeed * progress, 0f, 1f);
                    target.Position = Vector3.Lerp(target.Position, p, k);
                    Vector2 speed = pool.m_RotationSpeedRange;
                    Spin(target, dt * (speed.X + Math.Clamp(s, 0f, 1f) * (speed.Y - speed.X)));
                    return true;
                }
                target.LocalPosition = pool.PointAt(1f);
                end = target.LocalPosition;
                h = end.Y;
                progress = 0f;
                step = 3;
            }
            if (progress < 1f)
            {
                float dt = GameTime.DeltaTime;
                progress = MathF.Min(progress + dt / pool.m_SinkDuration, 1f);
                float f = pool.m_SinkCurve.Evaluate(progress);
                Spin(target, dt * pool.m_RotationSpeedRange.Y);
                target.LocalScale = scale * f;
                target.LocalPosition = new Vector3(end.X, h - 1f + Math.Clamp(f, 0f, 1f), end.Z);
                return true;
            }
            step = 4;
            if (pool.m_Whirlpool != null)
                pool.ScaleTween(pool.m_Whirlpool, 0f, CLOSE_DURATION, Ease.InBack).OnComplete(pool.switchOff ??= pool.SwitchOff);
            pool.whirlpoolCoroutine = null;
            pool.pendingComplete = null;
            pool.carried = null;
            Action then = onComplete;
            // let go of the turtle and its callback until the next whirl
            target = null;
            onComplete = null;
            then();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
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

    // only the whirlpool itself is scaled, evenly: its delegates are made once, and its tweens come from the
    // float tweens' pool, which the game fills at its start
    private FloatTween ScaleTween(Transform t, float to, float duration, Ease ease) =>
        Tweens.To(getWhirlpoolScale ??= WhirlpoolScale, setWhirlpoolScale ??= SetWhirlpoolScale, to, duration)
            .SetEase(ease).SetTarget(t);

    private float WhirlpoolScale() => m_Whirlpool?.LocalScale.X ?? 0f;

    private void SetWhirlpoolScale(float s)
    {
        if (m_Whirlpool != null)
            m_Whirlpool.LocalScale = new Vector3(s);
    }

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

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_6_B_Whirlpool)base.CreateClone();
        copy.lastWhirl = null;
        copy.whirlSteps = null;
        copy.getWhirlpoolScale = null;
        copy.setWhirlpoolScale = null;
        copy.switchOff = null;
        return copy;
    }
}
