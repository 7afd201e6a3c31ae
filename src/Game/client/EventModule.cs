using Engine;

namespace GameClient;

/// <summary>The client's event bus: event id to the listeners of that event, called in registration order.</summary>
public sealed class EventModule : InstantModule
{
    // Multicast delegates: adding appends, removing takes the last occurrence out, and an empty entry stays as null.
    private readonly Dictionary<int, Action<ClientEvent, object[]>?> evtMap = [];

    public void Register(ClientEvent evt, Action<ClientEvent, object[]> listener) =>
        evtMap[evt.ID] = evtMap.GetValueOrDefault(evt.ID) + listener;

    public void Remove(ClientEvent evt, Action<ClientEvent, object[]> listener)
    {
        if (evtMap.TryGetValue(evt.ID, out var listeners))
        {
            evtMap[evt.ID] = listeners - listener;
        }
    }

    public void RemoveAll(ClientEvent evt) => evtMap.Remove(evt.ID);

    public void RemoveAll() => evtMap.Clear();

    /// <summary>
    /// Calls the listeners of the moment in order; one that throws is logged and the ones after it are
    /// skipped for this trigger. Listeners added or removed meanwhile count from the next trigger on.
    /// </summary>
    public void Trigger(ClientEvent evt, object[] args)
    {
        if (!evtMap.TryGetValue(evt.ID, out var listeners) || listeners is null)
        {
            return;
        }
        try
        {
            listeners(evt, args);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[ClientEvent] a listener of event {evt.ID} failed");
        }
    }
}
