/*
 * Ties each save table's name to its model type and to two factories, one that builds the model
 * from the defaults alone and one that also takes a stored row. TableReader takes an Entry from
 * here and calls its row factory again after each value it mends, so that factory has to bear
 * repeated runs over the same row object.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Save;

/// <summary>The sixteen table classes and their two constructors, in class-name order.</summary>
public static class SaveTableRegistry
{
    /// <summary>
    /// Both factories return the base SaveDataModel, so code that handles tables by name needs no
    /// generic type argument.
    /// </summary>
    public sealed record Entry(string TableName, Type ModelType, Func<IDefaultSaveData, SaveDataModel> MakeDefault,
        Func<IDefaultSaveData, JsonObject, SaveDataModel> MakeFromRow);

    /// <summary>
    /// The four parts of an entry must belong to the same table. The compiler does not check this,
    /// because the lambdas return the base type: a name paired with another table's constructor
    /// still builds and shows only at run time.
    /// </summary>
    public static readonly IReadOnlyList<Entry> Tables = new Entry[]
    {
        new(SaveDataName.AchievementData, typeof(AchievementDataModel), d => new AchievementDataModel(d), (d, j) => new AchievementDataModel(d, j)),
        new(SaveDataName.AdData, typeof(AdDataModel), d => new AdDataModel(d), (d, j) => new AdDataModel(d, j)),
        new(SaveDataName.AnimalData, typeof(AnimalDataModel), d => new AnimalDataModel(d), (d, j) => new AnimalDataModel(d, j)),
        new(SaveDataName.AttendanceData, typeof(AttendanceDataModel), d => new AttendanceDataModel(d), (d, j) => new AttendanceDataModel(d, j)),
        new(SaveDataName.HatchingData, typeof(HatchingDataModel), d => new HatchingDataModel(d), (d, j) => new HatchingDataModel(d, j)),
        new(SaveDataName.IdleData, typeof(IdleDataModel), d => new IdleDataModel(d), (d, j) => new IdleDataModel(d, j)),
        new(SaveDataName.LandmarkData, typeof(LandmarkDataModel), d => new LandmarkDataModel(d), (d, j) => new LandmarkDataModel(d, j)),
        new(SaveDataName.MiniGameData, typeof(MiniGameDataModel), d => new MiniGameDataModel(d), (d, j) => new MiniGameDataModel(d, j)),
        new(SaveDataName.PropData, typeof(PropDataModel), d => new PropDataModel(d), (d, j) => new PropDataModel(d, j)),
        new(SaveDataName.ResourceData, typeof(ResourceDataModel), d => new ResourceDataModel(d), (d, j) => new ResourceDataModel(d, j)),
        new(SaveDataName.SeasonalPassData, typeof(SeasonalPassDataModel), d => new SeasonalPassDataModel(d), (d, j) => new SeasonalPassDataModel(d, j)),
        new(SaveDataName.StoreData, typeof(StoreDataModel), d => new StoreDataModel(d), (d, j) => new StoreDataModel(d, j)),
        new(SaveDataName.SubIsleData, typeof(SubIsleDataModel), d => new SubIsleDataModel(d), (d, j) => new SubIsleDataModel(d, j)),
        new(SaveDataName.TutorialData, typeof(TutorialDataModel), d => new TutorialDataModel(d), (d, j) => new TutorialDataModel(d, j)),
        new(SaveDataName.UserData, typeof(UserDataModel), d => new UserDataModel(d), (d, j) => new UserDataModel(d, j)),
        new(SaveDataName.WeatherData, typeof(WeatherDataModel), d => new WeatherDataModel(d), (d, j) => new WeatherDataModel(d, j)),
    };

    /// <summary>
    /// Scans the list from the top and returns the first exact match, so a second entry under the
    /// same name would never be reached.
    /// </summary>
    public static Entry ByName(string tableName)
    {
        foreach (Entry e in Tables)
        {
            if (string.Equals(e.TableName, tableName, StringComparison.Ordinal))
                return e;
        }
        // An unknown name throws instead of returning null; a name that differs only in case
        // counts as unknown.
        throw new InvalidOperationException($"no table model for \"{tableName}\"");
    }
}
