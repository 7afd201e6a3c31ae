namespace Engine;

/// <summary>A message from the host: a reply to a callback id (<see cref="Event"/> none) or a named event.</summary>
public readonly record struct HostMessage(int CallbackId, string? Event, string Content)
{
    public static HostMessage Reply(int callbackId, string content) => new(callbackId, null, content);

    public static HostMessage Named(string evt, string content) => new(-1, evt, content);

    public bool IsEvent => Event is not null;
}
