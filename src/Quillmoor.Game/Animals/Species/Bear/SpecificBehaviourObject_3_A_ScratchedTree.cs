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
    // the last calming's routine and steps, run again after the next rub
    private Routine? lastCalming;
    private Calming? calming;

    public bool IsSwaying => anim is { Enabled: true };

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        if (anim != null)
            anim.Enabled = false;
        // made with the tree: its first calming, or a rub ended again before the last calmed, would make them in play
        (calming ??= new Calming(this)).Aim(m_StopSwayingDelay);
        lastCalming ??= MakeRoutineAheadWithSpare();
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
        lastCalming = RestartRoutine(lastCalming, (calming ??= new Calming(this)).Aim(m_StopSwayingDelay));
    }

    /// <summary>After the delay the tree goes back to ready, and a frame later its animator rests: one object the tree keeps.</summary>
    private sealed class Calming(SpecificBehaviourObject_3_A_ScratchedTree tree) : IEnumerator
    {
        private WaitForSeconds? wait;
        private int step; // 0 waiting next, 1 ready next, 2 resting next, 3 done

        public object? Current { get; private set; }

        public Calming Aim(float seconds)
        {
            if (wait == null || wait.Seconds != seconds)
                wait = new WaitForSeconds(seconds);
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            Current = null;
            switch (step)
            {
                case 0:
                    Current = wait;
                    step = 1;
                    return true;
                case 1 when tree.anim != null:
                    tree.anim.ResetAllTriggers();
                    tree.anim.SetTrigger(HASH_STATE_PARAM_READY);
                    step = 2;
                    return true;
                case 2 when tree.anim != null:
                    tree.anim.Enabled = false;
                    break;
            }
            step = 3;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_3_A_ScratchedTree)base.CreateClone();
        copy.lastCalming = null;
        copy.calming = null;
        return copy;
    }
}
