namespace GameClient;

/// <summary>
/// The daily local notifications, scheduled through the host when the game goes to the background and
/// cleared when it comes back. Until the host bridge is built both do nothing and it starts at once.
/// </summary>
public sealed class NotificationModule : InstantModule
{
    /// <summary>Schedules the daily notifications.</summary>
    public void Register()
    {
    }

    /// <summary>Clears the scheduled notifications.</summary>
    public void Clean()
    {
    }
}
