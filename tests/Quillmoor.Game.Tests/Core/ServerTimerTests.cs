/*
 * Drives the server time routine to its end with a canned HTTP answer and a fake clock, then
 * checks what the timer reports after a success and after a failure. The timer keeps its state in
 * static members, so a test first calls Use to reset it and install the client and address, then
 * RunToEnd to step the routine. The conversion test needs neither.
 */
using System.Collections;
using System.Net;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

[Collection(LogCollection.Name)]
public class ServerTimerTests
{
    private sealed class FixedAnswer(HttpStatusCode status, string body) : HttpMessageHandler
    {
        /// <summary>
        /// Counts the requests that reach the handler, which shows whether a second run asks again.
        /// </summary>
        public int Calls { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Calls++;
            return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
        }
    }

    /// <summary>Runs the routine frame by frame; each frame advances the fake real-time clock by one second.</summary>
    private static int RunToEnd(IEnumerator routine)
    {
        double now = 0;
        // The lambda captures the variable itself, so each later increment is seen by the routine
        // at its next step.
        ServerTimer.RealtimeClock = () => now;
        // This limit runs on the real clock, so a routine that never finishes fails the test after
        // ten seconds instead of hanging it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        int frames = 0;
        while (routine.MoveNext())
        {
            frames++;
            now += 1;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("the routine did not end");
            // The first four frames sleep a millisecond to let the asynchronous request finish on
            // another thread. Later frames only give up their time slice, which keeps long
            // timeouts quick.
            Thread.Sleep(frames < 5 ? 1 : 0);
        }
        return frames;
    }

    private static FixedAnswer Use(HttpStatusCode status, string body, string url = "https://time.test/now")
    {
        var handler = new FixedAnswer(status, body);
        // The reset comes first, so nothing from an earlier test survives and the new client and
        // address are the last values written.
        ServerTimer.ResetStaticState();
        ServerTimer.Client = new HttpClient(handler);
        ServerTimer.url = url;
        return handler;
    }

    [Fact]
    public void A_success_with_a_date_validates_once_per_run()
    {
        using var log = new LogCapture();
        FixedAnswer handler = Use(HttpStatusCode.OK, "2024-01-31T20:00:00Z");
        RunToEnd(ServerTimer.UpdateServerTime());

        Assert.True(ServerTimer.IsServerTimeValidated());
        Assert.True(ServerTimer.TryGetServerTime(out DateTime time, out long stamp, isLocalTime: false));
        Assert.Equal(new DateTime(2024, 1, 31, 20, 0, 0, DateTimeKind.Utc), time);
        Assert.Equal(1706731200, stamp);
        // Exactly 86400 seconds already counts as a full day, with 0 remaining. At 100 seconds,
        // 86400 - 100 = 86300 remain.
        Assert.True(ServerTimer.IsOneDayElapsedSince(1706731200 - 86400, out int remaining));
        Assert.Equal(0, remaining);
        Assert.False(ServerTimer.IsOneDayElapsedSince(1706731200 - 100, out remaining));
        Assert.Equal(86300, remaining);

        // The time is already validated, so this run ends without a request and the count stays at
        // 1.
        RunToEnd(ServerTimer.UpdateServerTime());
        Assert.Equal(1, handler.Calls);
    }

    /// <summary>
    /// Each row breaks one thing only: the status, the body, or the scheme of the address, which is
    /// http instead of https.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.InternalServerError, "2024-01-31T20:00:00Z", "https://time.test/now")]
    [InlineData(HttpStatusCode.OK, "not a date", "https://time.test/now")]
    [InlineData(HttpStatusCode.OK, "2024-01-31T20:00:00Z", "http://time.test/now")]
    public void Anything_else_takes_the_connection_error_path(HttpStatusCode status, string body, string url)
    {
        using var log = new LogCapture();
        Use(status, body, url);
        int frames = RunToEnd(ServerTimer.UpdateServerTime());

        // One frame is one fake second, so the routine is still yielding after TIMEOUT seconds
        // before it gives up.
        Assert.True(frames > ServerTimer.TIMEOUT);
        Assert.False(ServerTimer.IsServerTimeValidated());
        Assert.False(ServerTimer.TryGetServerTime(out DateTime time, out long stamp, isLocalTime: true));
        Assert.Equal(default, time);
        Assert.Equal(-1, stamp);
        // Without a validated time the answer is false with -1, even for a stamp as old as 0.
        Assert.False(ServerTimer.IsOneDayElapsedSince(0, out int remaining));
        Assert.Equal(-1, remaining);
    }

    [Fact]
    public void Timestamps_convert_both_ways()
    {
        Assert.Equal(86400, ServerTimer.ConvertDateTimeIntoTimeStamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        // The result is in local time, so it is turned back to UTC before comparing and the test
        // holds in any time zone. The .5 becomes 500 milliseconds.
        DateTime local = ServerTimer.ConvertTimeStampIntoDateTime(86400.5);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, 500, DateTimeKind.Utc), local.ToUniversalTime());
    }
}
