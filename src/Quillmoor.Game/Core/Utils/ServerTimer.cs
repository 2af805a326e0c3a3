/*
 * Fetches the current date once over HTTPS and answers time questions from that stored result. A
 * caller steps UpdateServerTime frame by frame; it starts FetchAsync, waits for it and stores the
 * date with the validated flag. TryGetServerTime and IsOneDayElapsedSince refuse to answer until
 * that flag is set. The timestamp conversions are independent of the fetch.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// Unix timestamps, and a one-shot fetch of the current date from a web endpoint. The time counts
/// as validated only when the endpoint answers with a success status and a readable date.
/// </summary>
public static class ServerTimer
{
    /// <summary>
    /// Seconds, used twice: as the HTTP client's limit and as the wait after a failed fetch.
    /// </summary>
    public const float TIMEOUT = 30f;
    public const int ONE_DAY = 86400;
    public const string DEFAULT_URL = "https://time.quillmoor.example/now";

    public static readonly DateTime EPOCHTIME = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Computed once when the type is initialised and then reused for each local-time answer.
    /// </summary>
    public static readonly TimeSpan LOCALTIME_OFFSET = GameClock.UtcNow.ToLocalTime() - DateTime.UtcNow;

    /// <summary>
    /// Set when the first fetch starts and left set after it ends, whether it succeeded or not.
    /// This is what limits the routine to one fetch until ResetStaticState.
    /// </summary>
    private static bool m_IsUpdating;
    private static bool m_IsServerTimeValidated;
    public static long ServerTimeStampOnStart;
    /// <summary>
    /// The UTC moment reported by the endpoint. It doesn't advance afterwards, so later queries see
    /// the time of the fetch.
    /// </summary>
    private static DateTime m_ServerTime;

    private static string s_Url = DEFAULT_URL;

    /// <summary>The endpoint; only an absolute HTTPS address is used.</summary>
    public static string url
    {
        get => s_Url;
        set => s_Url = value ?? string.Empty;
    }

    internal static HttpClient Client { get; set; } = new() { Timeout = TimeSpan.FromSeconds(TIMEOUT) };

    /// <summary>Seconds of real time, unaffected by the game's time scale.</summary>
    internal static Func<double> RealtimeClock { get; set; } = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public static bool IsServerTimeValidated() => m_IsServerTimeValidated;

    /// <summary>Stepwise routine; each yielded null waits one frame.</summary>
    public static IEnumerator UpdateServerTime()
    {
        if (m_IsUpdating)
            yield break;
        m_IsUpdating = true;
        m_IsServerTimeValidated = false;

        Task<DateTime?> request = FetchAsync();
        while (!request.IsCompleted)
            yield return null;

        // Taken after the request has finished, so the wait below comes on top of the time the
        // request itself took.
        double start = RealtimeClock();
        // Checking for success first keeps Result from rethrowing the exception of a faulted task;
        // such a task counts as a failed fetch.
        DateTime? fetched = request.IsCompletedSuccessfully ? request.Result : null;
        if (fetched == null)
        {
            while (RealtimeClock() - start <= TIMEOUT)
                yield return null;
            m_ServerTime = default;
            yield return null;
            yield break;
        }

        m_ServerTime = fetched.Value;
        m_IsServerTimeValidated = true;
        yield return null;
    }

    /// <summary>
    /// With isLocalTime the timestamp is counted from the shifted time too: an offset of nine hours
    /// makes it 32400 larger than the UTC one. Before validation the result is false with a
    /// timestamp of -1.
    /// </summary>
    public static bool TryGetServerTime(out DateTime serverTime, out long timeStamp, bool isLocalTime)
    {
        if (!m_IsServerTimeValidated)
        {
            serverTime = default;
            timeStamp = -1;
            return false;
        }
        serverTime = isLocalTime ? m_ServerTime + LOCALTIME_OFFSET : m_ServerTime;
        timeStamp = (long)(serverTime - EPOCHTIME).TotalSeconds;
        return true;
    }

    /// <summary>
    /// Pass a UTC time: subtracting DateTime values ignores their Kind, so a local time would be
    /// off by its zone offset. Fractions of a second are dropped.
    /// </summary>
    public static int ConvertDateTimeIntoTimeStamp(DateTime dtNow) => (int)(long)(dtNow - EPOCHTIME).TotalSeconds;

    public static DateTime ConvertTimeStampIntoDateTime(double timeStamp) => EPOCHTIME.AddSeconds(timeStamp).ToLocalTime();

    /// <summary>
    /// False with -1 means the time is unknown, while false with another value means the day is
    /// still running. If lastTime is 1000 and now is 1600, 86400 + 1000 - 1600 leaves 85800
    /// seconds.
    /// </summary>
    public static bool IsOneDayElapsedSince(int lastTime, out int remainingTimeInSecond)
    {
        if (!m_IsServerTimeValidated)
        {
            remainingTimeInSecond = -1;
            return false;
        }
        int now = ConvertDateTimeIntoTimeStamp(m_ServerTime);
        if (now - lastTime >= ONE_DAY)
        {
            remainingTimeInSecond = 0;
            return true;
        }
        remainingTimeInSecond = ONE_DAY + lastTime - now;
        return false;
    }

    /// <summary>Forgets the fetch so a test can run it again; the game fetches once per run.</summary>
    internal static void ResetStaticState()
    {
        m_IsUpdating = false;
        m_IsServerTimeValidated = false;
        m_ServerTime = default;
    }

    private static async Task<DateTime?> FetchAsync()
    {
        // Rejects the address before any request is sent; the caller sees the same null as for a
        // network failure.
        if (!Uri.TryCreate(s_Url, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Debug.LogError("Server time endpoint is not an HTTPS address: " + s_Url);
            return null;
        }
        try
        {
            using HttpResponseMessage response = await Client.GetAsync(uri).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return null;
            string body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            // Text without a zone is read as UTC and text with an offset is converted, so
            // 09:00+09:00 becomes 00:00 UTC. The result can then be compared with EPOCHTIME
            // directly.
            const DateTimeStyles styles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
            return DateTime.TryParse(body.Trim(), CultureInfo.InvariantCulture, styles, out DateTime parsed) ? parsed : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            // An HttpClient timeout arrives as TaskCanceledException, so it ends here as well.
            return null;
        }
    }
}
