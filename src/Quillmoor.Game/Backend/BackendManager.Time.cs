using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

public sealed partial class BackendManager
{
    public const string ServerTimeFormatString = "yyyy-MM-ddTHH:mm:ss.fffZ";

    /// <summary>Device UTC now minus server UTC now at the last measurement, in whole seconds.</summary>
    private static int timeGap;

    /// <summary>The device's own clock (tests move it).</summary>
    internal static Func<DateTime> DeviceUtcNow { get; set; } = static () => DateTime.UtcNow;

    public static int TimeGap => timeGap;

    /// <summary>The server-corrected UTC now: every saved or compared time reads it.</summary>
    public static DateTime DateTimeUtcNow => DeviceUtcNow().AddSeconds(-timeGap);

    /// <summary>The server-corrected local now, the clock of event periods and local dates.</summary>
    public static DateTime DateTimeLocalNow => DateTimeUtcNow.ToLocalTime();

    public static IReadOnlyList<EventPeriod> EventPeriods => BackendEventChart.Periods;

    /// <summary>Forgets the gap and the chart (tests; the process keeps both otherwise).</summary>
    internal static void ResetClockAndChart()
    {
        timeGap = 0;
        DeviceClockRejected = false;
        BackendEventChart.Use(Array.Empty<EventPeriod>());
    }

    /// <summary>Puts an event chart in place without asking the backend (tests and the UI sample screen).</summary>
    internal static void UseEventChart(IEnumerable<EventPeriod> periods) => BackendEventChart.Use(periods);

    /// <summary>
    /// Measures the gap to the server's clock. The same answer carries the device-clock check: the
    /// backend refuses a device clock too far off with 401 "bad client_date". On failure the gap keeps its value.
    /// </summary>
    public static bool TryUpdateServerTimeGap(out BackendResult? result)
    {
        result = null;
        try
        {
            result = Client.GetServerTime();
            if (!result.IsSuccess)
                return false;
            string? text = (string?)result.FlattenedJson?["utcTime"];
            DateTime server = DateTime.Parse(text ?? string.Empty, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
            timeGap = ToGapSeconds((DeviceUtcNow() - server).TotalSeconds);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            return false;
        }
    }

    /// <summary>The last resume's server-time read was refused for the device's clock.</summary>
    public static bool DeviceClockRejected { get; private set; }

    /// <summary>The server-time refresh on resume; whether the read succeeded. A refusal for the device clock is kept in <see cref="DeviceClockRejected"/>.</summary>
    public static bool RefreshServerTimeGap()
    {
        DeviceClockRejected = false;
        if (!IsInitialized)
            return false;
        bool read = TryUpdateServerTimeGap(out BackendResult? result);
        DeviceClockRejected = !read && BackendFailureReason.Common(result) == BackendCallbackState.DeviceTimeManipulated;
        return read;
    }

    internal static int ToGapSeconds(double seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);

    public static string GetServerTimeUtcString()
    {
        try
        {
            BackendResult result = Client.GetServerTime();
            if (result.IsSuccess && (string?)result.FlattenedJson?["utcTime"] is string text)
                return text;
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
        return DateTimeUtcNow.ToString(ServerTimeFormatString, CultureInfo.InvariantCulture);
    }

    public static DateTime GetServerTimeUtc() =>
        DateTime.Parse(GetServerTimeUtcString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    public void CheckServer(Action<bool> onComplete)
    {
        if (!IsInitialized)
        {
            onComplete(false);
            return;
        }
        BackendResult result = Client.GetServerStatus();
        if (!result.IsSuccess)
        {
            onComplete(false);
            return;
        }
        string status = result.FlattenedJson?["serverStatus"]?.ToString() ?? string.Empty;
        DebugLog("server status (0 = online, 1 = offline, 2 = check), current state : " + status);
        onComplete(int.TryParse(status, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) && s == 0);
    }

    /// <summary>Refreshes the stored charts, then reads and validates the event chart. Calls back once.</summary>
    public void UpdateEventChart(Action<bool> onComplete) => BackendEventChart.Update(onComplete);

    /// <summary>Downloads only charts that are new or whose update date changed.</summary>
    public void UpdateAndCacheCharts(Action<bool> onComplete) => BackendEventChart.UpdateAndCache(onComplete);

    /// <summary>Exactly one period of each state 0 to 18; rows of other states are allowed.</summary>
    public static bool ValidateEventChartContents(IReadOnlyList<EventPeriod> periods) => BackendEventChart.IsValid(periods);

    public static EventPeriod? GetPeriod(EventPeriodState type) => BackendEventChart.Get(type);

    public static bool CheckIfEventPeriodValid(EventPeriodState type) => GetPeriod(type) is { IsOpen: true };

    public static bool IsTargetDateInEventPeriod(DateTime localDate, EventPeriodState type) =>
        GetPeriod(type) is { IsOpen: true } p && p.Contains(localDate);

    /// <summary>Languages whose backend posts are translated: Korean, Japanese and Traditional Chinese.</summary>
    public static bool IsBackendPostTranslatable(string? code) =>
        string.Equals(code, LocalizationUtil.KO, StringComparison.Ordinal)
        || string.Equals(code, LocalizationUtil.JA, StringComparison.Ordinal)
        || string.Equals(code, LocalizationUtil.ZH_TW, StringComparison.Ordinal);

    /// <summary>The store reported its currency; keeps the account's country in line with it.</summary>
    public void OnCurrencyCodeFetched(string code)
    {
        if (IsBackendPostTranslatable(LanguageCodeProvider()) || !IsInitialized)
            return;
        int country = code switch
        {
            "AUD" => 125,
            "CAD" => 158,
            _ => (int)LocalizationUtil.ToBackEndCountryCode(DeviceLanguage()),
        };
        Client.UpdateCountryCodeAsync(country, Guarded(r => DebugLog(string.Format(CultureInfo.InvariantCulture, "페더레이션 계정 국가코드 갱신 결과: {0}", r.IsSuccess))));
    }

    /// <summary>The device's language (the system language of the platform).</summary>
    internal static Func<SystemLanguage> DeviceLanguage { get; set; } = static () => SystemLanguage.English;

    private static void UpdateCountryCodeOnLogin()
    {
        string language = LanguageCodeProvider();
        if (IsBackendPostTranslatable(language))
            Client.UpdateCountryCode((int)LocalizationUtil.ToBackEndCountryCode(language));
    }
}
