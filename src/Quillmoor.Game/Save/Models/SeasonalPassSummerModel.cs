/*
 * Builds the seasonal pass model around the summer record, with one factory for defaults, one for
 * a complete row and one for a row read with key validation. Reading itself belongs to the base
 * class.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The summer pass model, built from the summer pass record.</summary>
public sealed class SeasonalPassSummerModel : SeasonalPassModel
{
    private SeasonalPassSummerModel(Values values)
        : base(values)
    {
    }

    public static ISeasonalPassModel Make(IDefaultSaveData defaultSaveData) =>
        new SeasonalPassSummerModel(FromDefaults(Record(defaultSaveData)));

    public static ISeasonalPassModel Make(JsonObject row) => new SeasonalPassSummerModel(FromRow(row));

    public static ISeasonalPassModel Make(JsonObject row, IDefaultSaveData defaultSaveData) =>
        new SeasonalPassSummerModel(FromRowWithKeyValidation(row, Record(defaultSaveData)));

    /// <summary>
    /// A null argument ends in this InvalidCastException too, since the cast yields null.
    /// </summary>
    private static SaveData.SeasonalPassSaveData Record(IDefaultSaveData d) =>
        (d as SaveData ?? throw new InvalidCastException("the default save data is not a SaveData")).seasonalPassSaveData_Summer;
}
