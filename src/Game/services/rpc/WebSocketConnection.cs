using System.Net.WebSockets;
using System.Text;
using Engine;

namespace KelvoPlugin.RPC;

/// <summary>
/// One WebSocket connection on <see cref="ClientWebSocket"/>, text messages only. Its receive loop is the one
/// worker thread of the game: it raises <see cref="Opened"/>, <see cref="MessageReceived"/> and
/// <see cref="Closed"/> on that thread, so a listener only hands them over to the main thread. Sends and the
/// close go out one at a time in call order. <see cref="Closed"/> comes exactly once, also after a failed open.
/// A message longer than <see cref="MaxMessageBytes"/> ends the connection with 1009 "message too big".
/// </summary>
public sealed class WebSocketConnection
{
    /// <summary>The longest message taken, whole or in fragments; real replies are a few kilobytes.</summary>
    public const int MaxMessageBytes = 1 << 20;

    // How long a closing connection waits for the peer's answer before it is cut.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly Uri uri;
    private readonly ClientWebSocket socket = new();
    private readonly CancellationTokenSource stop = new();
    // Texts to send in order; a null entry stands for the close.
    private readonly Queue<byte[]?> outbox = new();
    private readonly TaskCompletionSource closeSent = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool pumping;
    private bool closing;
    private WebSocketCloseStatus closeStatus = WebSocketCloseStatus.NormalClosure;
    private string? closeReason;
    private string? fault;
    private int started;
    private int cutOffSet;
    private volatile bool open;

    public WebSocketConnection(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        this.uri = uri;
    }

    /// <summary>The connection opened; raised on the receive loop's thread.</summary>
    public event Action? Opened;

    /// <summary>A whole text message arrived; raised on the receive loop's thread.</summary>
    public event Action<string>? MessageReceived;

    /// <summary>The connection closed, failed to open or broke; raised once, on the receive loop's thread.</summary>
    public event Action? Closed;

    /// <summary>Whether the connection is open and not closing.</summary>
    public bool IsOpen => open && !closing;

    /// <summary>Why this side ended the connection because the peer broke a limit, or none.</summary>
    public string? Fault => Volatile.Read(ref fault);

    /// <summary>Starts opening the connection and then receiving; does nothing the second time.</summary>
    public void Open()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            _ = Task.Run(ReceiveLoop);
        }
    }

    /// <summary>Sends a text message after those sent before it; does nothing unless the connection is open.</summary>
    public void Send(string text)
    {
        if (IsOpen)
        {
            Post(Encoding.UTF8.GetBytes(text));
        }
    }

    /// <summary>Closes after the messages already sent; a connection still opening is cut at once.</summary>
    public void Close() => Close(WebSocketCloseStatus.NormalClosure, null);

    /// <summary>
    /// Ends the connection because the peer broke a limit: the close carries <paramref name="status"/> and
    /// <paramref name="reason"/>, and <see cref="Fault"/> keeps <paramref name="why"/> (the first one given). Safe on any thread.
    /// </summary>
    public void Fail(WebSocketCloseStatus status, string reason, string why)
    {
        Interlocked.CompareExchange(ref fault, why, null);
        Close(status, reason);
    }

    private void Close(WebSocketCloseStatus status, string? reason)
    {
        if (!open)
        {
            stop.Cancel();
        }
        Post(null, status, reason);
        // A peer that does not answer the close is cut off, counted from the first close: a flood that goes on
        // past its bound calls this again for each message and must not put the cut-off back.
        if (Interlocked.Exchange(ref cutOffSet, 1) == 0)
        {
            stop.CancelAfter(CloseWait);
        }
    }

    private void Post(byte[]? message, WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure, string? reason = null)
    {
        lock (outbox)
        {
            if (closing)
            {
                return;
            }
            closing = message is null;
            if (closing)
            {
                closeStatus = status;
                closeReason = reason;
            }
            outbox.Enqueue(message);
            if (pumping)
            {
                return;
            }
            pumping = true;
        }
        _ = Pump();
    }

    private async Task Pump()
    {
        while (true)
        {
            byte[]? message;
            lock (outbox)
            {
                if (!outbox.TryDequeue(out message))
                {
                    pumping = false;
                    return;
                }
            }
            try
            {
                if (message is not null)
                {
                    await socket.SendAsync(message, WebSocketMessageType.Text, true, stop.Token).ConfigureAwait(false);
                }
                else
                {
                    if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    {
                        await socket.CloseOutputAsync(closeStatus, closeReason, stop.Token).ConfigureAwait(false);
                    }
                    closeSent.TrySetResult();
                }
            }
            catch (Exception)
            {
                // A failed send breaks the connection; the receive loop sees that and reports the close.
                closeSent.TrySetResult();
                lock (outbox)
                {
                    outbox.Clear();
                    pumping = false;
                    closing = true;
                }
                return;
            }
        }
    }

    private async Task ReceiveLoop()
    {
        try
        {
            await socket.ConnectAsync(uri, stop.Token).ConfigureAwait(false);
            open = true;
            Opened?.Invoke();
            var buffer = new byte[16 * 1024];
            using var message = new MemoryStream();
            var tooBig = false;
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    Post(null);
                    await closeSent.Task.WaitAsync(CloseWait).ConfigureAwait(false);
                    break;
                }
                if (tooBig || message.Length + result.Count > MaxMessageBytes)
                {
                    if (!tooBig)
                    {
                        tooBig = true;
                        message.SetLength(0);
                        Fail(WebSocketCloseStatus.MessageTooBig, "message too big", $"a message longer than the {RegularFile.Size(MaxMessageBytes)} allowed arrived");
                    }
                    // What comes until the peer answers the close (or the wait for it ends) is read and thrown away.
                    continue;
                }
                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage)
                {
                    continue;
                }
                if (result.MessageType == WebSocketMessageType.Text)
                {
                    MessageReceived?.Invoke(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
                }
                message.SetLength(0);
            }
        }
        catch (Exception)
        {
            // Refused, cut, cancelled or broken: each ends the connection, which Closed reports.
        }
        finally
        {
            open = false;
            lock (outbox)
            {
                closing = true;
            }
            Closed?.Invoke();
            socket.Dispose();
        }
    }
}
