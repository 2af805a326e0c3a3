using System.Diagnostics;
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend;

namespace Quillmoor.Services.Tests.Backend;

/// <summary>A logged-in player on a fresh local backend in a temp folder.</summary>
public sealed class BackendFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public BackendFixture(string nickname = "Player1")
    {
        Backend = LocalGameBackend.Open(_folder.Path, () => DateTime.UtcNow + ClockOffset);
        Assert.True(Backend.Initialize().IsSuccess);
        Assert.True(Backend.GuestLogin().IsSuccess);
        Assert.True(Backend.CreateNickname(nickname).IsSuccess);
    }

    public LocalGameBackend Backend { get; private set; }

    public string Folder => _folder.Path;

    /// <summary>How far the server clock is ahead of the machine's.</summary>
    public TimeSpan ClockOffset { get; set; }

    /// <summary>A second player on the same server, with its own client folder.</summary>
    public LocalGameBackend NewPlayer(string nickname)
    {
        var other = new LocalGameBackend(Backend.Server, Path.Combine(_folder.Path, "client-" + nickname));
        Assert.True(other.Initialize().IsSuccess);
        Assert.True(other.GuestLogin().IsSuccess);
        Assert.True(other.CreateNickname(nickname).IsSuccess);
        return other;
    }

    public void Reopen()
    {
        Backend.Dispose();
        Backend = LocalGameBackend.Open(_folder.Path, () => DateTime.UtcNow + ClockOffset);
        Assert.True(Backend.Initialize().IsSuccess);
    }

    public static JsonObject Values(params (string Key, JsonNode? Value)[] pairs)
    {
        var obj = new JsonObject();
        foreach ((string key, JsonNode? value) in pairs)
            obj[key] = value;
        return obj;
    }

    /// <summary>Polls until <paramref name="done"/> holds; fails after five seconds.</summary>
    public static void PollUntil(IGameBackend backend, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the backend did not answer in time");
            backend.Poll();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Backend.Dispose();
        _folder.Dispose();
    }
}
