/*
 * Builds the seasonal pass model around the spring record: from the defaults, from a saved row
 * alone, or from a row checked against that record. The base class does the reading; only the
 * choice of record is made here.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The spring pass model; also serves the Halloween and winter passes and an unknown season.</summary>
public sealed class SeasonalPassSpringModel : SeasonalPassModel
{
    private SeasonalPassSpringModel(Values values)
        : base(values)
    {
    }

    public static ISeasonalPassModel Make(IDefaultSaveData defaultSaveData) =>
        new SeasonalPassSpringModel(FromDefaults(Record(defaultSaveData)));

    public static ISeasonalPassModel Make(JsonObject row) => new SeasonalPassSpringModel(FromRow(row));

    public static ISeasonalPassModel Make(JsonObject row, IDefaultSaveData defaultSaveData) =>
        new SeasonalPassSpringModel(FromRowWithKeyValidation(row, Record(defaultSaveData)));

    /// <summary>
    /// Null and a foreign implementation both fail the cast, with the same exception.
    /// </summary>
    private static SaveData.SeasonalPassSaveData Record(IDefaultSaveData d) =>
        (d as SaveData ?? throw new InvalidCastException("the default save data is not a SaveData")).seasonalPassSaveData_Spring;
}
