using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The game's door to its host application. Calls go straight to the host; what the host sends back
/// (replies and events, from any thread) is queued and handed to the <see cref="Receiver"/> at the start
/// of the next frame, on the main loop. A message posted while the queue is being delivered waits for the
/// frame after, so a host can never answer inside the call that asked.
/// </summary>
public sealed class HostBridge : IDisposable
{
    private readonly ConcurrentQueue<HostMessage> inbox = new();
    private readonly EngineRuntime runtime;

    private HostBridge(EngineRuntime runtime, IHostApplication host)
    {
        this.runtime = runtime;
        Host = host;
        runtime.FrameStarting += Deliver;
        host.Attach(this);
    }

    /// <summary>The bridge of the current runtime (<see cref="EngineRuntime.Bridge"/>), or none when the game runs without a host.</summary>
    public static HostBridge? Current => EngineRuntime.HasCurrent ? EngineRuntime.Current.Bridge : null;

    public IHostApplication Host { get; }

    /// <summary>Who gets the host's messages; while none, delivered messages are dropped.</summary>
    public IHostReceiver? Receiver { get; set; }

    /// <summary>Messages waiting for the next frame.</summary>
    public int Pending => inbox.Count;

    /// <summary>Connects <paramref name="host"/> to the runtime's frame loop and makes it the runtime's <see cref="EngineRuntime.Bridge"/> (replacing any other).</summary>
    public static HostBridge Install(EngineRuntime runtime, IHostApplication host)
    {
        runtime.Bridge?.Dispose();
        var bridge = new HostBridge(runtime, host);
        runtime.Bridge = bridge;
        return bridge;
    }

    /// <summary>The host's method name for a function id, or none.</summary>
    public string? GetFunc(int id) => Host.GetFunc(id);

    /// <summary>Calls a host method by name with its arguments in order.</summary>
    public HostValue? Call(string method, params HostValue[] args) => Host.Call(method, args);

    /// <summary>Calls a host function by its id; an id the host does not know throws.</summary>
    public HostValue? Call(int id, params HostValue[] args)
    {
        var method = Host.GetFunc(id);
        return string.IsNullOrEmpty(method)
            ? throw new InvalidOperationException($"the host has no function with id {id}")
            : Host.Call(method, args);
    }

    /// <summary>Queues a message for the receiver; safe from any thread.</summary>
    public void Post(HostMessage message) => inbox.Enqueue(message);

    /// <summary>Hands every message queued before this call to the receiver, in order. The frame loop calls it.</summary>
    public void Deliver()
    {
        for (var count = inbox.Count; count > 0 && inbox.TryDequeue(out var message); count--)
        {
            var receiver = Receiver;
            if (receiver is null)
            {
                continue;
            }
            try
            {
                if (message.IsEvent)
                {
                    receiver.OnEvent(message.Event!, message.Content);
                }
                else
                {
                    receiver.OnCallback(message.CallbackId, message.Content);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, message.IsEvent ? $"[HostBridge] event {message.Event}" : $"[HostBridge] reply {message.CallbackId}");
            }
        }
    }

    /// <summary>Leaves the frame loop; when this is the runtime's bridge, it has none afterwards.</summary>
    public void Dispose()
    {
        runtime.FrameStarting -= Deliver;
        if (runtime.Bridge == this)
        {
            runtime.Bridge = null;
        }
    }
}
