/*
 * Runs the deer's one specific behaviour by way of an animator flag: the start hook lowers it, the
 * completion check reads it and the end hook lowers it again. The flower lives in a component of
 * its own, which OnCreate builds and OnFlowerAttached starts, so completion does not wait for the
 * flower to shrink. The behaviour type has to be A before the start hook runs; with another type
 * that hook logs an error and raises the fail event.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The deer: A, a flower grows on its head between the antlers, stays a while and shrinks away.</summary>
[SpeciesClass(AnimalType.DEER)]
public sealed class AnimalAI_Ground_4_Deer : AnimalAI_Ground, ISpecificBehaviour
{
    public SpecificBehaviourObject_4_A_FlowerOnHead? m_FlowerOnHead;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    /// <summary>
    /// A missing sequencer or sequence gives null, which compares as false.
    /// </summary>
    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public event Action? OnFailSpecificBehaviour;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A flower component already set is kept, so no second one is built.
        if (m_FlowerOnHead != null)
            return;
        Transform point = SpeciesRig.Point(this, AnimalPartNames.HEAD, "FlowerOnHead", new Vector3(0.5f, 0.95f, 0.45f));
        var flower = new SceneObject("Flower");
        flower.Transform.SetParent(point, false);
        // Zero scale hides the flower until Show, whose tween grows it from the current scale to
        // one.
        flower.Transform.LocalScale = Vector3.Zero;
        MeshRenderer r = flower.AddComponent<MeshRenderer>();
        r.Mesh = PlaySpeciesProps.DeerFlowerMesh;
        r.Material = PlaySpeciesProps.PropMaterial;
        m_FlowerOnHead = SceneObject.AddComponent<SpecificBehaviourObject_4_A_FlowerOnHead>();
        // Show returns early while this is null, so no flower would grow without it.
        m_FlowerOnHead.flowerTr = flower.Transform;
    }

    public void OnStartSpecificBehaviour()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
        {
            // A flag still true from an earlier run would complete this one at once.
            Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
            return;
        }
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
        OnFailSpecificBehaviour?.Invoke();
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
        return false;
    }

    public void OnEndSpecificBehaviour()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
    }

    public override void OnStartJump() => SpeciesJumpStart.Begin(this);

    /// <summary>Called by the behaviour state's event, whatever behaviour runs.</summary>
    public void OnFlowerAttached() => m_FlowerOnHead?.Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stops a flowering midway and zeroes its scale, so no half-grown flower remains.
        m_FlowerOnHead?.DisposeFlower();
        // Drops the subscribers; they have to subscribe again after a disable.
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_4_Deer)base.CreateClone();
        // Left set, this would make OnCreate return early, and the copy would get no flower of its
        // own.
        copy.m_FlowerOnHead = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }
}
