using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace TestSupport.Rpc;

/// <summary>
/// A WebSocket RPC server on 127.0.0.1 (Kestrel): one JSON object per text message, "T" naming its kind. It
/// answers pings with pongs (unless told not to), answers requests from <see cref="OnRequest"/> (echoing the
/// parameters by default), records every message it receives, and on command sends messages, drops or closes
/// the connection, stops listening and starts again on the same port. With a cipher every message travels as
/// AES text. It decodes with System.Text.Json, so the client is read by a parser other than its own. With a
/// <see cref="Hostility"/> it breaks the rules instead: no answer to the upgrade, a giant frame, an endless
/// message or a flood, read meanwhile or not.
/// </summary>
public sealed class RpcServer : IAsyncDisposable
{
    private readonly RpcCipher? cipher;
    private readonly ConcurrentDictionary<Connection, byte> connections = new();
    private WebApplication? app;
    private int accepted;
    private long floodSent;
    private long hostileBytes;

    private RpcServer(RpcCipher? cipher) => this.cipher = cipher;

    public int Port { get; private set; }

    /// <summary>The address clients connect to.</summary>
    public string Url => $"ws://127.0.0.1:{Port}/rpc";

    /// <summary>Connections accepted so far, over every start.</summary>
    public int Accepted => Volatile.Read(ref accepted);

    /// <summary>Connections taken and not yet ended.</summary>
    public int OpenConnections => connections.Count;

    /// <summary>How the server breaks the rules on each new connection.</summary>
    public RpcHostility Hostility { get; set; }

    /// <summary>The text a <see cref="RpcHostility.Flood"/> sends over and over.</summary>
    public string FloodText { get; set; } = """{"T":"Resp","ID":99}""";

    /// <summary>Messages a flood has sent so far.</summary>
    public long FloodSent => Interlocked.Read(ref floodSent);

    /// <summary>Text bytes an endless message or a giant frame has sent so far.</summary>
    public long HostileBytesSent => Interlocked.Read(ref hostileBytes);

    /// <summary>The status of every close a client sent, in arrival order.</summary>
    public ConcurrentQueue<WebSocketCloseStatus?> CloseStatuses { get; } = new();

    /// <summary>Whether pings are answered.</summary>
    public bool AnswerPings { get; set; } = true;

    /// <summary>The answer to each request, or none to leave it unanswered; by default the parameters come back as the result.</summary>
    public Func<JsonObject, RpcReply?> OnRequest { get; set; } = request => new RpcReply(request["P"]);

    /// <summary>Every message received, decrypted and parsed, in arrival order.</summary>
    public ConcurrentQueue<JsonObject> Received { get; } = new();

    /// <summary>Every text received as it came over the wire.</summary>
    public ConcurrentQueue<string> ReceivedTexts { get; } = new();

    /// <summary>What went in and out, in order: "in Req 3", "out Resp 3" and so on.</summary>
    public ConcurrentQueue<string> Events { get; } = new();

    /// <summary>The received messages other than pings and pongs.</summary>
    public IEnumerable<JsonObject> Traffic => Received.Where(m => (string?)m["T"] is not ("Ping" or "Pong"));

    /// <summary>Starts a server on a free port, or on <paramref name="port"/>; with key and IV it speaks the encrypted form.</summary>
    public static async Task<RpcServer> StartAsync(int port = 0, string? aesKey = null, string? aesIv = null)
    {
        var server = new RpcServer(aesKey is null || aesIv is null ? null : new RpcCipher(aesKey, aesIv)) { Port = port };
        await server.ListenAsync();
        return server;
    }

    /// <summary>Listens again on the same port after <see cref="StopAsync"/>.</summary>
    public Task RestartAsync() => ListenAsync();

    /// <summary>Drops every connection and stops listening, so that connecting is refused.</summary>
    public async Task StopAsync()
    {
        Abort();
        if (app is not null)
        {
            await app.StopAsync();
            await app.DisposeAsync();
            app = null;
        }
    }

