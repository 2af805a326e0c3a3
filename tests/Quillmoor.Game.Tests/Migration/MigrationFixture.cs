/*
 * Supplies the migration tests with record texts, default tables and a context in which the clock,
 * the season, the app version and quitting are all fixed. A test installs Context() as the current
 * migration context, builds Defaults() and passes them to Tables() to get the models that a
 * migration fills.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Migration;

/// <summary>Old-record fixtures, a fixed migration context and a full set of default tables.</summary>
internal static class MigrationFixture
{
    /// <summary>
    /// Local time, so its UTC counterpart depends on the machine's zone. Its year, 2026, is the one
    /// that the date repair tests expect for unusable years.
    /// </summary>
    public static readonly DateTime LocalNow = new(2026, 7, 10, 9, 30, 0, DateTimeKind.Local);

    public static string Text(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    public static MigrationContext Context(SeasonalPassType season = SeasonalPassType.NONE) => new()
    {
        DateTimeLocalNow = () => LocalNow,
        DateTimeUtcNow = () => LocalNow.ToUniversalTime(),
        CheckIfEventPeriodValid = _ => false,
        IsTargetDateInEventPeriod = (_, _) => false,
        GetCurrentSeason = () => season,
        AppVersion = () => "2.12.0",
        UsesThaiBuddhistCalendar = () => false,
        LandmarkProgressString = (index, showOrder) => $"L{index}_S{showOrder}",
        QuitApplication = () => QuitCount++,
    };

    /// <summary>
    /// Shared by all contexts and not reset here, so a test that reads it must set it to zero
    /// first.
    /// </summary>
    public static int QuitCount;

    /// <summary>The save tests' small default record, with the package animals the fixtures own.</summary>
    public static SaveData Defaults()
    {
        SaveData d = SaveFixture.Defaults();
        foreach (int type in new[] { 3000, 3004, 3009, 3016, 3019 })
            d.packageAnimalData.Add(new SaveData.GeneralAnimalData(type));
        return d;
    }

    /// <summary>
    /// One default table for each name in SaveDataName.All, in that order; a test can remove one to
    /// make a migration fail.
    /// </summary>
    public static List<SaveDataModel> Tables(SaveData defaults)
    {
        var models = new List<SaveDataModel>();
        foreach (string name in SaveDataName.All)
            models.Add(SaveTableRegistry.ByName(name).MakeDefault(defaults));
        return models;
    }

    /// <summary>
    /// Throws when the table is missing or present twice, so a wrong set is noticed at once.
    /// </summary>
    public static T Table<T>(IReadOnlyList<SaveDataModel> models)
        where T : SaveDataModel => (T)models.Single(m => m is T);

    public static JsonObject Row(SaveDataModel model) => SaveFixture.RowOf(model);
}
