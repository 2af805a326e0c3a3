using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The keys of the mole's clips land on its body, where its animator plays; they belong to the mole above it.</summary>
public sealed class MoleMotionKeys : Component
{
    private PackageAnimal_Animator_Mole? mole;

    public void OnPlayRewardMotion() => (mole ??= GetComponentInParent<PackageAnimal_Animator_Mole>())?.OnPlayRewardMotion();

    protected override Component CreateClone()
    {
        var clone = (MoleMotionKeys)base.CreateClone();
        clone.mole = null;
        return clone;
    }
}
