using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Save;

/// <summary>
/// Reads the default record from its data file, "Data/SaveData/SaveData.json": the starting values
/// of a new player. Records the file leaves out keep their initial values; big numbers are save texts.
/// </summary>
public static class SaveDataFile
{
    public static string DefaultPath => Path.Combine(Engine.Assets.DataAssets.Root, "SaveData", "SaveData.json");

    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new BigNumberTextConverter() },
        TypeInfoResolver = SaveDataJsonContext.Resolver,
    };

    /// <summary>Whether the shipped file has been read and whether that read failed (the start-up check asks).</summary>
    public static bool? LastDefaultLoadFailed { get; private set; }

    internal static void ResetStaticState() => LastDefaultLoadFailed = null;

    /// <summary>The record, or null (and a logged error) when the file is missing or does not read.</summary>
    public static SaveData? Load(string? path = null)
    {
        string file = path ?? DefaultPath;
        SaveData? data;
        try
        {
            data = JsonSerializer.Deserialize<SaveData>(File.ReadAllText(file), Options);
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException or BigNumberStringParseException or FormatException)
        {
            SaveLog.Error($"Could not read the default save data {file}: {ex.Message}", "Data");
            data = null;
        }
        if (path is null)
            LastDefaultLoadFailed = data is null;
        return data;
    }

    private sealed class BigNumberTextConverter : JsonConverter<BigNumber>
    {
        public override BigNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            TextUtil.ParseBigNum(reader.GetString() ?? string.Empty);

        public override void Write(Utf8JsonWriter writer, BigNumber value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