    /// <summary>Sends a text exactly as it stands, never encrypted, to every open connection.</summary>
    public async Task SendTextAsync(string text)
    {
        foreach (var connection in connections.Keys)
        {
            await connection.SendAsync(text);
        }
    }

    /// <summary>Sends a message to every open connection.</summary>
    public Task SendAsync(JsonObject message)
    {
        Events.Enqueue($"out {message["T"]} {message["ID"]}".TrimEnd());
        return SendTextAsync(Wire(message));
    }

    /// <summary>Cuts every connection without a closing handshake.</summary>
    public void Abort()
    {
        foreach (var connection in connections.Keys)
        {
            connection.Socket.Abort();
        }
    }

    /// <summary>Closes every connection with the closing handshake.</summary>
    public async Task CloseAsync()
    {
        foreach (var connection in connections.Keys)
        {
            await connection.CloseAsync();
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private async Task ListenAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, Port));
        builder.WebHost.UseShutdownTimeout(TimeSpan.FromSeconds(1));
        var web = builder.Build();
        web.UseWebSockets();
        web.Run(ServeAsync);
        await web.StartAsync();
        var address = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        Port = new Uri(address).Port;
        app = web;
    }

    private async Task ServeAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var hostility = Hostility;
        if (hostility == RpcHostility.NoUpgrade)
        {
            Interlocked.Increment(ref accepted);
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            return;
        }
        if (hostility == RpcHostility.GiantFrame)
        {
            Interlocked.Increment(ref accepted);
            await SendGiantFrameAsync(context);
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var connection = new Connection(socket, CloseStatuses);
        connections[connection] = 0;
        Interlocked.Increment(ref accepted);
        if (hostility == RpcHostility.DeafFlood)
        {
            // Sends to a connection the client has cut are taken and thrown away; the cut itself ends the flood.
            await FloodAsync(connection, context.RequestAborted);
            connections.TryRemove(connection, out _);
            return;
        }
        // A send that the connection takes at once does not yield, so the rude sender runs on its own and the
        // client's messages, its close included, are read meanwhile.
        var rude = hostility switch
        {
            RpcHostility.EndlessMessage => Task.Run(() => SendEndlessMessageAsync(connection)),
            RpcHostility.Flood => Task.Run(() => FloodAsync(connection)),
            _ => Task.CompletedTask,
        };
        try
        {
            while (await connection.ReceiveAsync() is { } text)
            {
                ReceivedTexts.Enqueue(text);
                var message = JsonNode.Parse(cipher is null ? text : cipher.Decrypt(text))!.AsObject();
                Received.Enqueue(message);
                Events.Enqueue($"in {message["T"]} {message["ID"]}".TrimEnd());
                await HandleAsync(connection, message);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        finally
        {
            connections.TryRemove(connection, out _);
            await rude;
        }
    }

    private async Task SendEndlessMessageAsync(Connection connection)
    {
        var chunk = Encoding.UTF8.GetBytes(new string('x', 64 * 1024));
        while (await connection.SendFragmentAsync(chunk))
        {
            Interlocked.Add(ref hostileBytes, chunk.Length);
        }
    }

    private async Task FloodAsync(Connection connection, CancellationToken cut = default)
    {
        var text = FloodText;
        while (!cut.IsCancellationRequested && await connection.SendAsync(text))
        {
            Interlocked.Increment(ref floodSent);
        }
    }

    /// <summary>
    /// Upgrades by hand and writes the header of one text frame of 3 GB and then its bytes, until the client
    /// leaves; the client's frames are read meanwhile, so its close status is recorded.
    /// </summary>
    private async Task SendGiantFrameAsync(HttpContext context)
    {
        var key = context.Request.Headers["Sec-WebSocket-Key"].ToString();
        var accept = Convert.ToBase64String(System.Security.Cryptography.SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        context.Response.Headers["Sec-WebSocket-Accept"] = accept;
        context.Response.Headers.Upgrade = "websocket";
        context.Response.Headers.Connection = "Upgrade";
        await using var stream = await context.Features.Get<IHttpUpgradeFeature>()!.UpgradeAsync();
        using var reader = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });
        using var leaving = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
        var listening = Task.Run(async () =>
        {
            try
            {
                var buffer = new byte[1024];
                while (true)
                {
                    var result = await reader.ReceiveAsync(buffer, leaving.Token);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        CloseStatuses.Enqueue(result.CloseStatus);
                        break;
                    }
                }
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
            {
            }
            leaving.Cancel();
        });
        const long length = 3L << 30;
        var header = new byte[10];
        header[0] = 0x81;
        header[1] = 127;
        System.Buffers.Binary.BinaryPrimitives.WriteInt64BigEndian(header.AsSpan(2), length);
        var chunk = Encoding.UTF8.GetBytes(new string('x', 64 * 1024));
        try
        {
            await stream.WriteAsync(header, leaving.Token);
            for (long sent = 0; sent < length; sent += chunk.Length)
            {
                await stream.WriteAsync(chunk, leaving.Token);
                Interlocked.Add(ref hostileBytes, chunk.Length);
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
        leaving.Cancel();
        await listening;
    }

    private async Task HandleAsync(Connection connection, JsonObject message)
    {
        switch ((string?)message["T"])
        {
            case "Ping" when AnswerPings:
                await connection.SendAsync(Wire(new JsonObject { ["T"] = "Pong", ["P"] = message["P"]?.DeepClone() }));
                break;
            case "Req":
                if (OnRequest(message) is { } reply)
                {
                    var answer = reply.ToMessage((int)message["ID"]!);
                    _ = Task.Run(async () =>
                    {
                        await Task.Delay(reply.Delay);
                        Events.Enqueue($"out Resp {answer["ID"]}");
                        await connection.SendAsync(Wire(answer));
                    });
                }
                break;
        }
    }

    // A message as it goes over the wire: compact JSON, encrypted when the server is.
    private string Wire(JsonObject message) => cipher is null ? message.ToJsonString() : cipher.Encrypt(message.ToJsonString());

    /// <summary>One accepted socket; sends take turns.</summary>
    private sealed class Connection(WebSocket socket, ConcurrentQueue<WebSocketCloseStatus?> closeStatuses)
    {
        private readonly SemaphoreSlim turn = new(1, 1);

        public WebSocket Socket => socket;

        /// <summary>Sends one whole text message; false when the connection no longer takes it.</summary>
        public Task<bool> SendAsync(string text) => SendAsync(Encoding.UTF8.GetBytes(text), endOfMessage: true);

        /// <summary>Sends a fragment of a text message that goes on; false when the connection no longer takes it.</summary>
        public Task<bool> SendFragmentAsync(byte[] bytes) => SendAsync(bytes, endOfMessage: false);

        private async Task<bool> SendAsync(byte[] bytes, bool endOfMessage)
        {
            await turn.WaitAsync();
            try
            {
                if (socket.State != WebSocketState.Open)
                {
                    return false;
                }
                await socket.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage, CancellationToken.None);
                return true;
            }
            catch (Exception e) when (e is WebSocketException or ObjectDisposedException or InvalidOperationException)
            {
                return false;
            }
            finally
            {
                turn.Release();
            }
        }

        public async Task CloseAsync()
        {
            await turn.WaitAsync();
            try
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None);
            }
            catch (Exception e) when (e is WebSocketException or ObjectDisposedException or InvalidOperationException)
            {
            }
            finally
            {
                turn.Release();
            }
        }

        /// <summary>The next whole text message, or none once the peer closed.</summary>
        public async Task<string?> ReceiveAsync()
        {
            var buffer = new byte[8192];
            using var message = new MemoryStream();
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    closeStatuses.Enqueue(result.CloseStatus);
                    await CloseAsync();
                    return null;
                }
                message.Write(buffer, 0, result.Count);
                if (result.EndOfMessage)
                {
                    return Encoding.UTF8.GetString(message.ToArray());
                }
            }
        }
    }
}
