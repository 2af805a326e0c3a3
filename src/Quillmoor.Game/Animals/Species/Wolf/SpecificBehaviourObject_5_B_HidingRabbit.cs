using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species.Wolf;

/// <summary>A rabbit figure that pops out of the grass for a wolf, dashes off, and hides when the chase ends.</summary>
public sealed class SpecificBehaviourObject_5_B_HidingRabbit : SpecificBehaviourObject
{
    /// <summary>Where the wolf runs to.</summary>
    public Transform? m_RabbitPoint;
    public float m_ChaseBlendValue = 1f;

    private Animator? anim;
    private Action<Action<Vector3, float>, Action>? startWaiting;
    private Action? dispose;

    public event Action? OnShowRabbit;

    public bool HasWaitingWolves => OnShowRabbit != null;

    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        Subscribe();
    }

    private void Subscribe()
    {
        startWaiting ??= StartWaitingForRabbit;
        dispose ??= Dispose;
        AnimalAI_Ground_5_Wolf.OnStartWaitingForRabbit -= startWaiting;
        AnimalAI_Ground_5_Wolf.OnStartWaitingForRabbit += startWaiting;
        AnimalAI_Ground_5_Wolf.OnDisposeRabbit -= dispose;
        AnimalAI_Ground_5_Wolf.OnDisposeRabbit += dispose;
    }

    // hidden until a wolf asks
    protected override void OnStart() => SceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (startWaiting != null)
            AnimalAI_Ground_5_Wolf.OnStartWaitingForRabbit -= startWaiting;
        if (dispose != null)
            AnimalAI_Ground_5_Wolf.OnDisposeRabbit -= dispose;
        OnShowRabbit = null;
    }

    public void StartWaitingForRabbit(Action<Vector3, float>? pointCallback, Action detected)
    {
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            // an object coming back to life starts its animator from the default state
            anim?.Rebind();
        }
        // a rabbit shown to a wolf this frame is not ready for a second one
        if (anim == null || anim.IsTriggerSet(HASH_STATE_PARAM_SHOW) || anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_READY)
            return;
        pointCallback?.Invoke((m_RabbitPoint ?? Transform).Position, m_ChaseBlendValue);
        OnShowRabbit += detected;
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_SHOW);
    }

    /// <summary>Called by the show clip once the rabbit has been seen.</summary>
    public void ShowRabbitComplete()
    {
        if (anim == null || anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_IDLE)
            return;
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_HIDE);
        OnShowRabbit?.Invoke();
    }

    public void Dispose()
    {
        OnShowRabbit = null;
        SceneObject.SetActive(false);
    }
}
