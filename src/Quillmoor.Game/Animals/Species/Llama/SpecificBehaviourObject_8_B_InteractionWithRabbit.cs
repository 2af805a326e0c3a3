/*
 * Picks a rabbit at random when a llama starts eating, tells the llama which one at once, and pops
 * it up after SHOW_DELAY. Join collects the rabbit animators under each prop into a shared static
 * list and subscribes to the llama's two static events. ShowRabbit chooses from that list, and
 * ShowChosen sets the show trigger when the delay ends. HideRabbit later receives the same
 * animator back from the llama.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Rabbit figures that pop up in front of an eating llama and duck away again.</summary>
public sealed class SpecificBehaviourObject_8_B_InteractionWithRabbit : SpecificBehaviourObject
{
    public const float SHOW_DELAY = 1f;

    public static readonly List<Animator> InteractableRabbitAnims = new();

    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    /// <summary>
    /// Scratch list refilled by each ShowRabbit call, so that choosing a rabbit does not allocate a
    /// new one.
    /// </summary>
    private readonly List<Animator> playable = new();
    private Action<Action<Animator>>? showRabbit;
    private Action<Animator>? hideRabbit;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;
    // the rabbit about to show, and the last show's routine and delayed call, run again by the next
    private Animator? showing;
    private Routine? lastShow;
    private KeptDelayedCall? show;

    protected override void OnCreate()
    {
        Join();
        // A show still waiting when the scene changes is dropped, so its trigger is not set.
        sceneChange ??= _ => StopAllRoutines();
        EventManager.RegisterParamEvent(sceneChange);
        // made with the rabbit: each one's first show would come in the middle of play
        show ??= new KeptDelayedCall(ShowChosen);
        lastShow ??= MakeRoutineAhead();
    }

    internal static void ResetStatics() => InteractableRabbitAnims.Clear();

    /// <summary>
    /// Adds to the list and the events without checking for earlier entries. Calling it again for
    /// the same prop is right only after both classes' ResetStatics have emptied them; otherwise
    /// its rabbits would be listed twice.
    /// </summary>
    internal void Join()
    {
        InteractableRabbitAnims.AddRange(SceneObject.GetComponentsInChildren<Animator>(true));
        // a show picks among them all: its list has room for them before the first show, late in play
        playable.EnsureCapacity(InteractableRabbitAnims.Count);
        AnimalAI_Ground_8_Llama.OnStartEatingInFrontOfRabbit += showRabbit ??= ShowRabbit;
        AnimalAI_Ground_8_Llama.OnHideRabbit += hideRabbit ??= HideRabbit;
    }

    protected override void OnDestroy()
    {
        InteractableRabbitAnims.Clear();
        AnimalAI_Ground_8_Llama.OnStartEatingInFrontOfRabbit -= showRabbit;
        AnimalAI_Ground_8_Llama.OnHideRabbit -= hideRabbit;
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    public void ShowRabbit(Action<Animator> callback)
    {
        if (InteractableRabbitAnims.Count == 0)
        {
            Debug.LogError("Failed to ShowRabbit because rabbits interactable not found!", SceneObject, AnimalData.TAG);
            return;
        }
        playable.Clear();
        foreach (Animator a in InteractableRabbitAnims)
        {
            // The list is static and may still hold animators that have since been destroyed.
            if (a.IsDestroyed)
                continue;
            // Free means switched off or waiting in the ready state. With one rabbit inactive, one
            // ready and one idle, the first two qualify and the index below is 0 or 1. The active
            // test comes first, so an inactive animator's state is not read.
            if (!a.SceneObject.ActiveSelf || a.GetCurrentAnimatorStateInfo(0).ShortNameHash == HASH_STATE_PARAM_READY)
                playable.Add(a);
        }
        if (playable.Count == 0)
        {
            Debug.LogError("Failed to ShowRabbit because RabbitAnimators playable not found!", SceneObject, AnimalData.TAG);
            return;
        }
        Animator chosen = playable[AIRandom.Range(0, playable.Count)];
        if (!chosen.SceneObject.ActiveSelf)
            chosen.SceneObject.SetActive(true);
        // One show waits at a time per prop: an earlier one is cancelled and its rabbit replaced
        // in showing.
        StopAllRoutines();
        showing = chosen;
        lastShow = RestartRoutine(lastShow, (show ??= new KeptDelayedCall(ShowChosen)).Aim(SHOW_DELAY));
        // Called now rather than after the delay, so the llama has its rabbit before the pop-up.
        callback(chosen);
    }

    public void HideRabbit(Animator? rabbit)
    {
        // A rabbit that is not in its idle state, such as one still waiting to pop up, is left as
        // it is.
        if (rabbit == null || rabbit.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_IDLE)
            return;
        rabbit.ResetAllTriggers();
        rabbit.SetTrigger(HASH_STATE_PARAM_HIDE);
    }

    private void ShowChosen()
    {
        Animator? rabbit = showing;
        // Emptied before use, so a finished show leaves no rabbit behind for a later call.
        showing = null;
        if (rabbit == null)
            return;
        rabbit.ResetAllTriggers();
        rabbit.SetTrigger(HASH_STATE_PARAM_SHOW);
    }

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_8_B_InteractionWithRabbit)base.CreateClone();
        // The waiting rabbit and the delayed call belong to the source; the call would run the
        // source's ShowChosen, so the copy starts without them.
        copy.showing = null;
        copy.lastShow = null;
        copy.show = null;
        return copy;
    }
}
