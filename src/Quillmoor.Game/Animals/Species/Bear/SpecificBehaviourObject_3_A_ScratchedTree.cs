using System.Collections;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Species.Bear;

/// <summary>The tree the bears rub against: it sways at every rub and calms down a while after the bear stops.</summary>
public sealed class SpecificBehaviourObject_3_A_ScratchedTree : SpecificBehaviourObject
{
    public float m_StopSwayingDelay = 3f;

    private Animator? anim;
    private Action? onStart, onEnd;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;

    public bool IsSwaying => anim is { Enabled: true };

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        if (anim != null)
            anim.Enabled = false;
        Subscribe();
        EventManager.RegisterParamEvent(sceneChange ??= _ => StopAllRoutines());
    }

    private void Subscribe()
    {
        onStart ??= OnStartScratching;
        onEnd ??= OnEndScratching;
        AnimalAI_Ground_3_Bear.OnStartScratching -= onStart;
        AnimalAI_Ground_3_Bear.OnStartScratching += onStart;
        AnimalAI_Ground_3_Bear.OnEndScratching -= onEnd;
        AnimalAI_Ground_3_Bear.OnEndScratching += onEnd;
    }

    protected override void OnDestroy()
    {
        if (onStart != null)
            AnimalAI_Ground_3_Bear.OnStartScratching -= onStart;
        if (onEnd != null)
            AnimalAI_Ground_3_Bear.OnEndScratching -= onEnd;
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    public void OnStartScratching()
    {
        if (anim == null)
            return;
        if (!anim.Enabled)
            anim.Enabled = true;
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_SCRATCHED);
    }

    public void OnEndScratching()
    {
        StopAllRoutines();
        StartRoutine(CalmDown());
    }

    private IEnumerator CalmDown()
    {
        yield return new WaitForSeconds(m_StopSwayingDelay);
        if (anim == null)
            yield break;
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_READY);
        yield return null;
        anim.Enabled = false;
    }
}
