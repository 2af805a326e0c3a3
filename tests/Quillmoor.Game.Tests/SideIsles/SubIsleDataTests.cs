/*
 * Checks that the fog isle's data loads, passes its own validation, yields readable text and works
 * against a saved model. Most tests build a small isle in code, bind it to a model made by Fog and
 * then read the result through the isle or straight from the model. Bind is the hinge: quest
 * progress and achievement levels live in the model's records, so a change on one side must show
 * on the other. Loaded data and the current language are shared between tests, which is why loads
 * start with a Forget and the constructor puts English back.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's quest, achievement and level data and its binding to the fog isle's saved records.</summary>
public sealed class SubIsleDataTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one and undoes a
    /// language that an earlier case left behind.
    /// </summary>
    public SubIsleDataTests()
    {
        // The texts are loaded once per process; later instances find "en" present and skip the
        // folder.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.CurrentLanguage = "en";
    }

    /// <summary>
    /// A null quest list becomes an empty one, so Bind has to make the quest records itself. The
    /// third argument is the experience that IsMaxLevel depends on.
    /// </summary>
    private static SubIsleFogModel Fog(int exp, List<SubIsleFogModel.QuestPayload>? quests = null) => new(false, 0, exp, 1, 0, 0, string.Empty, string.Empty,
        string.Empty, string.Empty, new List<int>(), quests ?? new List<SubIsleFogModel.QuestPayload>(), new List<AchievementPayload>(),
        new List<SubIsleFogModel.BuffPayload>());

    /// <summary>
    /// Forgetting first forces a new load, so a test does not receive an instance that an earlier
    /// one has already bound.
    /// </summary>
    private static SubIsleData_Fog Shipped()
    {
        DataAssets.Forget(typeof(SubIsleData_Fog));
        return DataAssets.Load<SubIsleData_Fog>()!;
    }

    /// <summary>A fresh copy of the shipped data that no later load shares, to break at will.</summary>
    internal static SubIsleData_Fog ShippedData()
    {
        SubIsleData_Fog copy = Shipped();
        // The second Forget drops the copy just handed out from the loader, so a caller may spoil
        // it without the next load returning the same object.
        DataAssets.Forget(typeof(SubIsleData_Fog));
        return copy;
    }

    [Fact]
    public void TheShippedDataLoadsAndEveryQuestAndAchievementHasItsTextInBothLanguages()
    {
        SubIsleData_Fog isle = Shipped();
        Assert.Null(isle.LoadError);
        Assert.NotEmpty(isle.questDatas);
        Assert.NotEmpty(isle.achievementDatas);
        Assert.Equal(15, isle.animalDatas.Count);
        // No quest or achievement records are passed in, so the texts below are read from a
        // freshly started isle.
        isle.Bind(Fog(0), null);
        foreach (string language in new[] { "en", "ko" })
        {
            // The text getters follow the current language at the moment of the call, so it has to
            // be switched before the inner loops.
            LocalizationManager.CurrentLanguage = language;
            foreach (SubIsleQuestData q in isle.questDatas)
                Assert.DoesNotContain("{[", q.GetQuestLocal(), StringComparison.Ordinal);
            foreach (SubIsleAchievementData a in isle.achievementDatas)
            {
                Assert.DoesNotContain("{[", a.GetAchievementLocal(), StringComparison.Ordinal);
                // the Korean particle is fitted to the isle's name
                Assert.DoesNotContain("(을)", a.GetAchievementLocal(), StringComparison.Ordinal);
            }
            foreach (AnimalData_SubIsle_Fog animal in isle.animalDatas)
                Assert.True(LocalizationManager.TryGetTranslation(animal.NameTerm, out _), language + ": " + animal.NameTerm);
        }
        // The "{[" checks above would also pass on an empty string. This last pass over the quests
        // closes that gap in English.
        LocalizationManager.CurrentLanguage = "en";
        foreach (SubIsleQuestData q in isle.questDatas)
            Assert.NotEqual(string.Empty, q.GetQuestLocal());
    }

    /// <summary>
    /// The achievements are not bound to a save, so the text speaks of the first level and its
    /// number is the first cost. A target of 1 gives the costs 1 and 2 and must read "Invite 1
    /// animal to"; a target of 3 gives 3 and 4 and takes the plural.
    /// </summary>
    [Theory]
    [InlineData(SubIsleAchievementType.ANIMAL_INVITE, 1, "Invite 1 animal to")]
    [InlineData(SubIsleAchievementType.ANIMAL_INVITE, 3, "Invite 3 animals to")]
    [InlineData(SubIsleAchievementType.LANDMARK_VISIT, 1, "on 1 day")]
    [InlineData(SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL, 1, "Call the albatross once")]
    [InlineData(SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL, 5, "Call the albatross 5 times")]
    public void AnAchievementOfOneReadsInTheSingular(SubIsleAchievementType kind, int target, string expected)
    {
        LocalizationManager.CurrentLanguage = "en";
        // The second cost is one higher because level costs have to rise from level to level.
        var achievement = new SubIsleAchievementData { m_DataType = kind, levelUpCostValues = { target, target + 1 } };
        Assert.Contains(expected, achievement.GetAchievementLocal(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label, the change that spoils an empty isle and a piece of the error
    /// expected from Validate. In the flat levels row the costs are 1, 3, 3: the step from 1 to 3
    /// is fine, and the repeated 3 at index 2 is what the message calls level 2.
    /// </summary>
    public static TheoryData<string, Action<SubIsleData_Fog>, string> BadEntries => new()
    {
        { "no kind", d => d.questDatas.Add(new SubIsleQuestData { completionNeedValue = 1 }), "a quest has no known m_DataType" },
        { "no target", d => d.questDatas.Add(new SubIsleQuestData { m_DataType = SubIsleQuestType.SHARE_PHOTO }), "quest SHARE_PHOTO needs a completionNeedValue above 0" },
        { "flat levels", d => d.achievementDatas.Add(new SubIsleAchievementData { m_DataType = SubIsleAchievementType.ANIMAL_INVITE, levelUpCostValues = { 1, 3, 3 } }),
            "achievement ANIMAL_INVITE's levelUpCostValues do not increase at level 2" },
        { "no levels", d => d.achievementDatas.Add(new SubIsleAchievementData { m_DataType = SubIsleAchievementType.LANDMARK_VISIT }), "achievement LANDMARK_VISIT has no levelUpCostValues" },
        { "animal without a kind", d => d.animalDatas.Add(new AnimalData_SubIsle_Fog { m_AnimalCount_Max = 1 }), "field m_DataType is missing" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void ABadEntryIsRefusedWithOneLineNamingIt(string what, Action<SubIsleData_Fog> spoil, string line)
    {
        // A new isle is spoiled instead of the loaded one, so the shared data stays as it was.
        var isle = new SubIsleData_Fog();
        spoil(isle);
        Assert.False(isle.Validate(), what);
        // A fragment is enough here, since a row such as the animal's gives only part of the line.
        Assert.Contains(line, isle.LoadError, StringComparison.Ordinal);
    }

    /// <summary>
    /// The phases of 0, 100 and 200 add up to 300, so 299 falls one short, 300 is the first value
    /// that counts and 330 shows that a surplus still does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]
    [InlineData(330, true)]
    public void TheIsleIsAtItsLastLevelOnceEveryPhasesExperienceIsReached(int exp, bool max)
    {
        var isle = new SubIsleData_Fog { rewardData = FogPasses.Of(0, 100, 200) };
        // Before Bind there is no experience to compare, and the answer has to be false rather
        // than an exception.
        Assert.False(isle.IsMaxLevel());
        isle.Bind(Fog(exp), null);
        Assert.Equal(max, isle.IsMaxLevel());
    }

    /// <summary>
    /// Seconds are divided by 60 and the rest is dropped: 600 gives 10, and 90 gives 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(600, "Rest 10 min in zen mode")]
    [InlineData(90, "Rest 1 min in zen mode")]
    public void TheRestQuestNamesItsTargetInWholeMinutes(int seconds, string text) =>
        Assert.Equal(text, new SubIsleQuestData { m_DataType = SubIsleQuestType.REST_ZEN_MODE, completionNeedValue = seconds }.GetQuestLocal());

    [Fact]
    public void BindingKeepsASavedQuestsProgressAndMakesTheMissingRecords()
    {
        // The save knows one of the two quests, with progress 1 of 1 and not yet cleared. The
        // other quest and the achievement have no record and must get one from Bind.
        var saved = new SubIsleFogModel.QuestPayload((int)SubIsleQuestType.CALL_AD_ANIMAL, false, 1);
        SubIsleFogModel fog = Fog(0, new List<SubIsleFogModel.QuestPayload> { saved });
        var isle = new SubIsleData_Fog
        {
            questDatas =
            {
                new SubIsleQuestData { m_DataType = SubIsleQuestType.CALL_AD_ANIMAL, completionNeedValue = 1 },
                new SubIsleQuestData { m_DataType = SubIsleQuestType.TAKE_PICTURE_ANIMAL, completionNeedValue = 2 },
            },
            achievementDatas = { new SubIsleAchievementData { m_DataType = SubIsleAchievementType.ANIMAL_INVITE, levelUpCostValues = { 1, 3, 7 } } },
        };

        isle.Bind(fog, null);

        SubIsleQuestData ad = isle.GetQuestData(SubIsleQuestType.CALL_AD_ANIMAL)!;
        // Reaching the target makes a quest finishable; clearing it is a separate step, so the
        // last flag stays false.
        Assert.Equal((1, true, false), (ad.GetQuestValue, ad.IsFinishable, ad.IsQuestClear));
        Assert.InRange(isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!.GetQuestParam, 5000, 5014);
        // The saved record keeps its place and the new one is appended, which is why index 1 below
        // is the picture quest.
        Assert.Equal(new[] { 4, 2 }, fog.QuestPayloads.Select(p => p.Idx));
        Assert.Single(fog.AchievementPayloads);
        // the row's progress is the saved record's: a later write is read back
        isle.GetQuestData(SubIsleQuestType.TAKE_PICTURE_ANIMAL)!.SetProgress(2);
        Assert.Equal(2, fog.QuestPayloads[1].Progress);

        // The level is an index into the costs 1, 3, 7. At level 1 the goal is 3, so progress 3 is
        // finishable. Level 3 equals the number of costs: the achievement is at its maximum,
        // nothing is left to finish and the total stays at the last cost, 7.
        SubIsleAchievementData invite = isle.GetAchievementData(SubIsleAchievementType.ANIMAL_INVITE)!;
        fog.SetAchievementLevel((int)SubIsleAchievementType.ANIMAL_INVITE, 1);
        fog.SetAchievementProgress((int)SubIsleAchievementType.ANIMAL_INVITE, 3);
        Assert.Equal((true, 3), (invite.IsFinishable, invite.GetTotalValueOnThisLevel()));
        fog.SetAchievementLevel((int)SubIsleAchievementType.ANIMAL_INVITE, 3);
        Assert.Equal((true, false, 7), (invite.IsMax, invite.IsFinishable, invite.GetTotalValueOnThisLevel()));
    }

    /// <summary>
    /// The rested figure replaces the saved one and is not added to it: 100 saved and 40 rested
    /// gives 40, not 140.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 250, 180)] // capped at the target
    [InlineData(false, 100, 40, 40)] // below the target a smaller figure lowers it
    [InlineData(false, 180, 20, 180)] // the target reached keeps it
    [InlineData(true, 100, 150, 100)] // a cleared quest keeps what it has
    public void ARestedAmountIsKeptUpToTheTargetAndSaved(bool cleared, int saved, int rested, int after)
    {
        var payload = new SubIsleFogModel.QuestPayload((int)SubIsleQuestType.REST_ZEN_MODE, cleared, saved);
        SubIsleFogModel fog = Fog(0, new List<SubIsleFogModel.QuestPayload> { payload });
        var isle = new SubIsleData_Fog { questDatas = { new SubIsleQuestData { m_DataType = SubIsleQuestType.REST_ZEN_MODE, completionNeedValue = 180 } } };
        isle.Bind(fog, null);
        isle.UpdateQuestValue(SubIsleQuestType.REST_ZEN_MODE, rested);
        // Read from the model and not from the quest, to prove the value reached the record that
        // is saved.
        Assert.Equal(after, fog.QuestPayloads.Single().Progress);
    }

    [Fact]
    public void AnAchievementOfAnotherIsleHasNoText()
    {
        // Kind and costs are valid, so the isle type alone can be the reason for the empty text.
        var other = new SubIsleAchievementData { subIsleType = SubIsleType.NONE, m_DataType = SubIsleAchievementType.LANDMARK_VISIT, levelUpCostValues = { 1 } };
        Assert.Equal(string.Empty, other.GetAchievementLocal());
    }
}
