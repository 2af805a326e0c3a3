using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The body shared by the epic flamingo and the epic monkey: they stand where they were placed, with
/// no agent on the walking ground, and a capsule as tall as their model takes the tap box's place.
/// </summary>
internal static class EpicStandingAnimal
{
    /// <summary>Swaps an existing box collider for a capsule fitted to the model; returns the capsule, or null without a box.</summary>
    public static CapsuleCollider? FitCapsule(AnimalAI_Ground ai)
    {
        BoxCollider? coll = ai.GetComponent<BoxCollider>();
        if (coll == null)
            return null;
        coll.Enabled = false;
        CapsuleCollider capsule = ai.SceneObject.AddComponent<CapsuleCollider>();
        float height = ModelHeight(ai);
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
        // as wide as the tap box it replaces, so the animal is as easy to hit
        capsule.Radius = MathF.Min(coll.Size.X, coll.Size.Z) * 0.5f;
        capsule.IsTrigger = coll.IsTrigger;
        return capsule;
    }

    // twice the vertical half-extent of the model's bounds: its whole height above the feet
    private static float ModelHeight(AnimalAI ai) =>
        AnimalModelCatalog.For(ai.AnimalType, ai.AnimalRarity)?.Height ?? 1f;
}
