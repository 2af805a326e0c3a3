/*
 * Compares two ways of reading design sheet rows: the options in DesignSheetContainer.RowOptions
 * and a plain reflection resolver that serves as the reference. Rows from either side are written
 * back to text by the same reflected options, so equal strings stand for equal rows. The tests go
 * from the row types themselves, to the shipped sheet file, to small rows chosen for their edge
 * cases, some of which may be refused.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Save.DesignSheet.Rows;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// Every sheet row type is described at build time, and the baked sheets read into the same rows as
/// through the serializer's reflection with its default options.
/// </summary>
public sealed class DesignSheetJsonDescriptionTests
{
    private static readonly JsonSerializerOptions Reflected = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// Writes with the row's own type rather than object, so two rows can be compared as text
    /// without needing an Equals of their own.
    /// </summary>
    private static string Written(object? row, Type type) => JsonSerializer.Serialize(row, type, Reflected);

    public static TheoryData<Type> RowTypes()
    {
        var types = new TheoryData<Type>();
        // Picks up a newly added row class without a change here; the base class itself is not a
        // subclass and stays out. Reflection promises no order, so the ordinal sort keeps the list
        // of cases stable.
        foreach (Type type in typeof(DesignSheetRow).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(DesignSheetRow))).OrderBy(t => t.Name, StringComparer.Ordinal))
            types.Add(type);
        return types;
    }

    [Theory]
    [MemberData(nameof(RowTypes))]
    public void Every_row_type_is_described_at_build_time(Type type)
    {
        Assert.Same(type, DesignSheetUtilities.FindRowType(type.Name));
        // OriginatingResolver names the resolver that produced the metadata, so a type answered by
        // a reflection fallback fails here even though it would still read.
        Assert.IsType<DesignSheetJsonContext>(DesignSheetContainer.RowOptions.GetTypeInfo(type).OriginatingResolver);
    }

    [Fact]
    public void The_shipped_sheets_read_into_the_same_rows_as_through_reflection()
    {
        string json = File.ReadAllText(Path.Combine(Engine.Assets.DataAssets.Root, DesignSheetContainer.AssetName + ".json"));
        DesignSheetContainer container = DesignSheetContainer.FromJson(json);
        var sheets = (JsonArray)JsonNode.Parse(json)!["sheetData"]!;
        Assert.Equal(sheets.Count, container.sheetData.Length);

        int rows = 0;
        for (int s = 0; s < sheets.Count; s++)
        {
            DesignSheetData data = container.sheetData[s];
            Type type = DesignSheetUtilities.FindRowType(data.TargetRowClassName)!;
            var expected = (JsonArray)sheets[s]!["rows"]!;
            Assert.Equal(expected.Count, data.rows.Length);
            for (int i = 0; i < expected.Count; i++, rows++)
            {
                Assert.IsType(type, data.rows[i]);
                // The raw row is read and written again instead of being compared as it stands,
                // because the file's text may leave out members or hold ones the row class lacks.
                string viaReflection = Written(expected[i].Deserialize(type, Reflected), type);
                Assert.Equal(viaReflection, Written(data.rows[i], type));
            }
        }
        // Without this count an emptied sheet file would pass, as the loops above would have
        // nothing to compare.
        Assert.True(rows > 50, "the shipped sheets hold only " + rows + " rows");
    }

    // the default rules hold on the generated path: names as written, base members, strict numbers, no trailing commas
    [Theory]
    [InlineData(typeof(Row_Quest), "{\"Id\": \"Q1\", \"Description\": \"d\", \"Type\": \"t\", \"Value\": 3, \"Other\": [1]}")]
    [InlineData(typeof(Row_Quest), "{\"id\": \"Q1\", \"value\": 3}")]
    [InlineData(typeof(Row_Quest), "{\"Id\": null, \"Value\": 3}")]
    [InlineData(typeof(Row_Quest), "{\"Value\": \"3\"}")]
    [InlineData(typeof(Row_Quest), "{\"Value\": 3.5}")]
    [InlineData(typeof(Row_TypedValue), "{\"ValueType\": \"INT\", \"Value\": \"4\", \"ConvertedValue\": 9}")]
    [InlineData(typeof(Row_Weather), "{}")]
    public void A_row_reads_as_reflection_read_it(Type type, string json)
    {
        string Outcome(JsonSerializerOptions options)
        {
            try
            {
                return Written(JsonNode.Parse(json)!.Deserialize(type, options), type);
            }
            catch (JsonException)
            {
                // A refusal becomes an outcome like any other, so both readers must refuse the
                // same text. Another kind of exception is not caught and fails the test.
                return "refused";
            }
        }
        Assert.Equal(Outcome(Reflected), Outcome(DesignSheetContainer.RowOptions));
    }
}
