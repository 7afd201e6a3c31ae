namespace KelvoPlugin.RPC;

public sealed partial class WsClient
{
    /// <summary>
    /// Ties one connection's events to the client. The handlers run on the receive loop's thread and only queue
    /// actions; once detached, nothing more of that connection reaches the client.
    /// </summary>
    private sealed class Link
    {
        private readonly WsClient owner;
        private readonly WebSocketConnection connection;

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

        public void Detach()
        {
            connection.Opened -= HandleOpened;
            connection.MessageReceived -= HandleMessage;
            connection.Closed -= HandleClosed;
        }

        private void HandleOpened() => owner.Enqueue(() => owner.OnWsOpen(this));

        private void HandleMessage(string text) => owner.Enqueue(() => owner.OnWsMessage(text));

        private void HandleClosed() => owner.Enqueue(() => owner.OnWsClose(this));
    }
}
