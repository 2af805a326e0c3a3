/*
 * Checks what the backend serves beside player rows: server time, charts, notices, mail, coupons,
 * messages and logs. Much of it comes from an operator data file, which some tests parse directly
 * with a chosen date or year and others reach through the backend. Answers come in two shapes:
 * ReturnJson keeps the typed wrappers around values, and FlattenedJson has them removed. Tests
 * that count log lines start their LogCapture before the code that may write them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Operator;

namespace Quillmoor.Services.Tests.Backend;

[Collection("EngineLog")]
public sealed class BackendContentTests
{
    [Fact]
    public void ServerTimeFollowsTheServerClockAsUtcText()
    {
        using var fx = new BackendFixture();
        // The server clock is set 1800 seconds back, so the difference to the real time should be
        // 1800. The range of 1790 to 1810 allows for a slow run.
        fx.ClockOffset = TimeSpan.FromSeconds(-1800);
        string text = fx.Backend.GetServerTime().FlattenedJson!["utcTime"]!.GetValue<string>();
        DateTime server = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        Assert.InRange((DateTime.UtcNow - server).TotalSeconds, 1790, 1810);
        Assert.Equal("0", fx.Backend.GetServerStatus().FlattenedJson!["serverStatus"]!.GetValue<string>());
        Assert.Equal("1.0.0", fx.Backend.GetLatestVersion().FlattenedJson!["version"]!.GetValue<string>());
    }

    [Fact]
    public void SampleChartListsEveryEventPeriodOfThisYearAndDownloadsIntoTheLocalStore()
    {
        using var fx = new BackendFixture();
        // The chart manager is itself read as a chart. Its one row gives the file id that
        // DownloadChart needs, and the downloaded text can then be read locally by name.
        JsonArray list = fx.Backend.GetChartContents(LocalBackendServer.ChartManagerFileId).Rows;
        JsonNode entry = Assert.Single(list)!;
        Assert.Equal("EventPeriod", entry["chartName"]!.GetValue<string>());
        string fileId = entry["chartFileId"]!.GetValue<string>();

        Assert.True(fx.Backend.DownloadChart(fileId, "EventPeriod").IsSuccess);
        JsonArray rows = BackendJson.Flatten(JsonNode.Parse(fx.Backend.GetLocalChart("EventPeriod")))!["rows"]!.AsArray();
        Assert.Equal(19, rows.Count);
        DateTime now = DateTime.UtcNow;
        string year = now.Year.ToString(CultureInfo.InvariantCulture), lastYear = (now.Year - 1).ToString(CultureInfo.InvariantCulture);
        // the retired winter pass keeps its period closed (start equals end); the fall festival opens in its season for its animals;
        // a period over the new year that is still running began last year
        foreach (JsonNode? r in rows)
        {
            string type = r!["type"]!.GetValue<string>(), start = r["start"]!.GetValue<string>(), end = r["end"]!.GetValue<string>();
            if (type is "WinterIsland")
                Assert.Equal(start, end);
            else if (start.StartsWith(lastYear, StringComparison.Ordinal))
                Assert.True(end.StartsWith(year, StringComparison.Ordinal)
                    && now < DateTime.ParseExact(end, "yyyyMMddHH", CultureInfo.InvariantCulture), $"{type} {start}-{end}");
            else
                Assert.StartsWith(year, start);
        }
        Assert.Equal("404", fx.Backend.GetChartContents("999").StatusCode);
        // A chart name that points outside the store yields an empty string, the answer a caller
        // has to expect in place of an exception.
        Assert.Equal(string.Empty, fx.Backend.GetLocalChart("../escape"));
    }

    [Fact]
    public void NoticesComeWrappedAndMailIsReceivedOnce()
    {
        using var fx = new BackendFixture();
        // Uses the raw answer on purpose: here a text is wrapped as { "S": "Welcome!" }, which
        // flattening would reduce to the bare string.
        JsonNode notice = fx.Backend.GetNotices(10).ReturnJson!["rows"]![0]!;
        // each language in its own field, so a player sees only the one chosen
        Assert.Equal("Welcome!", notice["title"]!["S"]!.GetValue<string>());
        Assert.Equal("환영해요!", notice["title_ko"]!["S"]!.GetValue<string>());

        JsonArray posts = fx.Backend.GetPosts(10).FlattenedJson!["postList"]!.AsArray();
        Assert.Equal(2, posts.Count);
        JsonNode post = posts[0]!;
        Assert.Equal(("Welcome gift", "환영 선물"), (post["title"]!.GetValue<string>(), post["title_ko"]!.GetValue<string>()));
        string id = post["inDate"]!.GetValue<string>();
        Assert.Equal("Jewel", post["items"]![0]!["item"]!["Code"]!.GetValue<string>());

        BackendResult received = fx.Backend.ReceivePost(id, "claim-key");
        Assert.Equal(100, received.FlattenedJson!["postItems"]![0]!["itemCount"]!.GetValue<int>());
        // The first claim removed the post, so repeating it with the same key answers 404 and does
        // not pay the 100 again. The other post must still be in the list.
        Assert.Equal("404", fx.Backend.ReceivePost(id, "claim-key").StatusCode);
        JsonNode left = Assert.Single(fx.Backend.GetPosts(10).FlattenedJson!["postList"]!.AsArray())!;
        Assert.NotEqual(id, left["inDate"]!.GetValue<string>());
    }

    [Fact]
    public void CouponWorksOncePerAccount()
    {
        using var fx = new BackendFixture();
        // The sample coupon carries the current year in its code, so the expected code is built
        // from the clock and does not go out of date.
        string code = "QUILLMOOR" + DateTime.UtcNow.Year.ToString(CultureInfo.InvariantCulture);
        JsonNode item = fx.Backend.UseCoupon(code).FlattenedJson!["itemObject"]![0]!;
        Assert.Equal(("Jewel", "50"), (item["item"]!["Code"]!.GetValue<string>(), item["itemCount"]!.GetValue<string>()));
        // The lower-case code answers 409, already used, and not 404, unknown. That shows the
        // lookup ignores case and one coupon cannot be used twice by changing its spelling.
        Assert.Equal("409", fx.Backend.UseCoupon(code.ToLowerInvariant()).StatusCode);
        Assert.Equal("404", fx.Backend.UseCoupon("NOSUCHCODE").StatusCode);
        // Text that cannot be a coupon code is refused as malformed with 400, apart from the 404
        // for a well-formed code that does not exist.
        Assert.Equal("400", fx.Backend.UseCoupon("x' OR 1=1").StatusCode);
        using LocalGameBackend other = fx.NewPlayer("Other");
        Assert.True(other.UseCoupon(code).IsSuccess);
    }

    /// <summary>
    /// Periods are written as yyyyMMddHH, so 2027010500 is 5 January 2027 at 00 hours. On 3 January
    /// 2027 the sale that began in December 2026 is still running and keeps its dates. On 6 January
    /// it is over, and the same row moves on to December 2027.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28", "2026122000", "2027010500")]
    [InlineData("2027-01-03", "2026122000", "2027010500")]
    [InlineData("2027-01-06", "2027122000", "2028010500")]
    public void ASaleOverTheNewYearStaysOpenUntilItsEnd(string today, string start, string end)
    {
        // The text has no time zone, so it is taken as UTC. Read as local time, it could shift the
        // date near the end of a period.
        DateTime now = DateTime.Parse(today, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        OperatorData data = OperatorDataFile.Parse(OperatorDataFile.ReadSample(), now);
        JsonNode row = data.Charts.Single(c => c.Name == "EventPeriod").Rows.Single(r => r!["type"]!.GetValue<string>() == "WinterIsland_Sales")!;
        Assert.Equal((start, end), (row["start"]!.GetValue<string>(), row["end"]!.GetValue<string>()));
    }

    [Fact]
    public void ACouponOfSeveralItemsIsLeftOutWithOneLine()
    {
        using var log = new LogCapture();
        OperatorData data = OperatorDataFile.Parse("""
            { "coupons": [
                { "code": "TWO", "items": [ { "code": "Jewel", "count": 5 }, { "code": "Pearl", "count": 5 } ] },
                { "code": "ONE", "items": [ { "code": "Jewel", "count": 5 } ] } ] }
            """, 2026);
        // A coupon with two items is left out whole, not cut down to its first item, and the valid
        // coupon after it is still read.
        Assert.Equal("ONE", Assert.Single(data.Coupons).Code);
        Assert.Single(log.Lines, l => l.Contains("\"TWO\" holds 2 items", StringComparison.Ordinal));
    }

    [Fact]
    public void MalformedOperatorFileIsReportedAndTheLastGoodContentsStay()
    {
        using var log = new LogCapture();
        using var fx = new BackendFixture();
        // This first read loads the good contents that have to survive the damaged file below.
        Assert.Single(fx.Backend.GetNotices(10).Rows);
        string path = Path.Combine(fx.Folder, OperatorDataFile.DefaultFileName);
        File.WriteAllText(path, "{ \"notices\": [ oops");
        // Moves the write time a minute ahead, so the damaged file counts as newer than the one
        // already read even where file times are coarse.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        Assert.Single(fx.Backend.GetNotices(10).Rows);
        Assert.Single(log.Lines, l => l.Contains("operator data file", StringComparison.Ordinal));
    }

    [Fact]
    public void MessagesReachTheirReceiverWhoAloneMayDeleteThem()
    {
        using var fx = new BackendFixture("Sender");
        using LocalGameBackend friend = fx.NewPlayer("Friend");
        using LocalGameBackend stranger = fx.NewPlayer("Stranger");
        // only the friend the sender's referral row names may be sent points
        Assert.Equal("403", fx.Backend.SendMessage(friend.UserInDate, "15").StatusCode);
        // The referral row names the friend by nickname, while messages are addressed by inDate,
        // so the server has to match the two. The stranger is still refused after the insert.
        Assert.True(fx.Backend.Insert("UserReferral", BackendFixture.Values(("rcmdId", "Friend"))).IsSuccess);
        Assert.Equal("403", fx.Backend.SendMessage(stranger.UserInDate, "15").StatusCode);
        Assert.True(fx.Backend.SendMessage(friend.UserInDate, "15").IsSuccess);
        Assert.Equal("400", fx.Backend.SendMessage(friend.UserInDate, "bad\u0000text").StatusCode);
        // An unknown receiver answers 404 although the referral does not name it either, so the
        // receiver's existence is checked before the referral.
        Assert.Equal("404", fx.Backend.SendMessage("2000-01-01T00:00:00.000Z", "5").StatusCode);

        JsonNode message = Assert.Single(friend.GetReceivedMessages(10).Rows)!;
        Assert.Equal(("Sender", "15"), (message["senderNickname"]!.GetValue<string>(), message["content"]!.GetValue<string>()));
        string id = message["inDate"]!.GetValue<string>();
        // Having sent a message gives no right to delete it: the sender gets 403 and the message
        // stays until its receiver removes it.
        Assert.Equal("403", fx.Backend.DeleteMessage(id).StatusCode);
        Assert.True(friend.DeleteMessage(id).IsSuccess);
        Assert.Empty(friend.GetReceivedMessages(10).Rows);

        Assert.Equal(friend.UserInDate, fx.Backend.GetUserByNickname("Friend").FlattenedJson!["row"]!["inDate"]!.GetValue<string>());
        Assert.Equal("404", fx.Backend.GetUserByNickname("Nobody").StatusCode);
    }

    /// <summary>
    /// 0 and 91 lie just outside the permitted range of 1 to 90 days and are refused, while 30 lies
    /// well inside it.
    /// </summary>
    [Theory]
    [InlineData(0, "400")]
    [InlineData(91, "400")]
    [InlineData(30, "200")]
    public void LogsKeepAnExpiryOfOneToNinetyDays(int days, string status)
    {
        using var fx = new BackendFixture();
        var values = new JsonObject { ["l_UserData"] = "{}" };
        Assert.Equal(status, fx.Backend.InsertLog("BackupDataOnAccountChanged", values, days).StatusCode);
    }
}
