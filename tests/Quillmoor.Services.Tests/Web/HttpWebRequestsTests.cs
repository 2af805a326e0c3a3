using System.Collections.Concurrent;
using System.Diagnostics;
using Quillmoor.Services.Web;

namespace Quillmoor.Services.Tests.Web;

public sealed class HttpWebRequestsTests
{
    private readonly ConcurrentQueue<Action> _mainThread = new();

    [Fact]
    public void GetPostAndDeleteSendWhatTheServerExpects()
    {
        var seen = new ConcurrentDictionary<string, string>();
        using var server = new LoopbackServer((request, body) =>
        {
            seen[request.HttpMethod + " " + request.Url!.AbsolutePath] = $"{request.ContentType}|{body}|{request.Headers["X-Key"]}";
            return (200, "text/plain", LoopbackServer.Text("ok:" + request.HttpMethod), TimeSpan.Zero);
        });
        using var web = new HttpWebRequests(_mainThread.Enqueue);
        var answers = new ConcurrentBag<(string?, string)>();
        web.Get(server.BaseUrl + "get", (e, b) => answers.Add((e, b)));
        web.PostForm(server.BaseUrl + "form", new[] { new KeyValuePair<string, string>("note", "a&b c"), new("n", "1") }, (e, b) => answers.Add((e, b)));
        web.PostForm(server.BaseUrl + "empty", Array.Empty<KeyValuePair<string, string>>(), (e, b) => answers.Add((e, b)));
        web.PostJson(server.BaseUrl + "json", "{\"a\":1}", (e, b) => answers.Add((e, b)));
        web.Delete(server.BaseUrl + "row", new[] { new KeyValuePair<string, string>("X-Key", "k1") }, (e, b) => answers.Add((e, b)));
        RunUntil(() => answers.Count == 5);

        Assert.All(answers, a => Assert.Null(a.Item1));
        Assert.Contains((null, "ok:GET"), answers);
        Assert.Equal("application/x-www-form-urlencoded; charset=utf-8|note=a%26b+c&n=1|", seen["POST /form"]);
        Assert.Equal("application/x-www-form-urlencoded; charset=utf-8||", seen["POST /empty"]);
        Assert.StartsWith("application/json", seen["POST /json"]);
        Assert.Equal("text/json||k1", seen["DELETE /row"]);
    }

    [Fact]
    public void ErrorStatusTimeOutAndBadAddressesArriveAsErrorTexts()
    {
        using var server = new LoopbackServer((request, _) => request.Url!.AbsolutePath == "/slow"
            ? (200, "text/plain", LoopbackServer.Text("late"), TimeSpan.FromSeconds(3))
            : (404, "text/plain", LoopbackServer.Text("missing"), TimeSpan.Zero));
        using var web = new HttpWebRequests(_mainThread.Enqueue) { Timeout = TimeSpan.FromMilliseconds(300) };
        var answers = new ConcurrentDictionary<string, (string?, string)>();
        web.Get(server.BaseUrl + "nothing", (e, b) => answers["404"] = (e, b));
        web.Get(server.BaseUrl + "slow", (e, b) => answers["slow"] = (e, b));
        web.Get("ftp://127.0.0.1/file", (e, b) => answers["ftp"] = (e, b));
        RunUntil(() => answers.Count == 3);

        Assert.Equal(("HTTP/1.1 404 Not Found", "missing"), answers["404"]);
        Assert.Equal(HttpWebRequests.TimeoutError, answers["slow"].Item1);
        Assert.Equal("Unsupported URL", answers["ftp"].Item1);
    }

    [Fact]
    public void ImageDownloadGivesTheBytesOrAnError()
    {
        byte[] png = { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 };
        using var server = new LoopbackServer((request, _) => request.Url!.AbsolutePath == "/notice.png"
            ? (200, "image/png", png, TimeSpan.Zero)
            : (500, "text/plain", LoopbackServer.Text("broken"), TimeSpan.Zero));
        using var web = new HttpWebRequests(_mainThread.Enqueue);
        var answers = new ConcurrentDictionary<string, (string?, byte[]?)>();
        web.GetImage(server.BaseUrl + "notice.png", (e, b) => answers["ok"] = (e, b));
        web.GetImage(server.BaseUrl + "broken.png", (e, b) => answers["bad"] = (e, b));
        RunUntil(() => answers.Count == 2);
        Assert.Equal(png, answers["ok"].Item2);
        Assert.Equal(("HTTP/1.1 500 Internal Server Error", (byte[]?)null), answers["bad"]);
    }

    // Callbacks come through the main-thread queue; the test thread plays the main thread.
    private void RunUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the web requests did not finish in time");
            while (_mainThread.TryDequeue(out Action? action))
                action();
            Thread.Sleep(5);
        }
    }
}
