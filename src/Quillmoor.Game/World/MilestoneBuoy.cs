/*
 * Shows and hides one buoy at the next milestone's site, using a one-shot sequence for rising or
 * sinking and a separate floating tween between them. TakeAndInitialize finds the buoy, and
 * Initialize subscribes it and raises a show event; OnToggleMilestoneBuoy then places it and
 * chooses its model before PlayToggleAnimation builds the sequence. The fields seq, tweener and
 * pendingHideCallback hold whatever is in progress, and a new request goes through KillSequence
 * before it touches them. The model references must be set before the first toggle if the change
 * is to be animated.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.World;

/// <summary>
/// The buoy that floats at the next landmark's site: rises when shown, bobs, and shakes and sinks
/// when a landmark show hides it. A request that arrives while a hide runs finishes that hide first,
/// so whoever waits for it goes on.
/// </summary>
public sealed class MilestoneBuoy : Component, IPooledObject<SceneObject>
{
    public const string POOL_NAME = "MilestoneBuoy";
    /// <summary>
    /// Position on the rise sequence. It lies below the 1.2 move duration, so the ripples appear
    /// while the model is still settling.
    /// </summary>
    public const float RIPPLE_AT = 0.95f;
    public const float FLOAT_AMPLITUDE = 0.2f;
    public const float FLOAT_INTERVAL = 2f;

    public static MilestoneBuoy? Instance { get; private set; }

    public Transform? modelTr;
    public SceneObject? m_RippleEffect;
    public SceneObject? m_BuoyModel_Land;
    public SceneObject? m_BuoyModel_Sea;
    /// <summary>
    /// Shared by both directions: the rise starts 1.6 along this direction from rest, and the sink
    /// ends 1.6 along it from wherever the model is.
    /// </summary>
    public MoveInfos _TweenData = new() { m_MoveDirection = MoveDirection.DOWN, m_Ease = Ease.OutBack, m_MoveDistance = 1.6f, m_MoveDuration = 1.2f };

    private Transform? tr;
    private Sequence? seq;
    private Tween? tweener;
    /// <summary>
    /// Held only for a hide. Whoever runs it clears the field first, so one hide reports back once.
    /// </summary>
    private Action? pendingHideCallback;
    private EventDelegate<ToggleMilestoneBuoyEventArgs>? handler;
    private bool isToggleShown;

    public PooledObject<SceneObject> PooledObj { get; set; }

    /// <summary>The next milestone and the water height; the landmark and environment managers unless a test sets its own.</summary>
    public Func<LandmarkData_MainIsle?> NextMilestoneSource { get; set; } = static () =>
        LandmarkManager.Instance is { } lm && lm.TryGetNextMilestone(out LandmarkData_MainIsle? d) ? d : null;

    public Func<float> WaterHeightSource { get; set; } = DefaultWaterHeight;

    /// <summary>
    /// Flips when an animation starts, not when it ends, so it is already false while the buoy is
    /// still sinking.
    /// </summary>
    public bool IsShown => isToggleShown;

    public bool IsAnimating => seq != null;

    public bool IsFloating => tweener != null;

    /// <summary>
    /// Updated by a show that finds a milestone; a hide leaves the last value in place.
    /// </summary>
    public LandmarkType SiteType { get; private set; } = LandmarkType.NONE;

    protected override void OnCreate()
    {
        tr = Transform;
        Instance = this;
    }

    /// <summary>Takes the pooled buoy and initialises it; the buoy already standing does it again.</summary>
    public static void TakeAndInitialize()
    {
        MilestoneBuoy? buoy = Instance ?? ObjectPoolManager.Instance?.Get(POOL_NAME)?.GetComponent<MilestoneBuoy>();
        buoy?.Initialize();
    }

    public void Initialize()
    {
        // One delegate is kept for the buoy's lifetime so that unregistering names the same
        // handler that was registered.
        handler ??= OnToggleMilestoneBuoy;
        // Removing before adding keeps a repeated Initialize from subscribing twice. Both must
        // precede the trigger, because this buoy's own handler answers it.
        EventManager.UnregisterParamEvent(handler);
        EventManager.RegisterParamEvent(handler);
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(true, null));
    }

    protected override void OnDestroy()
    {
        if (handler != null)
            EventManager.UnregisterParamEvent(handler);
        // Another buoy may have taken the slot since, and its reference must survive this one's
        // destruction.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnDisable()
    {
        // Also runs the callback of a hide that was still under way, so disabling the object does
        // not leave its caller waiting.
        KillSequence();
        tweener?.Kill();
        tweener = null;
    }

    // the drawn sea sits under a flattened root, so the buoy takes the plane's world height
    private static float DefaultWaterHeight()
    {
        EnvironmentManager? env = EnvironmentManager.Instance;
        if (env == null)
            return 0f;
        return env.WaterPlane?.Position.Y ?? env.CurWaterHeight;
    }

    public void OnToggleMilestoneBuoy(ToggleMilestoneBuoyEventArgs args)
    {
        if (args.IsToggle)
        {
            LandmarkData_MainIsle? next = NextMilestoneSource();
            if (next == null)
            {
                if (SceneObject.ActiveSelf)
                    SceneObject.SetActive(false);
                isToggleShown = false;
                return;
            }
            if (!SceneObject.ActiveSelf)
                SceneObject.SetActive(true);
            // Two landmark types get the sea model and the rest get the land model; exactly one of
            // the pair is switched on.
            bool sea = next.DataType is LandmarkType.LANDMARK_6 or LandmarkType.LANDMARK_7;
            m_BuoyModel_Sea?.SetActive(sea);
            m_BuoyModel_Land?.SetActive(!sea);
            SiteType = next.DataType;
            Transform.Position = new Vector3(next.MilestonePoint.X, WaterHeightSource(), next.MilestonePoint.Z);
        }
        PlayToggleAnimation(args.IsToggle, args.Callback);
    }

    public void PlayToggleAnimation(bool toggle, Action? callback)
    {
        Vector3 punch = HelperManager.GetRandomXZDirection(5f, 10f);
        KillSequence();
        if (modelTr == null)
        {
            Finish(toggle, callback);
            return;
        }
        Vector3 offset = LandmarkObject.GetMoveDirection(_TweenData.m_MoveDirection) * _TweenData.m_MoveDistance;
        Transform model = modelTr;
        Sequence s = Tweens.Sequence();
        if (toggle)
        {
            // The start pose is set outright, because an interrupted shake or sink can leave the
            // model tilted or displaced.
            isToggleShown = true;
            model.LocalPosition = offset;
            model.LocalRotation = Quaternion.Identity;
            s.Append(Tweens.To(() => model.LocalPosition, p => model.LocalPosition = p, Vector3.Zero, _TweenData.m_MoveDuration).SetEase(_TweenData.m_Ease));
            s.InsertCallback(RIPPLE_AT, () => m_RippleEffect?.SetActive(true));
            s.OnComplete(() =>
            {
                seq = null;
                // The old float must be killed before the new one is stored: its OnKill clears the
                // field and would otherwise wipe out the new handle.
                tweener?.Kill();
                tweener = TweenUtils.GetFloatingTweener(model, FLOAT_AMPLITUDE, FLOAT_INTERVAL, Ease.InOutSine, null).OnKill(() => tweener = null);
                callback?.Invoke();
            });
        }
        else
        {
            isToggleShown = false;
            pendingHideCallback = callback;
            tweener?.Kill();
            // Floating leaves the model at an arbitrary height, so the sink is measured from there
            // and does not jump back to zero first.
            Vector3 from = model.LocalPosition;
            s.Append(TweenUtils.GetPunchRotationTweener(model, punch, 0.8f, 7, 1f).SetEase(Ease.OutQuad));
            s.Append(Tweens.To(() => model.LocalPosition, p => model.LocalPosition = p, from + offset, _TweenData.m_MoveDuration).SetEase(_TweenData.m_Ease));
            s.InsertCallback(0.05f, () => m_RippleEffect?.SetActive(false));
            SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_MILESTONE_BUOY_0);
            SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_MILESTONE_BUOY_1);
            s.OnComplete(() =>
            {
                // State is cleared before the callback and the deactivation, so a nested toggle or
                // OnDisable finds no finished hide to report again.
                seq = null;
                Action? done = pendingHideCallback;
                pendingHideCallback = null;
                done?.Invoke();
                SceneObject.SetActive(false);
            });
        }
        // killed from outside (a scene change kills every tween): forget the handle, its object is reused
        s.OnKill(() =>
        {
            // By the time an old sequence is killed, seq may be null or hold its successor, which
            // must not be cleared.
            if (ReferenceEquals(seq, s))
                seq = null;
        });
        seq = s;
    }

    /// <summary>
    /// Immediate version for a buoy without a model. The callback runs before the object is
    /// deactivated, as in the animated hide.
    /// </summary>
    private void Finish(bool toggle, Action? callback)
    {
        isToggleShown = toggle;
        callback?.Invoke();
        if (!toggle)
            SceneObject.SetActive(false);
    }

    // a hide cut short by a newer request still tells its caller it is done
    private void KillSequence()
    {
        // The field is emptied before Kill so that the sequence's own OnKill has nothing left to
        // clear.
        Sequence? running = seq;
        seq = null;
        running?.Kill();
        // Taken out before it is invoked, since the callback may request another toggle and come
        // back through here.
        Action? hidden = pendingHideCallback;
        pendingHideCallback = null;
        hidden?.Invoke();
    }
}
