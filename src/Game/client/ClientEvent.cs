namespace GameClient;

/// <summary>
/// An event of the client's bus, with an id from a process-wide counter (1, 2, 3 ... in creation order).
/// Every operation goes through the client's event module; while there is no client they do nothing.
/// </summary>
public sealed class ClientEvent
{
    public ClientEvent() => ID = ++EvtID;

    /// <summary>The last id handed out; never reset in the process.</summary>
    public static int EvtID { get; private set; }

    public int ID { get; }

    /// <summary>Adds a listener at the end of this event's list.</summary>
    public void Register(Action<ClientEvent, object[]> listener) => Client.Ins?.Event?.Register(this, listener);

    /// <summary>Takes the last registration of the listener (same target and method) off.</summary>
    public void Remove(Action<ClientEvent, object[]> listener) => Client.Ins?.Event?.Remove(this, listener);

    /// <summary>Takes every listener of this event off.</summary>
    public void RemoveAll() => Client.Ins?.Event?.RemoveAll(this);

    /// <summary>Calls the listeners in registration order with this event and <paramref name="args"/>.</summary>
    public void Trigger(params object[] args) => Client.Ins?.Event?.Trigger(this, args);
}
