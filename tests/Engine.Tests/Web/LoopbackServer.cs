using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Web;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port, answering every request with the handler given. It
/// records what it received; requests the handler leaves unanswered are aborted on dispose.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly Func<HttpListenerContext, Task> handler;
    private readonly ConcurrentQueue<HttpListenerContext> open = new();
    private readonly Task loop;

    public LoopbackServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        (listener, Port) = StartOnFreePort();
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Method, path, headers and body of every request, in arrival order.</summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>A server that sends a fixed status and text.</summary>
    public static LoopbackServer Replying(int status, string body) => new(async c =>
    {
        c.Response.StatusCode = status;
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        c.Response.ContentLength64 = bytes.Length;
        await c.Response.OutputStream.WriteAsync(bytes);
        c.Response.Close();
    });

    public void Dispose()
    {
        listener.Stop();
        while (open.TryDequeue(out var c))
        {
            c.Response.Abort();
        }
        Quietly(listener.Close);
        loop.Wait(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Closing looks the port up again and can fail when another test has taken it since the stop; the
    /// server is gone either way.
    /// </summary>
    private static void Quietly(Action close)
    {
        try
        {
            close();
        }
        catch (HttpListenerException)
        {
        }
    }

    /// <summary>
    /// A listener on a port that was free a moment ago; another test may take it first, so on failure a
    /// new listener tries another port (a listener whose start failed cannot be used again).
    /// </summary>
    private static (HttpListener, int) StartOnFreePort()
    {
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                Quietly(listener.Abort);
            }
        }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            open.Enqueue(context);
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            Requests.Enqueue(new Received(context.Request.HttpMethod, context.Request.Url!.AbsolutePath,
                context.Request.Headers.AllKeys.ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase),
                body.ToArray()));
            _ = Task.Run(() => handler(context));
        }
    }

    public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);
}
