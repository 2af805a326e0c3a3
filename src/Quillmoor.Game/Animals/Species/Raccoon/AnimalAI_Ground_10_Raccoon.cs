/*
 * Drives the raccoon's two special behaviours: A is handed to a PlayedBehaviour around the
 * behaviour player, B is a meal shared with the scene's apple. For B the two sides talk through
 * static events: the start sends out the food point, the apple hangs itself there, and
 * OnConsumeComplete or an early end tells it that the meal is over. Both types count as complete
 * once the animator's completion bool is true. The flags begun and ate see to it that a meal cut
 * short gives the apple back, and only once.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The raccoon: A, it slides on its belly; B, it takes the apple into its paws at the stump and eats it.</summary>
[SpeciesClass(AnimalType.RACCOON)]
public sealed class AnimalAI_Ground_10_Raccoon : AnimalAI_Ground, ISpecificBehaviour
{
    /// <summary>
    /// The value is not read; the field is there so that the registration runs with the class's
    /// static initialisation.
    /// </summary>
    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    /// <summary>
    /// Static events outlive the raccoons, so their listeners have to be dropped here and not in
    /// OnDestroy, where other raccoons may still need them.
    /// </summary>
    internal static void ResetStatics()
    {
        OnStartConsuming = null;
        OnEndConsuming = null;
    }

    public Transform? m_FoodPoint;

    private AnimalAISequencer_SpecificBehaviour? sbSequencer;
    private PlayedBehaviour? played;
    /// <summary>
    /// True from a start that succeeded until the behaviour ends or the apple is given back.
    /// </summary>
    private bool begun;
    /// <summary>
    /// Set when the eating state reports the meal done; it keeps the end of the behaviour from
    /// ending the same meal again.
    /// </summary>
    private bool ate;

    /// <summary>The apple is taken into the paws at the food point.</summary>
    public static event Action<Transform>? OnStartConsuming;

    /// <summary>The apple is eaten.</summary>
    public static event Action? OnEndConsuming;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public event Action? OnFailSpecificBehaviour;

    public Transform? FoodPoint => m_FoodPoint;

    protected override void OnCreate()
    {
        base.OnCreate();
        sbSequencer = SpeciesRig.EnsurePlayer<AnimalAISequencer_SpecificBehaviour_10_Raccoon>(this);
        // held up under the chin
        m_FoodPoint ??= SpeciesRig.Point(this, AnimalPartNames.HEAD, "FoodPoint", new Vector3(0.5f, 0.05f, 1.05f));
        // Needs the player made above, as PlayedBehaviour is given it here.
        played = new PlayedBehaviour(this, this) { Player = sbSequencer };
    }

    public void OnStartSpecificBehaviour()
    {
        begun = false;
        ate = false;
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                // A missing PlayedBehaviour counts as a failed start; begun then stays false.
                if (played?.Start() != true)
                {
                    OnFailSpecificBehaviour?.Invoke();
                    return;
                }
                break;
            case SpecificBehaviourType.B:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                // The apple answers by moving under this point, which is how IsHoldingApple later
                // tells whose meal it is.
                if (m_FoodPoint != null)
                    OnStartConsuming?.Invoke(m_FoodPoint);
                break;
            default:
                Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
                OnFailSpecificBehaviour?.Invoke();
                return;
        }
        begun = true;
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
        return false;
    }

    /// <summary>
    /// Ends a finished behaviour and an interrupted one alike; for B, GiveBackApple tells the two
    /// apart by the flags.
    /// </summary>
    public void OnEndSpecificBehaviour()
    {
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
        {
            begun = false;
            played?.End();
            return;
        }
        if (GetSpecificBehaviourType == SpecificBehaviourType.B)
            GiveBackApple();
    }

    // cut short with the apple still in the paws: it ends as after a meal, so it grows back
    private void GiveBackApple()
    {
        // Cleared before the event goes out, so ending B and then disabling the raccoon gives the
        // apple back once: the second call finds begun false and does nothing.
        bool wasBegun = begun;
        begun = false;
        if (wasBegun && !ate && IsHoldingApple)
            OnEndConsuming?.Invoke();
    }

    /// <summary>The scene's apple hangs from this raccoon's food point.</summary>
    public bool IsHoldingApple =>
        m_FoodPoint != null && SpecificBehaviourObject_10_B_Apple.Instance is { } apple && !apple.IsDestroyed && ReferenceEquals(apple.Transform.Parent, m_FoodPoint);

    public override void OnStartJump() => SpeciesJumpStart.Begin(this);

    /// <summary>Called by the eating state's event.</summary>
    public void OnConsumeComplete()
    {
        // The event may arrive when B is no longer the current behaviour, and must not end a meal
        // then.
        if (GetSpecificBehaviourType != SpecificBehaviourType.B)
            return;
        // Set before the listeners run, so that anything they trigger already sees the meal as
        // eaten.
        ate = true;
        OnEndConsuming?.Invoke();
    }

    protected override void OnDisable()
    {
        // Has to come before the type is reset below, or an interrupted meal would go unnoticed
        // and the apple would stay on the disabled raccoon.
        if (GetSpecificBehaviourType == SpecificBehaviourType.B)
            GiveBackApple();
        base.OnDisable();
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        played?.StopPull();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        sbSequencer = null;
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_10_Raccoon)base.CreateClone();
        copy.sbSequencer = null;
        copy.played = null;
        copy.begun = false;
        // OnCreate fills the point only when it is null, so clearing it lets the copy get a point
        // on its own head.
        copy.m_FoodPoint = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }
}
