/*
 * Holds the shipped species, hatching and landmark assets to the rules that other code depends on,
 * and checks how SpeciesRoster treats bad input. The three fields load the real assets, and xUnit
 * makes a new instance for each test case, so no case sees objects changed by another. The first
 * tests compare that data with fixed numbers, with itself and with the design sheet. The spawn
 * point test builds the island's points and then looks them up through the static ReferencePoint
 * queries. The last two feed the roster made-up species, one through a temporary data root and one
 * directly through Check.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Save.DesignSheet.Rows;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals;

/// <summary>The shipped roster, nests and deploy locations obey the rules the code relies on.</summary>
public class SpeciesDataTests : AnimalFixture
{
    /// <summary>
    /// Species that must list no deploy landmark, named by type. Birds and winter species follow
    /// the same rule but are recognised by class in TheRosterObeysItsRules, so they need no entry
    /// here.
    /// </summary>
    private static readonly HashSet<AnimalType> SingleCall = new()
    {
        AnimalType.AXOLOTL, AnimalType.MOLE, AnimalType.SEASONAL_HW_BROWN_BAT, AnimalType.GALAH, AnimalType.PACKAGE_ANGORA_RABBIT,
        AnimalType.PACKAGE_SWAN_1, AnimalType.PACKAGE_SWAN_2, AnimalType.PACKAGE_RED_FROG, AnimalType.SEASONAL_S_MANTA_RAY, AnimalType.TUTORIAL_DOLPHIN_BUDDIES,
    };

    private readonly AnimalData[] _species = SpeciesRoster.Load("Animals/Species");
    private readonly HatchingManager _hatching = DataAssets.Load<HatchingManager>()!;
    private readonly AnimalManager _manager = DataAssets.Load<AnimalManager>()!;

    [Fact]
    public void EveryTypeUpToTheVisitorsHasOneAssetOfItsClassAndANameInBothLanguages()
    {
        Assert.Empty(Errors);
        // A type below 100 may have a rare asset beside its ordinary one, so rare assets are not
        // counted there. With a normal and a rare asset both of type 5, the count is still 1. From
        // 100 up, rare assets count like the others.
        foreach (AnimalType type in Enum.GetValues<AnimalType>().Where(t => t >= 0 && (int)t <= 4006))
            Assert.True(_species.Count(s => s.DataType == type && (s is not AnimalData_Rare || (int)type >= 100)) == 1, type + " has one asset");
        Assert.Equal(13, _species.Count(s => s is AnimalData_Rare && (int)s.DataType < 13));
        // IsType demands exactly this class, while the card check below uses IsAssignableFrom and
        // so accepts subclasses too.
        Assert.All(_species.Where(s => (int)s.DataType is >= 1000 and <= 1017), s => Assert.IsType<AnimalData_Bird>(s));
        Assert.Equal(AnimalRarity.EPIC, _species.First(s => s.DataType == AnimalType.GREAT_HORNED_OWL).GetAnimalRarity);
        Assert.All(_species.Where(s => (int)s.DataType is >= 2002 and <= 2019), s => Assert.IsAssignableFrom<AnimalData_Card>(s));
        // Compared as a sequence: the roster must yield exactly 13 normal species in this order,
        // so reordering the assets fails here as well as changing a count.
        Assert.Equal(new[] { 3, 5, 3, 2, 5, 3, 2, 7, 3, 2, 5, 3, 3 }, _species.OfType<AnimalData_Normal>().Select(s => s.AnimalCount_Max));
        foreach (string language in new[] { "en", "ko" })
        {
            // The file is searched as plain text with the quotes around the term, so a term that
            // is only the start of a longer key does not pass.
            string text = File.ReadAllText(Path.Combine(DataAssets.Root, "Localization", language + ".json"));
            foreach (AnimalData s in _species)
                Assert.True(text.Contains("\"" + s.NameTerm + "\"", StringComparison.Ordinal), language + " lacks " + s.NameTerm);
        }
    }

    [Fact]
    public void TheRosterObeysItsRules()
    {
        foreach (AnimalData s in _species)
        {
            bool single = SingleCall.Contains(s.DataType) || s is AnimalData_Bird or AnimalData_Seasonal_Winter;
            // A species outside the single group with a maximum of 1 or less falls through both
            // branches and is not checked.
            if (single)
                Assert.True(s.GetDeployableLandmarkList.Count == 0, $"a: {s.Name} is restored in one call and lists no deploy landmark");
            else if (s.AnimalCount_Max > 1)
                Assert.True(s.GetDeployableLandmarkList.Contains(s.HomeLandmark), $"a: {s.Name} lists its home landmark");
        }
        AnimalData bat = _species.First(s => s.DataType == AnimalType.SEASONAL_HW_BROWN_BAT);
        Assert.True(bat.AnimalCount_Max <= bat.MigratableLandmarks.Count, "b: the bat has a landmark per bat");
        Assert.All(_species.OfType<AnimalData_Rare>().Where(r => r.tier == 3), r => Assert.True(r.GetMaxLevel <= 10, "c: " + r.Name));
        Assert.All(_species.OfType<AnimalData_Epic>(), e => Assert.True(e.GetMaxLevel <= 6, "c: " + e.Name));
        // RewardSubIdx is a position in this list, so the roster order of the birds matters. An
        // index past the end throws and fails the test.
        List<AnimalData_Bird> birds = _species.OfType<AnimalData_Bird>().ToList();
        foreach (EggItemData[] list in new[] { _hatching.EggItemNormalDataList, _hatching.EggItemRareDataList, _hatching.EggItemEpicDataList })
        {
            // An egg may not offer a bird before the landmark it needs: a bird requiring index 4
            // passes with an UnlockCondition of 4 or 5 and fails with 3.
            foreach (EggItemData bird in list.Where(i => i.RewardType == EggRewardType.Bird))
                Assert.True(bird.UnlockCondition >= birds[bird.RewardSubIdx].RequiredLandmarkTypeIdxToUnlock, "d: " + bird.Product);
            // Each list also needs a reward other than a bird at condition 0, so none consists
            // solely of rewards with a later condition.
            Assert.Contains(list, i => i.RewardType != EggRewardType.Bird && i.UnlockCondition == 0);
        }
        // The three egg chances of a nest are percentages that must add up to 100, for example 70
        // + 25 + 5.
        for (int nest = 0; nest < 2; nest++)
            Assert.Equal(100, _hatching.m_NormalEgg_Probabilities[nest] + _hatching.m_RareEgg_Probabilities[nest] + _hatching.m_EpicEgg_Probabilities[nest]);
        Assert.All(_manager.landmarkLocationInfoList, l => Assert.True(l.maxDeployCount >= 1, "g: " + l.landmarkType));
        Assert.True(_manager.landmarkLocationInfoList.Sum(l => l.maxDeployCount) >= 150);
        Assert.Equal(16, _manager.landmarkLocationInfoList.Count);
    }

    [Fact]
    public void TheNestsAgreeWithTheDesignRows()
    {
        // Rows are matched to nests by position, row 0 to nest 0, so the order of the sheet is
        // part of what is tested.
        Row_Hatching_Nest[] rows = DesignSheetContainer.Instance.GetSheet<Row_Hatching_Nest>("Hatching", "Nest")!;
        for (int nest = 0; nest < 2; nest++)
        {
            Assert.Equal(rows[nest].NormalEgg, _hatching.m_NormalEgg_Probabilities[nest]);
            Assert.Equal(rows[nest].RareEgg, _hatching.m_RareEgg_Probabilities[nest]);
            Assert.Equal(rows[nest].EpicEgg, _hatching.m_EpicEgg_Probabilities[nest]);
            Assert.Equal(rows[nest].CreateEggInterval, _hatching.m_CreateEggTimerIntervals[nest]);
            Assert.Equal(HatchingManager.ADV_MAX, rows[nest].MaxAdWatch);
        }
    }

    [Fact]
    public void TheIslandHasASpawnPointForEveryPlaceASpeciesMayStand()
    {
        Start(_species, null, _manager.landmarkLocationInfoList.ToArray());
        AnimalSpawnPoints.Build(_species, _manager.landmarkLocationInfoList);
        // Landmark 11 must give the eagle points with index 0 and index 1, as one point alone
        // would not satisfy both checks below.
        Assert.True(ReferencePoint.TryGetPoints<ReferencePoint_AnimalGen>(p => p.m_AnimalType == (int)AnimalType.EAGLE && p.m_LandmarkType == LandmarkType.LANDMARK_11,
            out IReadOnlyList<ReferencePoint_AnimalGen>? eagles));
        Assert.Contains(eagles!, p => p.Index == 0);
        Assert.Contains(eagles!, p => p.Index == 1);
        // Collected before SmallAnimalSites.Build runs, so the swan and frog sites on the water
        // are not held to the dry ground rule.
        ReferencePoint.TryGetPoints<ReferencePoint_AnimalGen>(_ => true, out IReadOnlyList<ReferencePoint_AnimalGen>? all);
        Assert.All(all!, p => Assert.True(p.Position.Y >= IslandShape.SandTop, $"point {p.m_AnimalType} of {p.m_LandmarkType} stands on dry ground"));
        // the swans and frogs sit on the water, on points of their own sites: the swans on a pond by each landmark they may live by
        Quillmoor.Game.Animals.Special.SmallAnimalSites.Build();
        foreach (AnimalData s in _species.Where(s => AnimalPools.PoolNameOf(s).Length > 0 && s is not AnimalData_Seasonal_Winter))
        {
            if (s.DataType is AnimalType.PACKAGE_SWAN_1 or AnimalType.PACKAGE_SWAN_2)
            {
                foreach (LandmarkType l in AnimalSpawnPoints.LandmarksOf(s))
                    Assert.True(ReferencePoint.TryGetPoint<ReferencePoint_Swan>(p => p.GetLandmarkType == l, out _), $"{s.Name} on {l}");
                continue;
            }
            // Some species stand on points registered under another type: the lappet-faced eagle
            // uses the eagle's, and PointTypeOf gives the type to look up for the rest.
            int type = s.DataType switch
            {
                AnimalType.LAPPET_FACED_EAGLE => (int)AnimalType.EAGLE,
                _ => Quillmoor.Game.Animals.Special.Frogs.AnimalTimelineController_Frog.PointTypeOf(s.DataType),
            };
            foreach (LandmarkType l in AnimalSpawnPoints.LandmarksOf(s).Where(l => l != LandmarkType.LANDMARK_MAIN_SEA))
                Assert.True(ReferencePoint.TryGetPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == type && p.m_LandmarkType == l, out _), $"{s.Name} on {l}");
        }
    }

    /// <summary>
    /// Four ways to be faulty: an unknown name, a number outside the enum, no type and no count.
    /// Each must be reported with its own reason.
    /// </summary>
    [Theory]
    [InlineData("{ \"m_DataType\": \"UNICORN\", \"m_AnimalCount_Max\": 1 }", "m_DataType")]
    [InlineData("{ \"m_DataType\": 777, \"m_AnimalCount_Max\": 1 }", "777 is not a known animal type")]
    [InlineData("{ \"m_AnimalCount_Max\": 2, \"m_HomeLandmark\": \"LANDMARK_0\" }", "m_DataType is missing")]
    [InlineData("{ \"m_DataType\": \"RABBIT\", \"m_HomeLandmark\": \"LANDMARK_0\" }", "m_AnimalCount_Max is missing")]
    public void AFaultySpeciesFileIsLeftOutWithOneLineNamingIt(string json, string says)
    {
        string root = Path.Combine(Path.GetTempPath(), "qm-species-" + Guid.NewGuid().ToString("N"));
        // The folder bears the class name, as the loader is given only "S" and must find the files
        // beneath it. The unique root keeps runs from meeting each other's files.
        Directory.CreateDirectory(Path.Combine(root, "S", nameof(AnimalData_Normal)));
        File.WriteAllText(Path.Combine(root, "S", nameof(AnimalData_Normal), "Broken_0.json"), json);
        File.WriteAllText(Path.Combine(root, "S", nameof(AnimalData_Normal), "Good_1.json"), "{ \"m_DataType\": \"FOX\", \"m_AnimalCount_Max\": 5, \"m_HomeLandmark\": \"LANDMARK_1\" }");
        // The data root and the log sink are static, so both are saved here and put back in the
        // finally block. Otherwise later tests would read from a deleted folder and log into this
        // list.
        string previous = DataAssets.Root;
        var lines = new List<string>();
        Action<Quillmoor.Engine.Diagnostics.LogLevel, string> sink = Quillmoor.Engine.Diagnostics.EngineLog.Sink;
        try
        {
            DataAssets.UseRoot(root);
            Quillmoor.Engine.Diagnostics.EngineLog.Sink = (_, line) => lines.Add(line);
            AnimalData[] loaded = SpeciesRoster.Load("S");
            // The good file sits beside the broken one to show that a fault costs only its own
            // species.
            Assert.Equal(new[] { AnimalType.FOX }, loaded.Select(s => s.DataType));
        }
        finally
        {
            Quillmoor.Engine.Diagnostics.EngineLog.Sink = sink;
            DataAssets.UseRoot(previous);
            Directory.Delete(root, true);
        }
        // A report counts whether it reached the replaced sink or the fixture's Errors. Exactly
        // one line may name the file, and that line must also give the reason.
        List<string> all = lines.Concat(Errors).ToList();
        Assert.Single(all, l => l.Contains("Broken_0", StringComparison.Ordinal));
        Assert.Contains(all, l => l.Contains("Broken_0", StringComparison.Ordinal) && l.Contains(says, StringComparison.Ordinal));
    }

    [Fact]
    public void ARepeatedTypeIsLeftOutAndTheFirstStays()
    {
        AnimalData_Normal first = Normal(AnimalType.FOX, 5), second = Normal(AnimalType.FOX, 9);
        // Three go in and two come out: the second normal fox is dropped, while the rare fox stays
        // because it shares the type but not the class.
        List<AnimalData> kept = SpeciesRoster.Check(new AnimalData[] { first, second, Rare(AnimalType.FOX, 1, 20, Quillmoor.Game.Progression.MultiplierType.RARE_ANIMAL_1) });
        Assert.Equal(2, kept.Count);
        Assert.Same(first, kept[0]);
        Assert.Single(Errors, e => e.Contains("already defined", StringComparison.Ordinal));
    }
}
