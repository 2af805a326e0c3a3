/*
 * Checks the collection book: which missions are complete or locked, what buff total each kind
 * publishes, when pages open, how photos and purchases count, and how names and buffs read. The
 * constructor puts a new book, roster and reward manager behind the singleton registry, and the
 * tests fill them through Animal and Mission before they call Initialize. Results are read from
 * the missions themselves or, through Published, from the reward manager. The clock, the photo
 * check, the purchase check and the log output are static hooks, which Dispose restores.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The collection book over a small roster of owned-or-not species made in code.</summary>
public sealed class CollectionBookTests : IDisposable
{
    /// <summary>
    /// An animal whose ownership is a plain number: it is never locked, and a Count of 0 keeps it
    /// in the roster as not owned.
    /// </summary>
    private sealed class BookAnimal : AnimalData
    {
        public int Count;
        public override bool IsLocked => false;
        public override int AnimalCount => Count;
        public override void AddAnimal() => Count++;
    }

    private readonly Dictionary<Type, object> _singletons = new();
    private readonly List<BookAnimal> _animals = new();
    private readonly RewardManager _rewards = new();
    private readonly QMBookManager _book = new();
    private readonly List<string> _errors = new();
    private readonly Action<Quillmoor.Engine.Diagnostics.LogLevel, string> _previousOutput = Debug.Output;
    private readonly Func<DateTime> _previousNow = QMBookManager.LocalNow;
    private readonly Func<int, bool> _previousPhoto = QMBookManager.IsPhotoMissionComplete;
    private readonly Func<string, bool> _previousPurchase = QMBookManager.IsProductPurchased;

    public CollectionBookTests()
    {
        AssetSingletonRegistry.Clear();
        var roster = new AnimalManager();
        _singletons[typeof(AnimalManager)] = roster;
        _singletons[typeof(RewardManager)] = _rewards;
        _singletons[typeof(QMBookManager)] = _book;
        // The loader hands out this test's own objects and null for other types, so Instance on
        // the managers leads back to them.
        AssetSingletonRegistry.Loader = t => _singletons.TryGetValue(t, out object? o) ? o : null;
        Debug.Output = (level, line) =>
        {
            if (level >= Quillmoor.Engine.Diagnostics.LogLevel.Error)
                _errors.Add(line);
        };
        QMBookManager.LocalNow = static () => new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);
        roster.SetAnimalData(_animals);
    }

    public void Dispose()
    {
        Debug.Output = _previousOutput;
        QMBookManager.LocalNow = _previousNow;
        QMBookManager.IsPhotoMissionComplete = _previousPhoto;
        QMBookManager.IsProductPurchased = _previousPurchase;
        AssetSingletonRegistry.Loader = null;
        AssetSingletonRegistry.Clear();
    }

    /// <summary>
    /// Adds a species and hands the roster the whole list again, so the new one is known before the
    /// next Initialize or update. A count of 0 makes it unowned.
    /// </summary>
    private BookAnimal Animal(AnimalType type, AnimalRarity rarity = AnimalRarity.NORMAL, int count = 1)
    {
        var a = new BookAnimal { m_DataType = type, m_AnimalRarity = rarity, Count = count };
        _animals.Add(a);
        AnimalManager.Instance!.SetAnimalData(_animals);
        return a;
    }

    /// <summary>
    /// Rarity is a number here: 0 matches a normal animal, 1 a rare one, and -1 is used for animals
    /// of rarity NONE.
    /// </summary>
    private static QMBookMissionTargetInfo Target(AnimalType type, int rarity = 0) => new(QMBookMissionTargetType.ANIMAL, (int)type, rarity);

    /// <summary>
    /// Appends to the book's own list, so it has to run before Initialize for the mission to count;
    /// the index is its place counted from 1.
    /// </summary>
    private QMBookMissionData Mission(QMBookMissionBuffType kind, float value, params QMBookMissionTargetInfo[] targets)
    {
        var m = new QMBookMissionData { index = _book.qmBookMissionData.Count + 1, buffType = kind, buffValue = value, targetInfos = targets.ToList() };
        _book.qmBookMissionData.Add(m);
        return m;
    }

    /// <summary>
    /// Reads the value from the reward manager, not from the book. It fails when the kind was not
    /// published, so an expected 0 means a published 0.
    /// </summary>
    private double Published(QMBookMissionBuffType kind)
    {
        Assert.True(_rewards.TryGetMultiplier(QMBookManager.MultiplierOf(kind), out double v));
        return v;
    }

    [Fact]
    public void CompleteMissionsOfAKindArePublishedRoundedToTwoDecimalsHalvesAwayFromZero()
    {
        Animal(AnimalType.RABBIT);
        Animal(AnimalType.FOX);
        // 0.05 and 0.075 add up to 0.125, which must become 0.13; rounding halves to even would
        // give 0.12. The single 0.125 below checks the same half without a sum.
        Mission(QMBookMissionBuffType.GOLD_GEN, 0.05f, Target(AnimalType.RABBIT));
        Mission(QMBookMissionBuffType.GOLD_GEN, 0.075f, Target(AnimalType.FOX));
        Mission(QMBookMissionBuffType.HEART_GEN, 0.125f, Target(AnimalType.RABBIT));
        Mission(QMBookMissionBuffType.OFFLINE_REWARD, 0.5f, Target(AnimalType.DUCK)); // not in the roster: locked
        // Its target is owned, so it is complete, but isValid keeps its 0.2 out of the total.
        QMBookMissionData invalid = Mission(QMBookMissionBuffType.SWAN_HEART, 0.2f, Target(AnimalType.RABBIT));
        invalid.isValid = false;

        _book.Initialize();

        Assert.Equal(0.13, Published(QMBookMissionBuffType.GOLD_GEN));
        Assert.Equal(0.13, Published(QMBookMissionBuffType.HEART_GEN));
        Assert.Equal(0d, Published(QMBookMissionBuffType.OFFLINE_REWARD));
        Assert.True(_book.qmBookMissionData[3].IsLocked);
        Assert.True(invalid.IsComplete);
        Assert.Equal(0d, Published(QMBookMissionBuffType.SWAN_HEART));
        Assert.Equal(MultiplierType.QMBOOK_MISSION_WHALE_KEEP_AMOUNT, QMBookManager.MultiplierOf(QMBookMissionBuffType.WHALE_KEEP_AMOUNT));
    }

    [Fact]
    public void ABookMissionAloneCompletesOnlyWhenEveryTargetIsOwnedAndAnUnownedOneStaysOpen()
    {
        Animal(AnimalType.RABBIT);
        BookAnimal fox = Animal(AnimalType.FOX, count: 0);
        // One of the two targets is unowned, which leaves the mission open: not complete, and not
        // locked either, because both species are in the roster.
        QMBookMissionData m = Mission(QMBookMissionBuffType.GOLD_GEN, 0.1f, Target(AnimalType.RABBIT), Target(AnimalType.FOX));
        QMBookMissionData none = Mission(QMBookMissionBuffType.GOLD_GEN, 0.1f, new QMBookMissionTargetInfo(QMBookMissionTargetType.NONE, 0, -1));
        QMBookMissionData prop = Mission(QMBookMissionBuffType.TOUCH_OBJECT_REWARD, 0.1f, new QMBookMissionTargetInfo(QMBookMissionTargetType.PROP, 1, -1));
        QMBookManager.IsProductPurchased = static id => id == "PACKAGE_PROP_BAMBOO";

        _book.Initialize();

        Assert.False(m.IsComplete);
        Assert.False(m.IsLocked);
        Assert.True(none.IsLocked);
        Assert.True(prop.IsComplete);
        // a species owned later counts at the next start
        fox.Count = 1;
        _book.DoReset();
        _book.Initialize();
        Assert.True(m.IsComplete);
        // The 0.1 is this mission's alone: the other gold mission has a target of no kind and
        // stays locked.
        Assert.Equal(0.1, Published(QMBookMissionBuffType.GOLD_GEN), 6);
    }

    /// <summary>
    /// Rows come in pairs one second apart, around midnight on 1 March and on 1 June 2024: the last
    /// second is still locked and the instant itself is open. The rabbit has no release date to
    /// wait for, so it is open even in 2000.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.BLOSSOM_DEER, 2024, 2, 29, 23, 59, 59, true)]
    [InlineData(AnimalType.AXOLOTL, 2024, 3, 1, 0, 0, 0, false)]
    [InlineData(AnimalType.HAWAIIAN_LLAMA, 2024, 5, 31, 23, 59, 59, true)]
    [InlineData(AnimalType.ORANGE_FROG, 2024, 6, 1, 0, 0, 0, false)]
    [InlineData(AnimalType.RABBIT, 2000, 1, 1, 0, 0, 0, false)]
    public void PagesOpenAtTheirReleaseInstant(AnimalType type, int y, int mo, int d, int h, int mi, int s, bool locked)
    {
        QMBookManager.LocalNow = () => new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local);
        Assert.Equal(locked, QMBookManager.IsQMBookLocked(type));
    }

    [Fact]
    public void PhotosAloneDecideOnlyForEntriesThatListPhotoMissions()
    {
        _book.displayOrderAnimalInfos.Add(new QMBookAnimalInfo(AnimalType.RABBIT, AnimalRarity.NORMAL, null, true));
        _book.displayOrderAnimalInfos.Add(new QMBookAnimalInfo(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, AnimalRarity.NORMAL, new[] { 7 }, true));
        QMBookManager.IsPhotoMissionComplete = static i => false;

        // The photo hook refuses everything, yet an entry with no photo missions passes, as does a
        // species with no entry.
        Assert.True(_book.HasTargetPhoto(AnimalType.RABBIT, 0));
        Assert.True(_book.HasTargetPhoto(AnimalType.GORILLA, -1)); // no entry
        // The female has no entry of its own and is answered by the male's, which lists photo 7.
        Assert.False(_book.HasTargetPhoto(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE, -1));
        QMBookManager.IsPhotoMissionComplete = static i => i == 7;
        Assert.True(_book.HasTargetPhoto(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE, -1));
        Assert.False(_book.HasTargetPhoto(AnimalType.RABBIT, 5));
        Assert.Contains("AnimalRarityIdx(5) isn't defined in AnimalRarity!", _errors.Single());
    }

    [Fact]
    public void APrintAloneCompletesTheMissionsItsEntryMatchesByRarityKeyAndTheSwanStandsForBoth()
    {
        Animal(AnimalType.RABBIT, AnimalRarity.RARE);
        Animal(AnimalType.PACKAGE_SWAN_1, AnimalRarity.NONE);
        QMBookManager.IsProductPurchased = static id => id == "PACKAGE_SWAN_1";
        bool printed = false;
        QMBookManager.IsPhotoMissionComplete = _ => printed;
        _book.displayOrderAnimalInfos.Add(new QMBookAnimalInfo(AnimalType.RABBIT, AnimalRarity.RARE, new[] { 3 }, true));
        _book.displayOrderAnimalInfos.Add(new QMBookAnimalInfo(AnimalType.PACKAGE_SWAN_1, AnimalRarity.NORMAL, new[] { 4 }, true));
        QMBookMissionData rare = Mission(QMBookMissionBuffType.GOLD_GEN, 0.05f, Target(AnimalType.RABBIT, 1));
        QMBookMissionData normal = Mission(QMBookMissionBuffType.GOLD_GEN, 0.05f, Target(AnimalType.RABBIT, 0));
        QMBookMissionData swan = Mission(QMBookMissionBuffType.SWAN_HEART, 0.1f, Target(AnimalType.PACKAGE_SWAN_2, -1));
        _book.Initialize();
        Assert.False(rare.IsComplete);
        Assert.False(swan.IsComplete);
        Assert.True(normal.IsLocked); // no normal rabbit in this roster

        printed = true;
        // The hook now confirms any photo, but no entry lists 99, so this call must complete
        // nothing. Photo 3 belongs to the rare rabbit's entry, so the next call completes the rare
        // mission and publishes its 0.05.
        _book.UpdateQMBookMission(99);
        Assert.False(rare.IsComplete);
        _book.UpdateQMBookMission(3);
        Assert.True(rare.IsComplete);
        Assert.Equal(0.05, Published(QMBookMissionBuffType.GOLD_GEN), 6);
        // the swan's entry is 3019 and above 999, so only a target of rarity -1 on 3019 matches
        _book.UpdateQMBookMission(4);
        Assert.False(swan.IsComplete);
        swan.targetInfos[0] = Target(AnimalType.PACKAGE_SWAN_1, -1);
        _book.UpdateQMBookMission(4);
        Assert.True(swan.IsComplete);
        Assert.Equal(0.1, Published(QMBookMissionBuffType.SWAN_HEART), 6);
    }

    [Fact]
    public void AWhaleMissionAloneAsksTheBooksOwnershipNotTheRostersRecord()
    {
        // the roster keeps a record of the data-only whale whether or not its package is bought
        Animal(AnimalType.PACKAGE_HUMPBACK_WHALE, AnimalRarity.NONE);
        bool bought = false;
        QMBookManager.IsProductPurchased = id => bought && id == "PACKAGE_HUMPBACK_WHALE";
        // Photos are confirmed throughout, so the purchase is the one condition that holds the
        // mission open.
        QMBookManager.IsPhotoMissionComplete = static _ => true;
        _book.displayOrderAnimalInfos.Add(new QMBookAnimalInfo(AnimalType.PACKAGE_HUMPBACK_WHALE, AnimalRarity.NORMAL, new[] { 6 }, true));
        QMBookMissionData whale = Mission(QMBookMissionBuffType.GOLD_GEN, 0.05f, Target(AnimalType.PACKAGE_HUMPBACK_WHALE, -1));
        _book.Initialize();
        Assert.False(whale.IsComplete);

        bought = true;
        _book.UpdateQMBookMission(6);
        Assert.True(whale.IsComplete);
    }

    /// <summary>
    /// Fractions show as percents with halves going to the even number: 12.5 gives 12 and 37.5
    /// gives 38. That differs from the published totals, which round halves away from zero. Egg
    /// warmth and whale amounts show as they are, without the factor of 100.
    /// </summary>
    [Theory]
    [InlineData(QMBookMissionBuffType.GOLD_GEN, 0.05f, "5")]
    [InlineData(QMBookMissionBuffType.GOLD_GEN, 0.125f, "12")]
    [InlineData(QMBookMissionBuffType.OFFLINE_REWARD, 0.375f, "38")]
    [InlineData(QMBookMissionBuffType.EGG_WARMTH_TIME, 30f, "30")]
    [InlineData(QMBookMissionBuffType.WHALE_KEEP_AMOUNT, 1f, "1")]
    public void BuffValuesShowAsPercentsOrWholeAmounts(QMBookMissionBuffType kind, float value, string shown) =>
        Assert.Equal(shown, QMBookMissionData.GetBuffValuePercent(kind, value));

    /// <summary>
    /// The object particle is 을 after a final consonant and 를 after a vowel. 곰 ends in a consonant
    /// and 여우 in a vowel, so (을)를 resolves differently, and the closing tag after 곰 must be passed
    /// over to find the letter. The parameter's value is itself a key, translated before it is put
    /// in.
    /// </summary>
    [Theory]
    [InlineData("BookTest/Bear", "<b>곰</b>을 모으세요")]
    [InlineData("BookTest/Fox", "여우를 모으세요")]
    public void AKoreanMissionNameFitsItsParticleToTheSubstitutedWord(string word, string expected)
    {
        LocalizationManager.AddTable("ko", new Dictionary<string, string>
        {
            ["BookTest/Name"] = "{[ANIMAL]}(을)를 모으세요",
            ["BookTest/Bear"] = "<b>곰</b>",
            ["BookTest/Fox"] = "여우",
        });
        var mission = new QMBookMissionData { localKey = "BookTest/Name" };
        mission.localizationParamInfos.Add(new LocalizationParamInfo { localizationParameterKey = "{[ANIMAL]}", localizationParameterValue = word });
        string previous = LocalizationManager.CurrentLanguage;
        LocalizationManager.SetLanguage("ko");
        try
        {
            Assert.Equal(expected, mission.GetQMBookMissionNameLocalized);
        }
        finally
        {
            LocalizationManager.SetLanguage(previous);
        }
    }

    [Theory]
    [InlineData(QMBookMissionBuffType.GOLD_GEN, 0.05f, "BookTestGold +5%")]
    [InlineData(QMBookMissionBuffType.EGG_WARMTH_TIME, 30f, "BookTestWarmth: BookTestEgg +30")]
    [InlineData(QMBookMissionBuffType.NONE, 1f, "")]
    public void TheBuffLineNamesItsValueAndTarget(QMBookMissionBuffType kind, float value, string expected)
    {
        string previous = LocalizationManager.CurrentLanguage;
        LocalizationManager.SetLanguage("book-test");
        // Invented words show which keys the line is built from: 0.05 fills VALUE as 5, and the
        // egg buff also fills TARGET from the egg window's name. A buff of no kind gives an empty
        // line.
        LocalizationManager.AddTable("book-test", new Dictionary<string, string>
        {
            ["Window/Landmark/TotalMultiplier"] = "BookTestGold +{[VALUE]}%",
            ["Window/Buff/Title/TargetRunningTimeBuff"] = "BookTestWarmth: {[TARGET]} +{[VALUE]}",
            ["Window/EggWarmth/Name"] = "BookTestEgg",
        });
        try
        {
            Assert.Equal(expected, new QMBookMissionData { buffType = kind, buffValue = value }.GetMissionCompletionBuffText());
        }
        finally
        {
            LocalizationManager.SetLanguage(previous);
        }
    }

    [Fact]
    public void TheShippedBookHasAnEntryPerRosterSpeciesAndEveryKindOfMission()
    {
        DataAssets.ClearCache();
        QMBookManager shipped = DataAssets.Load<QMBookManager>()!;
        AnimalData[] roster = SpeciesRoster.Load("Animals/Species");
        LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));

        // Both sides are sorted, so order is free but a missing, extra or doubled pair of species
        // and rarity fails.
        Assert.Equal(roster.Select(a => (a.DataType, a.GetAnimalRarity)).OrderBy(e => e).ToArray(),
            shipped.DisplayOrderAnimalInfos.Select(e => (e.GetAnimalType, e.GetAnimalRarity)).OrderBy(e => e).ToArray());
        Assert.Equal(Enumerable.Range(1, 12), shipped.QMBookMissionData.Select(m => (int)m.BuffType).Distinct().OrderBy(k => k));
        foreach (QMBookMissionData m in shipped.QMBookMissionData)
        {
            // Published totals keep two decimals, so a value with more would be changed by the
            // rounding.
            Assert.Equal(Math.Round(m.BuffValue, 2), m.BuffValue, 5);
            Assert.All(m.TargetInfos, t => Assert.NotEqual(QMBookMissionTargetType.NONE, t.TargetType));
            Assert.True(LocalizationManager.TryGetTranslation(m.LocalKey, "en", out _) && LocalizationManager.TryGetTranslation(m.LocalKey, "ko", out _), m.LocalKey);
        }
    }
}
