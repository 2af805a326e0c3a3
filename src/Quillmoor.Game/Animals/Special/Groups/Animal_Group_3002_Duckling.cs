using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Groups;

/// <summary>The duckling brood of its package: five ducklings on the numbered gen points of their landmark, moved together once a frame.</summary>
public sealed class Animal_Group_3002_Duckling : Animal_Group<Animal_Duckling>
{
    public const int BABY_COUNT = Animal_Duckling.DUCKLINGS_COUNT_MAX;
    public const AnimalType TYPE = AnimalType.PACKAGE_DUCKLING;
    public const string POPUP_HEADER = "Window/Shop/Package/Beginner/BabyDuck/PopupText";

    private static readonly Action s_Update = Animal_Duckling.UpdateLocomotion;
    private bool hooked;

    public Animal_Group_3002_Duckling() => m_AnimalType = TYPE;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType location)
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get(AnimalData.GetAnimalObjectPoolName(TYPE, AnimalRarity.NONE));
        if (obj == null)
            return null;
        if (!obj.ActiveSelf)
            obj.SetActive(true);
        Animal_Group_3002_Duckling? group = obj.GetComponent<Animal_Group_3002_Duckling>();
        group?.Initialize(isNewlyAdded, location);
        return group;
    }

    public void Initialize(bool isNewlyAdded, LandmarkType location)
    {
        if (!InitializeFamily(isNewlyAdded, TYPE, location, BABY_COUNT, POPUP_HEADER))
            return;
        if (!hooked)
            GameLoop.FrameUpdate += s_Update;
        hooked = true;
        AnimalManager.Instance?.AddOrUpdateActivationInfo(TYPE, AnimalRarity.NONE, location, null, this, SceneObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (hooked)
            GameLoop.FrameUpdate -= s_Update;
        hooked = false;
        Unregister();
        if (!IsDestroyed)
            SceneObject.Destroy(SceneObject);
    }

    protected override Component CreateClone()
    {
        var clone = (Animal_Group_3002_Duckling)base.CreateClone();
        clone.hooked = false;
        return clone;
    }

    /// <summary>The group's pooled object: the group and, kept aside, the duckling its members are copied from.</summary>
    public static SceneObject Template(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        SceneObject.KeepAcrossLoads(root);
        root.AddComponent<Animal_Group_3002_Duckling>().animalPrefab = SmallFamilyTemplates.Duckling(name + "_Member");
        return root;
    }
}
