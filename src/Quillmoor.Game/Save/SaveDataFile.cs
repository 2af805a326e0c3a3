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

    // the shipped file read and parsed on a worker, for the next default load of that same file
    private static (string File, Task<SaveData?> Read)? s_readAhead;

    internal static void ResetStaticState()
    {
        LastDefaultLoadFailed = null;
        s_readAhead = null;
    }

    /// <summary>
    /// Reads and parses the shipped file on a worker, so the next default <see cref="Load"/> only takes the
    /// result; that load still logs a failure and counts it, as one that read the file itself.
    /// </summary>
    public static void ReadDefaultAhead()
    {
        if (s_readAhead != null)
            return;
        string file = DefaultPath;
        s_readAhead = (file, Task.Run(() => Parse(file)));
    }

    /// <summary>The record, or null (and a logged error) when the file is missing or does not read.</summary>
    public static SaveData? Load(string? path = null)
    {
        string file = path ?? DefaultPath;
        Task<SaveData?>? ahead = null;
        if (path is null && s_readAhead is { } pending)
        {
            s_readAhead = null;
            // a data folder moved since the read began is read again
            if (pending.File == file)
                ahead = pending.Read;
        }
        SaveData? data;
        try
        {
            data = ahead != null ? ahead.GetAwaiter().GetResult() : Parse(file);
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

    private static SaveData? Parse(string file) => JsonSerializer.Deserialize<SaveData>(File.ReadAllText(file), Options);

    private sealed class BigNumberTextConverter : JsonConverter<BigNumber>
    {
        public override BigNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            TextUtil.ParseBigNum(reader.GetString() ?? string.Empty);

        public override void Write(Utf8JsonWriter writer, BigNumber value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
