using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species.Wolf;

/// <summary>A pair of eyes in the undergrowth that glitter while a wolf stares back; it serves one wolf at a time.</summary>
public sealed class SpecificBehaviourObject_5_A_GlitteringEyes : SpecificBehaviourObject
{
    private Animator? anim;
    private Action? completeEvent;
    private GlitteringEyesRequest? onStartGlittering;

    public bool IsServing => completeEvent != null;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        Subscribe();
    }

    private void Subscribe()
    {
        onStartGlittering ??= OnStartGlittering;
        AnimalAI_Ground_5_Wolf.OnStartGlitteringEyes -= onStartGlittering;
        AnimalAI_Ground_5_Wolf.OnStartGlitteringEyes += onStartGlittering;
    }

    protected override void OnDestroy()
    {
        completeEvent = null;
        if (onStartGlittering != null)
            AnimalAI_Ground_5_Wolf.OnStartGlitteringEyes -= onStartGlittering;
    }

    public void OnStartGlittering(Action complete, ref bool accepted)
    {
        // a wolf already served this frame (its "show" still pending) keeps the eyes: replacing its callback would leave it staring for ever
        if (anim == null || completeEvent != null || anim.IsTriggerSet(HASH_STATE_PARAM_SHOW) || anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_READY)
            return;
        completeEvent = complete;
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_SHOW);
        accepted = true;
    }

    /// <summary>Called by the show clip's last frame.</summary>
    public void OnEndGlittering()
    {
        Action? complete = completeEvent;
        completeEvent = null;
        complete?.Invoke();
    }
}
