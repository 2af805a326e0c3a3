/*
 * Checks the tutorial data in three places: the page list against TutorialPageCatalog, the short
 * flag names made from page class names, and the migration of old save keys into flags. The
 * migration rows parse a small JSON object, confirm that it needs migrating, and compare the flags
 * written into a fresh TutorialData.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The page list's rules, the short names of page classes, and the tutorial keys of an old single-record save.</summary>
public sealed class TutorialDataTests
{
    [Fact]
    public void TheShippedPageListHoldsEveryPageOnceInItsRules()
    {
        // Makes the load below read the list anew and not reuse an instance cached earlier.
        DataAssets.ClearCache();
        TutorialManager data = DataAssets.Load<TutorialManager>()!;
        Assert.Null(data.LoadError);
        Assert.Equal(26, data.tutorialPages.Count);
        // Both sides are sorted, so the order in the list does not matter, but a missing, extra or
        // repeated class fails.
        Assert.Equal(TutorialPageCatalog.ClassNames.Order(), data.tutorialPages.Select(p => p.className).Order());
    }

    /// <summary>
    /// Each row holds the second entry's class name and the start of the expected message, where
    /// index 1 counts from zero. The last row breaks only the priority rule: both entries have
    /// priority 5, and equal is not strictly rising.
    /// </summary>
    public static TheoryData<string, string> BadLists => new()
    {
        { "TutorialPage_Entry_X_Seeding", "tutorialPages[1] (TutorialPage_Entry_X_Seeding): the class name does not follow" },
        { "TutorialPage_Entry_0_Seeding", "tutorialPages[1] (TutorialPage_Entry_0_Seeding): the page is listed twice" },
        { "TutorialPage_Entry_1_Sowing", "tutorialPages[1] (TutorialPage_Entry_1_Sowing): no page class has that name" },
        { "TutorialPage_Entry_1_Purify", "tutorialPages[1] (TutorialPage_Entry_1_Purify): entry pages must follow their phases with strictly rising priorities" },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void APageListOffTheRulesIsRefusedNamingThePage(string second, string error)
    {
        var pages = new List<TutorialPageTemplate>
        {
            new() { className = "TutorialPage_Entry_0_Seeding", pageName = "TutorialPage_Entry_0_Seeding", priority = 5 },
            new() { className = second, pageName = second, priority = 5 },
        };
        Assert.StartsWith(error, TutorialPageCatalog.Check(pages));
    }

    /// <summary>
    /// The short name is a two-letter group code and the page number, so Sub and 10 give SB_10. The
    /// escaped character is an Arabic-Indic digit, which char.IsDigit accepts, so the parser must
    /// take ASCII digits only. Names off the pattern give an empty string and no exception.
    /// </summary>
    [Theory]
    [InlineData("TutorialPage_Sub_10_SeasonalPass_First", "SB_10")]
    [InlineData("TutorialPage_Entry_3_UpgradeLandmark", "EN_3")]
    [InlineData("TutorialPage_Newbie_0_OpenSecondLandmark", "NB_0")]
    [InlineData("TutorialPage_Entry_\u0663_Arabic", "")]
    [InlineData("TutorialPage_Other_1_Thing", "")]
    public void APageClassNamesItsShortName(string className, string shortName) =>
        Assert.Equal(shortName, TutorialManager.GetTutorialShortName(className));

    /// <summary>
    /// Old and new numbers differ: phase 3 becomes EN_0 to EN_2, and old sub key 6 becomes NB_0.
    /// Keys 7, 8 and 9 together give only two flags. In the last row false, the number 1 and phase
    /// 0 add nothing, as only a JSON true counts. The comparison is ordered, so the order of
    /// writing matters too.
    /// </summary>
    [Theory]
    [InlineData("""{"NEWBIE_TUTORIAL_PHASE": 3, "SUB_TUTORIAL_6_CLEAR": true}""", new[] { "EN_0", "EN_1", "EN_2", "NB_0" })]
    [InlineData("""{"SUB_TUTORIAL_3_CLEAR": true, "SUB_TUTORIAL_4_CLEAR": true, "SUB_TUTORIAL_5_CLEAR": true}""", new[] { "NB_2", "SB_3", "SB_4" })]
    [InlineData("""{"SUB_TUTORIAL_7_CLEAR": true, "SUB_TUTORIAL_8_CLEAR": true, "SUB_TUTORIAL_9_CLEAR": true}""", new[] { "SB_5", "NB_1" })]
    [InlineData("""{"SUB_TUTORIAL_0_CLEAR": false, "SUB_TUTORIAL_1_CLEAR": 1, "SUB_TUTORIAL_2_CLEAR": true, "NEWBIE_TUTORIAL_PHASE": 0}""", new[] { "SB_2" })]
    public void OldTutorialKeysBecomeTheirFlags(string old, string[] flags)
    {
        var record = new SaveData.TutorialData();
        var json = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(old)!;
        Assert.True(DeprecatedSaveDataMigration.NeedSaveDataMigration(json));
        DeprecatedSaveDataMigration.MigrateToNewSaveData(json, record);
        Assert.Equal(flags, record.FLAGS);
    }

    /// <summary>
    /// Key 10 is true here, yet alone it must not set off a migration.
    /// </summary>
    [Fact]
    public void OnlyTheTenthSubKeyIsNoOldTutorialData() =>
        Assert.False(DeprecatedSaveDataMigration.NeedSaveDataMigration((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse("""{"SUB_TUTORIAL_10_CLEAR": true}""")!));
}
