using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A bought animal with its species' data: it is on the roster's list of its type while enabled.</summary>
public abstract class PackageAnimal<T> : PackageAnimal where T : AnimalData
{
    /// <summary>The species the template was built for; its data is the roster's asset of that type.</summary>
    public AnimalType m_AnimalType = AnimalType.NONE;
    public T? animalData;

    public T? SpeciesData => animalData ??= AnimalManager.Instance?.GetAnimalData(m_AnimalType) as T;

    public override AnimalType GetAnimalType() => SpeciesData?.DataType ?? m_AnimalType;

    public virtual void Register() =>
        AnimalManager.Instance?.RegisterAnimal(GetAnimalType(), new AnimalActivationInfo(SpeciesData?.GetAnimalRarity ?? AnimalRarity.NONE, this, SceneObject));

    public virtual void Unregister() => AnimalManager.Instance?.UnregisterAnimal(GetAnimalType(), this);

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    protected override Component CreateClone()
    {
        var clone = (PackageAnimal<T>)base.CreateClone();
        // the data is the roster's of this run: a restart builds new assets
        clone.animalData = null;
        return clone;
    }
}
