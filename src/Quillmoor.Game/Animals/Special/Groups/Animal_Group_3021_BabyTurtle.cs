/*
 * Sets the baby turtles' species, head count, popup term and per-frame step for the shared group
 * base, which does the work with them. Generate takes a group and initializes it on the landmark,
 * and Template pairs the group with the turtle its members are copied from.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Turtles;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Groups;

/// <summary>The clutch of baby turtles of its package: five on the numbered gen points of landmark 6, moved together once a frame.</summary>
public sealed class Animal_Group_3021_BabyTurtle : Animal_GroupMovedEachFrame<Animal_BabyTurtle>
{
    public const int BABY_COUNT = 5;
    public const AnimalType TYPE = AnimalType.PACKAGE_BABY_TURTLE;
    public const string POPUP_HEADER = "Window/Shop/Package/SeasonAttendance/Season4/AnimalText";

    /// <summary>
    /// Held in one static field, so reading MembersUpdate hands back the same delegate for every
    /// clutch.
    /// </summary>
    private static readonly Action s_Update = Animal_BabyTurtle.UpdateLocomotion;

    public Animal_Group_3021_BabyTurtle() => m_AnimalType = TYPE;

    protected override AnimalType GroupType => TYPE;

    protected override int MemberCount => BABY_COUNT;

    protected override string PopupHeaderTerm => POPUP_HEADER;

    protected override Action MembersUpdate => s_Update;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType location)
    {
        Animal_Group_3021_BabyTurtle? group = TakeGroup<Animal_Group_3021_BabyTurtle>(TYPE);
        // With no group taken, this is skipped and the caller gets null.
        group?.Initialize(isNewlyAdded, location);
        return group;
    }

    public static SceneObject Template(string name) => GroupTemplate<Animal_Group_3021_BabyTurtle>(name, SmallFamilyTemplates.BabyTurtle(name + "_Member"));
}
