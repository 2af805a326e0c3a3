using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Turtles;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Groups;

/// <summary>The clutch of baby turtles of its package: five on the numbered gen points of landmark 6, moved together once a frame.</summary>
public sealed class Animal_Group_3021_BabyTurtle : Animal_Group<Animal_BabyTurtle>
{
    public const int BABY_COUNT = 5;
    public const AnimalType TYPE = AnimalType.PACKAGE_BABY_TURTLE;
    public const string POPUP_HEADER = "Window/Shop/Package/SeasonAttendance/Season4/AnimalText";

    private static readonly Action s_Update = Animal_BabyTurtle.UpdateLocomotion;
    private bool hooked;

    public Animal_Group_3021_BabyTurtle() => m_AnimalType = TYPE;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType location)
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get(AnimalData.GetAnimalObjectPoolName(TYPE, AnimalRarity.NONE));
        if (obj == null)
            return null;
        if (!obj.ActiveSelf)
            obj.SetActive(true);
        Animal_Group_3021_BabyTurtle? group = obj.GetComponent<Animal_Group_3021_BabyTurtle>();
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
        if (!IsDestroyed)
            SceneObject.Destroy(SceneObject);
    }

    protected override Component CreateClone()
    {
        var clone = (Animal_Group_3021_BabyTurtle)base.CreateClone();
        clone.hooked = false;
        return clone;
    }

    public static SceneObject Template(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        SceneObject.KeepAcrossLoads(root);
        root.AddComponent<Animal_Group_3021_BabyTurtle>().animalPrefab = SmallFamilyTemplates.BabyTurtle(name + "_Member");
        return root;
    }
}
