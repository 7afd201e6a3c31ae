using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using KelvoPlugin.Data.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using TestSupport.Update;

namespace TestSupport.GameCentre;

/// <summary>
/// A game-centre server on 127.0.0.1 (Kestrel). Every POST under "/api/" carries {"P": object} as
/// compact JSON, compressed as raw DEFLATE; the server inflates it, records it, and answers with the next
/// reply scripted for that action, or else from its <see cref="Shop"/>. The account and own-ad services (<see cref="Orvel"/>) answer on the same address. "POST /store/pay" with an order id
/// as its body is the store's word that an order was paid (its reply may be an endless body). Faults: a 500, text that is not JSON, {}, an
/// "E" reply, a delay, a stall, a connection cut mid-reply; <see cref="RefusedBaseUrl"/> gives an address
/// where nothing listens. The update check and the patch files are answered by <see cref="Update"/>.
/// </summary>
public sealed class GameCentreServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<GameCentreReply>> script = new();
    private long endlessBytes;
    private int stopped;

    private GameCentreServer(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
        Update = new UpdateServer(stopping.Token);
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>The update check and the patch downloads.</summary>
    public UpdateServer Update { get; }

    /// <summary>What the server answers when no reply is scripted.</summary>
    public GameCentreShop Shop { get; } = new();

    /// <summary>The account and own-ad services on the same address.</summary>
    public TestSupport.Orvel.OrvelService Orvel { get; } = new();

    /// <summary>Every request under "/api/", in arrival order.</summary>
    public ConcurrentQueue<GameCentreRequest> Requests { get; } = new();

    /// <summary>Called with each request as it arrives (the dev server prints them).</summary>
    public Action<GameCentreRequest>? OnRequest { get; set; }

    /// <summary>How the store's "/store/pay" misbehaves after its status; <see cref="GameCentreFault.EndlessBody"/> is the one it knows.</summary>
    public GameCentreFault StorePayFault { get; set; }

    /// <summary>Body bytes an endless reply has sent so far.</summary>
    public long EndlessBytesSent => Interlocked.Read(ref endlessBytes);

    /// <summary>Starts a server on 127.0.0.1 at <paramref name="port"/> (0: a free port).</summary>
    public static GameCentreServer Start(int port = 0)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        GameCentreServer? server = null;
        app.Run(context => server!.Handle(context));
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server = new GameCentreServer(app, address.TrimEnd('/'));
        return server;
    }

    /// <summary>An address on 127.0.0.1 where no server listens, so a connection is refused.</summary>
    public static string RefusedBaseUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    /// <summary>Queues replies for <paramref name="action"/> ("Report.Upload" or "report/upload"); each is used once.</summary>
    public void Script(string action, params GameCentreReply[] replies)
    {
        var queue = script.GetOrAdd(ActionPath(action), _ => new ConcurrentQueue<GameCentreReply>());
        foreach (var reply in replies)
        {
            queue.Enqueue(reply);
        }
    }

    /// <summary>The requests received for <paramref name="action"/>, in order.</summary>
    public IReadOnlyList<GameCentreRequest> RequestsFor(string action) =>
        Requests.Where(r => r.Action == ActionPath(action)).ToList();

    /// <summary>The path form of an action: lower case, "." as "/".</summary>
    public static string ActionPath(string action) => action.ToLowerInvariant().Replace('.', '/');

    /// <summary>Stops the server (a test may stop it mid-play to see the game cope); stopping it again does nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1)
        {
            return;
        }
        await stopping.CancelAsync();
        using (var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
        {
            await app.StopAsync(timeout.Token);
        }
        await app.DisposeAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private async Task Handle(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        if (await Update.TryHandle(context))
        {
            return;
        }
        if (TestSupport.Orvel.OrvelService.Serves(path))
        {
            await Orvel.Handle(context, Send);
            return;
        }
        if (context.Request.Method == "POST" && path == "/store/pay")
        {
            var orderId = Encoding.UTF8.GetString(await ReadAll(context.Request.Body)).Trim();
            context.Response.StatusCode = Shop.Pay(orderId) ? 200 : 404;
            if (StorePayFault == GameCentreFault.EndlessBody)
            {
                await SendEndlessBody(context);
            }
            return;
        }
        if (context.Request.Method != "POST" || !path.StartsWith("/api/", StringComparison.Ordinal))
        {
            context.Response.StatusCode = 404;
            return;
        }
        var action = path["/api/".Length..];
        var raw = await ReadAll(context.Request.Body);
        var text = Inflate(raw);
        var envelope = text is null ? null : JObject.OptParse(text, null);
        var p = envelope is { Count: 1 } && envelope["P"] is JObject po ? po : null;
        var headers = context.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var request = new GameCentreRequest(context.Request.Method, path, action, headers, text ?? "", p);
        Requests.Enqueue(request);
        OnRequest?.Invoke(request);

        var reply = script.TryGetValue(action, out var queue) && queue.TryDequeue(out var scripted)
            ? scripted
            : p is null ? GameCentreReply.Error("the body is not {\"P\": object} in raw deflate") : Shop.Answer(action, p);
        await Send(context, reply);
    }

    private async Task Send(HttpContext context, GameCentreReply reply)
    {
        if (reply.Delay > TimeSpan.Zero)
        {
            await Task.Delay(reply.Delay, stopping.Token).ContinueWith(_ => { });
        }
        if (reply.Fault == GameCentreFault.Stall)
        {
            await Task.Delay(Timeout.Infinite, stopping.Token).ContinueWith(_ => { });
            context.Abort();
            return;
        }
        var body = Encoding.UTF8.GetBytes(reply.Body);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = body.Length;
        if (reply.Fault == GameCentreFault.DropMidReply)
        {
            await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
            await context.Response.Body.FlushAsync();
            context.Abort();
            return;
        }
        await context.Response.Body.WriteAsync(body);
    }

    private async Task SendEndlessBody(HttpContext context)
    {
        context.Response.ContentLength = 19L * (1L << 30) / 10;
        var chunk = new byte[64 * 1024];
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
                Interlocked.Add(ref endlessBytes, chunk.Length);
                await Task.Delay(10, context.RequestAborted);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or InvalidOperationException)
        {
        }
        context.Abort();
    }

    private static async Task<byte[]> ReadAll(Stream stream)
    {
        using var buffer = new MemoryStream();
        await stream.CopyToAsync(buffer);
        return buffer.ToArray();
    }

    /// <summary>The body inflated as raw DEFLATE and read as UTF-8; none when it does not inflate.</summary>
    private static string? Inflate(byte[] raw)
    {
        try
        {
            using var inflater = new DeflateStream(new MemoryStream(raw), CompressionMode.Decompress);
            using var reader = new StreamReader(inflater, new UTF8Encoding(false, true));
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException)
        {
            return null;
        }
    }
}
