/*
 * Follows one family at a time through generating, naming and freeing in the small world of
 * AnimalFixture, without starting the whole game. Family sets up the data, ownership, pool and
 * numbered spots and must run first; GenerateAnimal then builds the group, and Host.Step gives it
 * the frames it needs before anything is checked. Popups are observed through the static
 * ShowNamePopupSignal and per-frame hooks through the listener count of GameLoop.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>The duckling brood and the baby-turtle clutch as families: points, popup, per-frame hook and freeing.</summary>
public class SmallFamilyGroupTests : AnimalFixture
{
    /// <summary>
    /// Both the data's home and the landmark of its spots are read from here, so the two cannot
    /// drift apart.
    /// </summary>
    private static readonly Dictionary<AnimalType, LandmarkType> Homes = new()
    {
        [AnimalType.PACKAGE_DUCKLING] = LandmarkType.LANDMARK_2,
        [AnimalType.PACKAGE_BABY_TURTLE] = LandmarkType.LANDMARK_6,
        [AnimalType.PACKAGE_REINDEER_BABY] = LandmarkType.LANDMARK_4,
    };

    /// <summary>
    /// Spots are numbered from 0, so 5 points give 0 to 4 and 4 points give 0 to 3, one short for a
    /// family of five.
    /// </summary>
    private AnimalData_Package Family(AnimalType type, int points)
    {
        var data = new AnimalData_Package { m_DataType = type, m_AnimalCount_Max = 1, m_HomeLandmark = Homes[type] };
        Start(new AnimalData[] { data });
        Own(type, 1);
        Pools(data);
        for (int i = 0; i < points; i++)
            Point((int)type, Homes[type], i);
        return data;
    }

    private static int FrameHooks() => GameLoop.FrameUpdateListenerCount;

    [Theory]
    [InlineData(AnimalType.PACKAGE_DUCKLING)]
    [InlineData(AnimalType.PACKAGE_BABY_TURTLE)]
    public void ANewFamilyOfFiveIsNamedOnceAllFiveStandAndFreeingItTakesMembersHookAndPointsAway(AnimalType type)
    {
        AnimalData_Package data = Family(type, 5);
        // Read after the set-up, so hooks that the fixture itself adds belong to the baseline and
        // only the family's own hook shows as a difference.
        int hooksBefore = FrameHooks();
        var popups = new List<string>();
        Action<NamePopupRewardData?, Action?> listen = (d, _) => popups.Add(d!.headerText1);
        ShowNamePopupSignal.AddListener(listen);
        try
        {
            IAnimal? animal = data.GenerateAnimal(true, Homes[type]);
            var group = Assert.IsAssignableFrom<IAnimalGroup>(animal);
            Host.Step(3);
            // Kept from before the freeing, since the destroyed members are asked for IsDestroyed
            // afterwards.
            SceneObject[] members = MembersOf(animal!);
            Assert.Equal(5, members.Length);
            Assert.All(members, m => Assert.True(m.ActiveInHierarchy));
            Assert.Single(popups);
            // One hook serves the whole family; a hook per member would add five.
            Assert.Equal(hooksBefore + 1, FrameHooks());
            Assert.NotNull(group.GetRandomAnimal());

            AnimalActivationInfo record = Assert.Single(Roster.GetActivatedInfoDict[type]);
            Assert.Equal(Homes[type], record.landmarkType);
            data.FreeAnimal(Homes[type], record);
            Host.Step(1);
            Assert.All(members, m => Assert.True(m.IsDestroyed));
            Assert.Equal(hooksBefore, FrameHooks());
            Assert.Empty(Roster.GetActivatedInfoDict[type]);
            Assert.True(ReferencePoint.TryGetPoints<ReferencePoint_AnimalGen>(p => p.m_AnimalType == (int)type && p.IsEmpty, out IReadOnlyList<ReferencePoint_AnimalGen>? empty));
            Assert.Equal(5, empty!.Count);
        }
        finally
        {
            // The signal is static, so a listener left behind by a failed assertion would go on
            // hearing the popups of later tests.
            ShowNamePopupSignal.RemoveListener(listen);
        }
    }

    [Theory]
    [InlineData(AnimalType.PACKAGE_DUCKLING, "PACKAGE_DUCKLING")]
    [InlineData(AnimalType.PACKAGE_BABY_TURTLE, "PACKAGE_BABY_TURTLE")]
    public void PointsNumberedZeroToThreeRefuseAFamilyOfFive(AnimalType type, string name)
    {
        AnimalData_Package data = Family(type, 4);
        int hooksBefore = FrameHooks();
        IAnimal? animal = data.GenerateAnimal(true, Homes[type]);
        Host.Step(2);
        // Four spots are free, yet no member may stand: a family is placed whole or not at all,
        // and then leaves no frame hook either.
        Assert.Empty(MembersOf(animal!));
        Assert.Contains(Errors, e => e.Contains($"GenPoint not found for {name}!", StringComparison.Ordinal));
        Assert.Equal(hooksBefore, FrameHooks());
    }

    [Fact]
    public void ANewReindeerFamilyShowsNoPopupOfItsOwn()
    {
        AnimalData_Package data = Family(AnimalType.PACKAGE_REINDEER_BABY, 2);
        int popups = 0;
        Action<NamePopupRewardData?, Action?> listen = (_, _) => popups++;
        ShowNamePopupSignal.AddListener(listen);
        data.GenerateAnimal(true, Homes[AnimalType.PACKAGE_REINDEER_BABY]);
        Host.Step(3);
        ShowNamePopupSignal.RemoveListener(listen);
        Assert.Equal(0, popups);
    }

    /// <summary>
    /// The members' type differs per family, so each needs its own pattern. Null or another group
    /// gives an empty array.
    /// </summary>
    private static SceneObject[] MembersOf(IAnimal group) => group switch
    {
        Animal_Group<Quillmoor.Game.Animals.Special.Animal_Duckling> d => d.ActivatedAnimals.Select(m => m.SceneObject).ToArray(),
        Animal_Group<Quillmoor.Game.Animals.Special.Turtles.Animal_BabyTurtle> t => t.ActivatedAnimals.Select(m => m.SceneObject).ToArray(),
        _ => Array.Empty<SceneObject>(),
    };
}
