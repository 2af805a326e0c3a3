/*
 * Carries out the llama's two special behaviours, chosen by GetSpecificBehaviourType, which must
 * be set before OnStartSpecificBehaviour. Both clear an animator flag at the start, and
 * IsCompleteSpecificBehaviour polls it until an animation state sets it. In A, the flower state
 * calls OnDecorated, which shows a flower through the decorator. In B, a static event asks the
 * rabbit props for a rabbit, and the answer comes back through StoreRabbit. The frightened state
 * then uses that rabbit to aim the llama and to make the rabbit duck away.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The llama: A, it wears a flower for a while; B, a rabbit figure pops up while it eats and frightens it.</summary>
[SpeciesClass(AnimalType.LLAMA)]
public sealed class AnimalAI_Ground_8_Llama : AnimalAI_Ground, ISpecificBehaviour
{
    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    /// <summary>
    /// An event can be set to null only inside the class that declares it, so clearing these two
    /// needs a method here.
    /// </summary>
    internal static void ResetStatics()
    {
        OnStartEatingInFrontOfRabbit = null;
        OnHideRabbit = null;
    }

    private SpecificBehaviourObject_8_A_DecorateAnimal? decoration;
    /// <summary>
    /// The rabbit chosen for the current meal; null when none answered, or once the behaviour has
    /// ended.
    /// </summary>
    private Animator? selectedRabbitAnim;
    private Action<Animator>? storeRabbit;

    /// <summary>Asks the rabbit props to show a rabbit and say which.</summary>
    public static event Action<Action<Animator>>? OnStartEatingInFrontOfRabbit;

    public static event Action<Animator>? OnHideRabbit;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    /// <summary>
    /// A missing sequencer or sequence gives null, which the comparison turns into false.
    /// </summary>
    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public event Action? OnFailSpecificBehaviour;

    public SpecificBehaviourObject_8_A_DecorateAnimal? Decoration => decoration;

    public Animator? SelectedRabbitAnim => selectedRabbitAnim;

    protected override void OnCreate()
    {
        base.OnCreate();
        SpeciesRig.Point(this, AnimalPartNames.HEAD, "DecoPoint_Crown", new Vector3(0.5f, 0.95f, 0.4f)).SceneObject.AddComponent<AnimalDecorationPoint>().type = AnimalDecorationType.FLOWER;
        SpeciesRig.Point(this, AnimalPartNames.HEAD, "DecoPoint_Ear", new Vector3(0.85f, 0.85f, 0.3f)).SceneObject.AddComponent<AnimalDecorationPoint>().type = AnimalDecorationType.FLOWER;
        // the decorator reserves its copy in its pool as it is made
        PlaySpeciesProps.EnsurePools();
        // Uses a decorator already on the object before adding one, so the llama does not end up
        // with two.
        decoration = SceneObject.GetComponent<SpecificBehaviourObject_8_A_DecorateAnimal>() ?? SceneObject.AddComponent<SpecificBehaviourObject_8_A_DecorateAnimal>();
        // made with the llama: each llama's first meal before a rabbit would make it in play
        storeRabbit ??= StoreRabbit;
    }

    public void OnStartSpecificBehaviour()
    {
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                // A flag left true from earlier would make the behaviour count as complete at
                // once.
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                break;
            case SpecificBehaviourType.B:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                // The rabbit prop calls back before Invoke returns, so selectedRabbitAnim is
                // already set on the next line, although the rabbit pops up a second later. If no
                // prop listens or no rabbit is free, the callback is not made and the field keeps
                // its value.
                OnStartEatingInFrontOfRabbit?.Invoke(storeRabbit ??= StoreRabbit);
                break;
            default:
                Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
                // NONE also lands here: nothing can complete such a behaviour, so listeners are
                // told that it failed.
                OnFailSpecificBehaviour?.Invoke();
                break;
        }
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        // Without an animator the answer is false, not an error.
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
        return false;
    }

    public void OnEndSpecificBehaviour()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
        {
            Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        }
        else if (GetSpecificBehaviourType == SpecificBehaviourType.B)
        {
            Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
            // Forgets the rabbit, so a later meal that gets no answer does not reuse this one.
            selectedRabbitAnim = null;
        }
    }

    /// <summary>Called by the flower state's event: a flower grows on the llama.</summary>
    public void OnDecorated()
    {
        // The animation event may arrive when another behaviour type is set; it is then ignored.
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            decoration?.Show();
    }

    public Vector3 GetRabbitPoint()
    {
        // A destroyed animator can still be a non-null reference, so both tests are needed. Either
        // failure logs an error and gives Vector3.Zero.
        if (selectedRabbitAnim == null || selectedRabbitAnim.IsDestroyed)
        {
            Debug.LogError("Failed to GetRabbitPoint because no rabbit found!", SceneObject, AnimalData.TAG);
            return Vector3.Zero;
        }
        return selectedRabbitAnim.Transform.Position;
    }

    public void HideRabbit()
    {
        if (selectedRabbitAnim == null)
        {
            Debug.LogError("Failed to HideRabbit because no rabbit found!", SceneObject, AnimalData.TAG);
            return;
        }
        // The selection is kept after hiding, so GetRabbitPoint still works until the behaviour
        // ends.
        OnHideRabbit?.Invoke(selectedRabbitAnim);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Listeners and the chosen type belong to one period of use; a llama enabled again starts
        // with none and must be given a type.
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        selectedRabbitAnim = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        decoration = null;
        selectedRabbitAnim = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
    }

    private void StoreRabbit(Animator rabbit) => selectedRabbitAnim = rabbit;

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (AnimalAI_Ground_8_Llama)base.CreateClone();
        copy.decoration = null;
        copy.selectedRabbitAnim = null;
        // The delegate points at the source llama's StoreRabbit; if the copy kept it, the copy's
        // rabbit would be stored on the source.
        copy.storeRabbit = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }
}
