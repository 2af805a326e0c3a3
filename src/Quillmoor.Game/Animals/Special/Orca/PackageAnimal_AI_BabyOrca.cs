using Quillmoor.Game.Animals.Special.Package;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>The baby orcas as the roster sees them: registered only while the pod has babies.</summary>
public sealed class PackageAnimal_AI_BabyOrca : PackageAnimal_AI, Animals.AI.IAnimal
{
    protected override void OnAwake()
    {
        base.OnAwake();
        m_AnimalType = AnimalType.PACKAGE_BABY_ORCA;
    }

    public override void Register() { }

    public override void Unregister() { }

    public void RegisterBabyOrca() => base.Register();

    public void UnRegisterBabyOrca() => base.Unregister();
}
