/*
 * Gives the shared group base what is particular to the duckling brood: its species, head count,
 * popup term and per-frame step. Generate takes a group through TakeGroup and initializes it on
 * the landmark, and Template pairs the group with the duckling its members are copied from.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Groups;

/// <summary>The duckling brood of its package: five ducklings on the numbered gen points of their landmark, moved together once a frame.</summary>
public sealed class Animal_Group_3002_Duckling : Animal_GroupMovedEachFrame<Animal_Duckling>
{
    /// <summary>
    /// Tied to the maximum in Animal_Duckling, so a change there changes the size of the brood with
    /// it.
    /// </summary>
    public const int BABY_COUNT = Animal_Duckling.DUCKLINGS_COUNT_MAX;
    public const AnimalType TYPE = AnimalType.PACKAGE_DUCKLING;
    public const string POPUP_HEADER = "Window/Shop/Package/Beginner/BabyDuck/PopupText";

    private static readonly Action s_Update = Animal_Duckling.UpdateLocomotion;

    public Animal_Group_3002_Duckling() => m_AnimalType = TYPE;

    protected override AnimalType GroupType => TYPE;

    protected override int MemberCount => BABY_COUNT;

    protected override string PopupHeaderTerm => POPUP_HEADER;

    protected override Action MembersUpdate => s_Update;

    /// <summary>
    /// Null when TakeGroup has no group to give; nothing is initialized then.
    /// </summary>
    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType location)
    {
        Animal_Group_3002_Duckling? group = TakeGroup<Animal_Group_3002_Duckling>(TYPE);
        group?.Initialize(isNewlyAdded, location);
        return group;
    }

    public static SceneObject Template(string name) => GroupTemplate<Animal_Group_3002_Duckling>(name, SmallFamilyTemplates.Duckling(name + "_Member"));
}
