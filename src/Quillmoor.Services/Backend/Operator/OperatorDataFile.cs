using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Backend.Operator;

/// <summary>
/// The operator's file "operator.json" in the data folder. When it is missing the built-in sample
/// is written there so the operator has something to edit. It is read again whenever it changes;
/// a file that cannot be read is reported once and leaves the last good contents in force.
/// Dates in the file may use "{year}" and "{nextYear}", which stand for the current year and the next.
/// </summary>
public sealed class OperatorDataFile
{
    public const string DefaultFileName = "operator.json";
    public const string SampleResourceName = "Quillmoor.Services.operator.sample.json";

    private readonly Func<DateTime> _utcNow;
    private readonly object _gate = new();
    private DateTime _loadedWriteTime = DateTime.MinValue;
    private OperatorData _data = OperatorData.Empty;

    public OperatorDataFile(string path, Func<DateTime> utcNow)
    {
        FilePath = path;
        _utcNow = utcNow;
        if (!File.Exists(path))
            AtomicFile.WriteAllText(path, ReadSample());
    }

    public string FilePath { get; }

    /// <summary>Why the last read failed; null after a good read.</summary>
    public string? LastError { get; private set; }

    public OperatorData Current
    {
        get
        {
            lock (_gate)
            {
                DateTime writeTime = File.Exists(FilePath) ? File.GetLastWriteTimeUtc(FilePath) : DateTime.MinValue;
                if (writeTime != _loadedWriteTime)
                {
                    _loadedWriteTime = writeTime;
                    Reload();
                }
                return _data;
            }
        }
    }

    public static string ReadSample()
    {
        using Stream stream = typeof(OperatorDataFile).Assembly.GetManifestResourceStream(SampleResourceName)
            ?? throw new InvalidOperationException("The operator sample resource is missing.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private void Reload()
    {
        try
        {
            string text = File.ReadAllText(FilePath, Encoding.UTF8);
            _data = Parse(text, _utcNow());
            LastError = null;
        }
        catch (Exception ex) when (ex is IOException or JsonException or FormatException or InvalidOperationException or OverflowException)
        {
            LastError = ex.Message;
            EngineLog.Error($"The operator data file {FilePath} could not be read ({ex.Message}); the previous contents stay in force.");
        }
    }

    // a period that runs over the new year ("{year}1220" to "{nextYear}0105") is still the one that began last year until it ends
    private static readonly System.Text.RegularExpressions.Regex AcrossTheNewYear = new(
        "\"start\"\\s*:\\s*\"\\{year\\}(\\d{6})\"(\\s*,\\s*)\"end\"\\s*:\\s*\"\\{nextYear\\}(\\d{6})\"",
        System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>The file's contents on the day <paramref name="utcNow"/>: its years filled in, a period over the new year kept until it ends.</summary>
    public static OperatorData Parse(string text, DateTime utcNow)
    {
        int year = utcNow.Year;
        string last = (year - 1).ToString(CultureInfo.InvariantCulture), current = year.ToString(CultureInfo.InvariantCulture);
        text = AcrossTheNewYear.Replace(text, m =>
            DateTime.TryParseExact(current + m.Groups[3].Value, "yyyyMMddHH", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime end) && utcNow < end
                ? "\"start\": \"" + last + m.Groups[1].Value + "\"" + m.Groups[2].Value + "\"end\": \"" + current + m.Groups[3].Value + "\""
                : m.Value);
        return Parse(text, year);
    }

    public static OperatorData Parse(string text, int year)
    {
        text = text.Replace("{year}", year.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                   .Replace("{nextYear}", (year + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        JsonObject root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the file is not a JSON object");
        JsonObject version = root["latestVersion"] as JsonObject ?? new JsonObject();
        return new OperatorData
        {
            ServerStatus = (int?)root["serverStatus"] ?? 0,
            LatestVersion = (string?)version["version"] ?? "0.0.0",
            LatestVersionType = (string?)version["type"] ?? "1",
            Notices = Map(root["notices"], n => new OperatorNotice(Text(n, "title"), Text(n, "content"), Text(n, "linkUrl"), Text(n, "imageKey")) { Translations = Translations(n) }),
            Posts = Map(root["posts"], p => new OperatorPost(Required(p, "id"), Text(p, "title"), Text(p, "content"), Date(p, "expirationDate"), Items(p)) { Translations = Translations(p) }),
            Coupons = OneItemCoupons(Map(root["coupons"], c => new OperatorCoupon(Required(c, "code"), Date(c, "expirationDate"), Items(c)))),
            Charts = Map(root["charts"], c => new OperatorChart(Required(c, "name"), Required(c, "fileId"),
                UpdateDateOf(c), c["rows"] is JsonArray rows ? (JsonArray)rows.DeepClone() : new JsonArray())),
        };
    }

    // A coupon pays one item; one of several items is refused rather than paid in part.
    private static IReadOnlyList<OperatorCoupon> OneItemCoupons(IReadOnlyList<OperatorCoupon> coupons)
    {
        var kept = new List<OperatorCoupon>(coupons.Count);
        foreach (OperatorCoupon coupon in coupons)
        {
            if (coupon.Items.Count > 1)
                EngineLog.Error($"The operator coupon \"{coupon.Code}\" holds {coupon.Items.Count} items; a coupon holds one, so it is left out.");
            else
                kept.Add(coupon);
        }
        return kept;
    }

    private static IReadOnlyList<T> Map<T>(JsonNode? node, Func<JsonObject, T> make)
    {
        if (node == null)
            return Array.Empty<T>();
        if (node is not JsonArray array)
            throw new JsonException("a list was expected");
        var list = new List<T>(array.Count);
        foreach (JsonNode? item in array)
            list.Add(make(item as JsonObject ?? throw new JsonException("a list entry is not an object")));
        return list;
    }

    private static IReadOnlyList<OperatorItem> Items(JsonObject owner) =>
        Map(owner["items"], i => new OperatorItem(Required(i, "code"), (int?)i["count"] ?? 0));

    private static string Text(JsonObject obj, string key) => (string?)obj[key] ?? string.Empty;

    // "title_ko", "content_ko": a text in one more language beside the default one
    private static IReadOnlyDictionary<string, string> Translations(JsonObject obj)
    {
        Dictionary<string, string>? found = null;
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
        {
            if (!OperatorTexts.IsTranslationKey(pair.Key) || pair.Value is not JsonValue value || !value.TryGetValue(out string? text))
                continue;
            (found ??= new Dictionary<string, string>(StringComparer.Ordinal))[pair.Key] = text;
        }
        return found ?? OperatorTexts.None;
    }

    private static string Required(JsonObject obj, string key)
    {
        string value = Text(obj, key);
        return value.Length == 0 ? throw new JsonException($"\"{key}\" is missing") : value;
    }

    private static DateTime Date(JsonObject obj, string key)
    {
        string text = Text(obj, key);
        if (text.Length == 0)
            return DateTime.MaxValue;
        return DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
    }

    // Without an explicit update date the contents decide, so an edited chart is downloaded again.
    private static string UpdateDateOf(JsonObject chart)
    {
        string given = Text(chart, "updateDate");
        if (given.Length > 0)
            return given;
        string rows = chart["rows"]?.ToJsonString() ?? string.Empty;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(rows)))[..16];
    }
}
