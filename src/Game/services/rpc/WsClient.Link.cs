using System.Globalization;
using System.Net.WebSockets;

namespace KelvoPlugin.RPC;

public sealed partial class WsClient
{
    /// <summary>
    /// Ties one connection's events to the client. The handlers run on the receive loop's thread and only queue
    /// actions; once detached, nothing more of that connection reaches the client. It counts the messages
    /// queued and not yet handled, and drops the connection when they pass the client's bounds.
    /// </summary>
    private sealed class Link
    {
        private readonly WsClient owner;
        private readonly WebSocketConnection connection;
        private int waitingMessages;
        private long waitingBytes;

        public Link(WsClient owner, WebSocketConnection connection)
        {
            this.owner = owner;
            this.connection = connection;
            connection.Opened += HandleOpened;
            connection.MessageReceived += HandleMessage;
            connection.Closed += HandleClosed;
        }

        /// <summary>Whether the opening has reached the main thread; main thread only.</summary>
        public bool Opened { get; set; }

        /// <summary>Whether the close has been handled; main thread only.</summary>
        public bool CloseHandled { get; set; }

        /// <summary>Messages received and not yet handled.</summary>
        public int WaitingMessages => Volatile.Read(ref waitingMessages);

        /// <summary>Why the connection was dropped for a broken limit, or none.</summary>
        public string? Fault => connection.Fault;

        public void Detach()
        {
            connection.Opened -= HandleOpened;
            connection.MessageReceived -= HandleMessage;
            connection.Closed -= HandleClosed;
        }

        private void HandleOpened() => owner.Enqueue(() => owner.OnWsOpen(this));

        private void HandleMessage(string text)
        {
            // What a dropped connection still sends until it is cut off is neither counted nor queued.
            if (Fault is not null)
            {
                return;
            }
            var bytes = 2L * text.Length;
            var messages = Interlocked.Increment(ref waitingMessages);
            var total = Interlocked.Add(ref waitingBytes, bytes);
            if (messages > MaxWaitingMessages || total > MaxWaitingBytes)
            {
                connection.Fail(WebSocketCloseStatus.PolicyViolation, "too many messages", string.Format(
                    CultureInfo.InvariantCulture, WsTexts.TooManyWaiting, MaxWaitingMessages, Engine.RegularFile.Size(MaxWaitingBytes)));
                return;
            }
            owner.Enqueue(() =>
            {
                Interlocked.Decrement(ref waitingMessages);
                Interlocked.Add(ref waitingBytes, -bytes);
                // A connection this side has closed or dropped is not listened to any more.
                if (owner.link == this && Fault is null)
                {
                    owner.OnWsMessage(text);
                }
            });
        }

        private void HandleClosed() => owner.Enqueue(() => owner.OnWsClose(this));
    }
}
