namespace Desktop.Host;

/// <summary>A local notification the game scheduled; <paramref name="Time"/> in Unix milliseconds.</summary>
public sealed record HostNotification(string Title, string Message, long Time, bool RepeatDaily);
