/*
 * Checks that mission and achievement names use the singular wording for a count of one and the
 * counted wording otherwise. The two theories compare finished names against the localized text,
 * and the last test reads the language files themselves to see that singular and counted terms
 * come in pairs. The current language is global state, so a test that changes it has to set it
 * back to English.
 */
using System.Text.Json;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>A mission's or achievement's goal of one reads in the singular ("once"), not "1 times".</summary>
public sealed class CountedNameTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Data", "Localization");

    public CountedNameTests()
    {
        // The constructor runs for each test case, but the loaded languages are shared, so the
        // folder is read only if English is not there yet.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Folder);
    }

    /// <summary>
    /// Goals of one and above one are paired for the same mission. Some singular wordings say
    /// "once" and others keep a written "1", as in "Use 1 time ticket".
    /// </summary>
    [Theory]
    [InlineData("en", SeasonalPassMissionType.CALL_ALBATROSS, 1, "Welcome the albatross once")]
    [InlineData("en", SeasonalPassMissionType.CALL_ALBATROSS, 3, "Welcome the albatross 3 times")]
    [InlineData("en", SeasonalPassMissionType.USE_TIME_TICKET, 1, "Use 1 time ticket")]
    [InlineData("en", SeasonalPassMissionType.USE_TIME_TICKET, 2, "Use 2 time tickets")]
    [InlineData("en", SeasonalPassMissionType.UPGRADE_LANDMARK_COUNT, 1, "Level up a landmark once")]
    [InlineData("en", SeasonalPassMissionType.WARMTH_EGG, 1, "Warm an egg once")]
    [InlineData("ko", SeasonalPassMissionType.CALL_ALBATROSS, 1, "알바트로스 1번 맞이하기")]
    [InlineData("ko", SeasonalPassMissionType.USE_TIME_TICKET, 4, "시간 티켓 4장 사용하기")]
    public void AMissionsNameReadsRightForItsGoal(string language, SeasonalPassMissionType type, int goal, string expected)
    {
        LocalizationManager.CurrentLanguage = language;
        try
        {
            Assert.Equal(expected, UIWidget_SeasonalPass_Mission.NameOf(type, goal));
        }
        finally
        {
            // Runs even when the assertion fails, since a language left on Korean would break
            // later tests that expect English names.
            LocalizationManager.CurrentLanguage = "en";
        }
    }

    [Theory]
    [InlineData(SeasonalPassAchievementType.ALBATROSS, 1, "Call the albatross once")]
    [InlineData(SeasonalPassAchievementType.ALBATROSS, 10, "Call the albatross 10 times")]
    [InlineData(SeasonalPassAchievementType.SHOW_AD, 1, "Bring Cherry Blossom once")]
    [InlineData(SeasonalPassAchievementType.SHOW_AD, 3, "Bring Cherry Blossom 3 times")]
    public void AnAchievementsNameReadsRightForItsTarget(SeasonalPassAchievementType type, int target, string expected)
    {
        LocalizationManager.CurrentLanguage = "en";
        Assert.Equal(expected, UIWidget_SeasonalPass_Achievement.NameOf(type, SeasonalPassType.SPRING, target));
    }

    // a singular wording stands beside its counted term in both languages, and names no count of its own to fill
    [Fact]
    public void EverySingularWordingHasItsCountedTermInBothLanguages()
    {
        Dictionary<string, string> en = Table("en"), ko = Table("ko");
        // Keys are gathered from both tables, so a singular term present in only one language is
        // still checked against the other.
        string[] singular = en.Keys.Concat(ko.Keys).Where(k => k.EndsWith(CountedTerm.SINGULAR_SUFFIX, StringComparison.Ordinal)).Distinct().ToArray();
        // Without this an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(singular);
        foreach (string term in singular)
        {
            // Cutting the suffix off the singular key gives the key of its counted term.
            string counted = term[..^CountedTerm.SINGULAR_SUFFIX.Length];
            foreach ((string language, Dictionary<string, string> table) in new[] { ("en", en), ("ko", ko) })
            {
                Assert.True(table.ContainsKey(term), language + " lacks " + term);
                Assert.True(table.ContainsKey(counted), language + " lacks " + counted);
                Assert.DoesNotContain("{[VALUE]}", table[term], StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// Reads the file directly instead of asking LocalizationManager, so missing keys show up as
    /// they are in the data.
    /// </summary>
    private static Dictionary<string, string> Table(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Folder, language + ".json")))!;
}
