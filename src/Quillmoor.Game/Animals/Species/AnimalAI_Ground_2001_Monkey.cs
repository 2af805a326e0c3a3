using Quillmoor.Engine.Physics;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The epic monkey: it stands and idles where it was placed, off the walking ground, tapped through a capsule as tall as its model.</summary>
[SpeciesClass(AnimalType.EPIC_MONKEY)]
public class AnimalAI_Ground_2001_Monkey : AnimalAI_Ground
{
    public CapsuleCollider? capsuleCollider;

    // no agent: it never walks, and its spot need not lie on a walking surface
    public override void InitializeAgent()
    {
        IsAgentInitialized = true;
        isDisposed = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        capsuleCollider = EpicStandingAnimal.FitCapsule(this);
    }
}
