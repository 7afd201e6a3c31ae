namespace GameClient;

/// <summary>One local notification: what it says and when.</summary>
public sealed class NotificationInfo
{
    public string Title = "";
    public string Message = "";
    public NotificationTime Time = new();
}
