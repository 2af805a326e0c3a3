using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Groups;

/// <summary>The two baby reindeer of their package: one on each numbered gen point of their landmark, walking with the animal AI.</summary>
public sealed class Animal_Group_3016_BabyRudolph : Animal_Group<PackageAnimal_AI_BabyRudolph>
{
    public const int BABY_COUNT = 2;
    public const AnimalType TYPE = AnimalType.PACKAGE_REINDEER_BABY;

    public Animal_Group_3016_BabyRudolph() => m_AnimalType = TYPE;

    /// <summary>The family from its pool on the location; its group registers itself while enabled.</summary>
    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType location)
    {
        Animal_Group_3016_BabyRudolph? group = TakeGroup<Animal_Group_3016_BabyRudolph>(TYPE);
        group?.Initialize(isNewlyAdded, location);
        return group;
    }

    public void Initialize(bool isNewlyAdded, LandmarkType location)
    {
        if (!HasEnoughGenpoints(TYPE, location, BABY_COUNT))
            return;
        GenerateAnimals(isNewlyAdded, TYPE, location, BABY_COUNT);
        AnimalManager.Instance?.AddOrUpdateActivationInfo(TYPE, AnimalRarity.NONE, location, null, this, SceneObject);
    }

    public override void OnActivateSingleAnimal(SceneObject member)
    {
        if (member.GetComponent<AnimalAI>() is not { } ai)
            return;
        ai.InitializeAgent();
        // the family is one entry of the roster, its group's: the member's own AI leaves it
        AnimalManager.Instance?.UnregisterAnimal(TYPE, ai);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (!IsDestroyed)
            SceneObject.Destroy(SceneObject);
    }

    /// <summary>The group's pooled object: the group and, kept aside, the template its members are made from.</summary>
    public static SceneObject Template(string name)
    {
        // built on the species' normal model; a package animal has no rarity, as its photo subject is listed
        SceneObject member = AnimalPools.Template(name + "_Member", TYPE, AnimalRarity.NORMAL);
        if (member.GetComponent<AnimalAI>() is { } ai)
            ai.m_AnimalRarity = AnimalRarity.NONE;
        return GroupTemplate<Animal_Group_3016_BabyRudolph>(name, member);
    }
}
