using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmoor.Services.Tests.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers each request with what the test's handler returns.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, string, (int Status, string ContentType, byte[] Body, TimeSpan Delay)> _handler;
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerRequest, string, (int, string, byte[], TimeSpan)> handler)
    {
        _handler = handler;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    public string BaseUrl { get; }

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    private async Task LoopAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                string body = await reader.ReadToEndAsync();
                var (status, type, bytes, delay) = _handler(context.Request, body);
                try
                {
                    if (delay > TimeSpan.Zero)
                        await Task.Delay(delay);
                    context.Response.StatusCode = status;
                    context.Response.ContentType = type;
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
                catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // The client gave up (time-out test).
                }
            });
        }
    }

    public void Dispose()
    {
        // Close alone: after Stop, Close takes the prefix away a second time, and on Linux that binds the port
        // again, failing with "Address already in use" when another program has taken it meanwhile
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
