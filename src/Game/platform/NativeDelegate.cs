using System.Collections;
using Engine;
using KelvoPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The reply and event registry of the host bridge. A reply handler is kept under a fresh callback id
/// and runs at most once, one frame after its reply arrives; event handlers run, in the order they were
/// registered, as soon as the bridge delivers the event on the main loop.
/// </summary>
public sealed class NativeDelegate
{
    /// <summary>Event name to its handlers, in registration order.</summary>
    public readonly Dictionary<string, List<Action<JObject?>>> evtList = new();

    /// <summary>Callback id to its one-shot handler.</summary>
    public readonly Dictionary<int, Action<JObject?>> cbList = new();

    /// <summary>The last callback id handed out; the first is 1 and none is ever reused.</summary>
    public int cbID { get; private set; }

    /// <summary>Keeps <paramref name="cb"/> for one reply and gives its id; none gives -1 and keeps nothing.</summary>
    public int WrapCallback(Action<JObject?>? cb)
    {
        if (cb is null)
        {
            return -1;
        }
        cbList[++cbID] = cb;
        return cbID;
    }

    /// <summary>A reply from the host: a known id is forgotten at once and its handler runs next frame; any other id is dropped.</summary>
    public void OnCallback(int id, string content)
    {
        if (cbList.Remove(id, out var cb))
        {
            OnDelayCallback(cb, content);
        }
    }

    /// <summary>Runs <paramref name="cb"/> one frame later on the client's object, with the content as an object or none; without a client nothing runs.</summary>
    public void OnDelayCallback(Action<JObject?> cb, string content)
    {
        if (Client.Ins.Exists())
        {
            Client.Ins!.StartCoroutine(Delayed(cb, content));
        }
    }

    public void RegisterEvent(string evt, Action<JObject?> cb)
    {
        if (!evtList.TryGetValue(evt, out var chain))
        {
            evtList[evt] = chain = new List<Action<JObject?>>();
        }
        chain.Add(cb);
    }

    /// <summary>Takes one registration of <paramref name="cb"/> off the event's chain.</summary>
    public void RemoveEvent(string evt, Action<JObject?> cb)
    {
        if (evtList.TryGetValue(evt, out var chain))
        {
            chain.Remove(cb);
        }
    }

    /// <summary>Calls the event's handlers in order with the content as an object or none; an event nobody registered is ignored.</summary>
    public void OnEvent(string evt, string content)
    {
        if (!evtList.TryGetValue(evt, out var chain))
        {
            return;
        }
        var data = JObject.OptParse(content, null);
        foreach (var handler in chain.ToArray())
        {
            handler(data);
        }
    }

    private static IEnumerator Delayed(Action<JObject?> cb, string content)
    {
        yield return null;
        cb(JObject.OptParse(content, null));
    }
}
