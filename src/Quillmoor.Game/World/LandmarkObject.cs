using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.World;

/// <summary>
/// One staged piece of a landmark's look: it appears with its show steps and leaves with its hide
/// steps, always from the pose it had when first shown.
/// </summary>
public class LandmarkObject : Component
{
    public enum TransitionStatus
    {
        Hiding = 0,
        Showing = 1,
    }

    public const string ID_SHOWING = nameof(TransitionStatus.Showing);
    public const string ID_HIDING = nameof(TransitionStatus.Hiding);

    public bool isBaseObject;
    public ShowObjectData[] showSequences = Array.Empty<ShowObjectData>();
    public float showDelay;
    public LandmarkObjectCondition[] showConditions = Array.Empty<LandmarkObjectCondition>();
    public ShowObjectData[] hideSequences = Array.Empty<ShowObjectData>();
    public float hideDelay;

    private Transform? tr;
    private Vector3 initLocalPos;
    private Vector3 initLocalScale = Vector3.One;
    private Quaternion initLocalRotation = Quaternion.Identity;
    private Sequence? seq;
    private bool isInitialized;
    private Action<LandmarkObject, bool>? pendingComplete;

    public bool IsBaseObject => isBaseObject;

    /// <summary>Active and either still or showing; an object in the middle of hiding is not visible.</summary>
    public bool IsVisible => SceneObject.ActiveInHierarchy && (seq == null || Equals(seq.Id, ID_SHOWING));

    public bool IsTransitioning => seq != null;

    public Vector3 InitLocalPosition => initLocalPos;

    public Vector3 InitLocalScale => initLocalScale;

    public bool IsShowConditionSatisfied(LandmarkType landmarkType)
    {
        foreach (LandmarkObjectCondition c in showConditions)
            if (!c.IsSatisfied(landmarkType))
                return false;
        return true;
    }

    /// <summary>Captures the current local pose as the pose every show starts from.</summary>
    public void Initialize()
    {
        tr = SceneObject.Transform;
        initLocalPos = tr.LocalPosition;
        initLocalRotation = tr.LocalRotation;
        initLocalScale = tr.LocalScale;
        isInitialized = true;
    }

    public void Show(bool immediate, bool newlyAdded, Action<LandmarkObject, bool>? onComplete)
    {
        if (!isInitialized)
            Initialize();
        Transform t = tr!;
        t.LocalPosition = initLocalPos;
        t.LocalRotation = initLocalRotation;
        t.LocalScale = initLocalScale;
        KillSequence(false);
        SceneObject.SetActive(true);
        if (immediate)
        {
            onComplete?.Invoke(this, true);
            return;
        }
        Play(ID_SHOWING, showSequences, showDelay, true, newlyAdded, onComplete);
    }

    public void Hide(bool immediate, Action<LandmarkObject, bool>? onComplete)
    {
        if (!isInitialized)
            Initialize();
        KillSequence(false);
        if (immediate)
        {
            SceneObject.SetActive(false);
            onComplete?.Invoke(this, true);
            return;
        }
        Play(ID_HIDING, hideSequences, hideDelay, false, false, onComplete);
    }

    private void Play(string id, ShowObjectData[] steps, float delay, bool activated, bool newlyAdded, Action<LandmarkObject, bool>? onComplete)
    {
        Sequence s = Tweens.Sequence().SetId(id);
        if (delay > 0f)
            s.AppendInterval(delay);
        foreach (ShowObjectData data in steps)
            s.Append(GetSequence(SceneObject, data));
        seq = s;
        pendingComplete = onComplete;
        // killed from outside (a scene change kills every tween): forget the handle, its object is reused
        s.OnKill(() =>
        {
            if (ReferenceEquals(seq, s))
                seq = null;
        });
        s.OnComplete(() =>
        {
            // forget the sequence first: deactivating below must not treat it as a running hide
            seq = null;
            pendingComplete = null;
            OnCompleteTransition(activated, newlyAdded);
            onComplete?.Invoke(this, true);
        });
    }

    protected virtual void OnCompleteTransition(bool activated, bool newlyAdded)
    {
        if (!activated)
            SceneObject.SetActive(false);
    }

    /// <summary>Stops the running transition; with <paramref name="report"/> its callback hears it ended unfinished.</summary>
    private void KillSequence(bool report)
    {
        Sequence? running = seq;
        Action<LandmarkObject, bool>? callback = pendingComplete;
        seq = null;
        pendingComplete = null;
        if (running != null && running.IsActive)
            running.Kill();
        // an interrupted transition reports itself over, so its controller does not wait forever
        if (report)
            callback?.Invoke(this, false);
    }

    protected override void OnDisable()
    {
        if (seq != null && !Equals(seq.Id, ID_SHOWING))
            KillSequence(true);
    }

    protected override void OnDestroy()
    {
        seq?.Kill();
        seq = null;
        pendingComplete = null;
    }

    public static Vector3 GetMoveDirection(MoveDirection direction) => direction switch
    {
        MoveDirection.UP => Vector3.UnitY,
        MoveDirection.DOWN => -Vector3.UnitY,
        MoveDirection.LEFT => -Vector3.UnitX,
        MoveDirection.RIGHT => Vector3.UnitX,
        MoveDirection.FORWARD => Vector3.UnitZ,
        MoveDirection.BACKWARD => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>The step one show data adds, chosen by its show type.</summary>
    public static Tween GetSequence(SceneObject target, ShowObjectData data)
    {
        Transform t = target.Transform;
        Sequence step = Tweens.Sequence();
        switch (data.GetShowType)
        {
            case ShowType.TWEEN_MOVE_FROM when data.GetShowInfos() is MoveInfos from:
            {
                Vector3 end = t.LocalPosition;
                // a "from" move starts where it comes from at once, so the object never flashes at its end pose
                t.LocalPosition = end + GetMoveDirection(from.m_MoveDirection) * from.m_MoveDistance;
                step.Append(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, from.m_MoveDuration).SetEase(from.m_Ease));
                break;
            }
            case ShowType.TWEEN_MOVE_TO when data.GetShowInfos() is MoveInfos to:
            {
                Vector3 end = t.LocalPosition + GetMoveDirection(to.m_MoveDirection) * to.m_MoveDistance;
                step.Append(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, to.m_MoveDuration).SetEase(to.m_Ease));
                break;
            }
            case ShowType.TWEEN_SCALE when data.GetShowInfos() is ScaleInfos s:
                t.LocalScale = s.m_InitScale;
                step.Append(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, s.m_Scale_0, s.m_Duration_0).SetEase(s.m_ScaleEase_0));
                step.Append(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, s.m_Scale_1, s.m_Duration_1).SetEase(s.m_ScaleEase_1));
                step.Append(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, s.m_Scale_2, s.m_Duration_2).SetEase(s.m_ScaleEase_2));
                break;
            case ShowType.TOGGLE_ON:
                target.SetActive(false);
                step.AppendCallback(() => target.SetActive(true));
                break;
            case ShowType.TOGGLE_OFF:
                step.AppendCallback(() => target.SetActive(false));
                break;
        }
        return step;
    }
}
