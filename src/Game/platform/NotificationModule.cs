using Engine;
using KelvoPlugin.Localization;

namespace GameClient;

/// <summary>
/// The daily local notifications: scheduled through the host when the game goes to the background, and
/// cleared when it comes back and at start. The game adds one: the daily check-in reminder at 20:00.
/// </summary>
public sealed class NotificationModule : BaseModule
{
    /// <summary>The hour of the daily reminder, local time.</summary>
    public const int ReminderHour = 20;

    /// <summary>The notifications repeated every day.</summary>
    public readonly List<NotificationInfo> RepeatDayMessage = [];

    private readonly NotificationInfo reminder = new() { Time = new NotificationTime { Hour = ReminderHour } };

    /// <summary>Clears what an earlier run left, then <paramref name="cb"/>.</summary>
    public void Init(Action cb)
    {
        Clean();
        cb();
    }

    public void Ready() => AddRepeat(reminder);

    public void Destroy()
    {
    }

    /// <summary>Adds a daily notification, unless that same object is in the list already.</summary>
    public void AddRepeat(NotificationInfo info)
    {
        if (!RepeatDayMessage.Contains(info))
        {
            RepeatDayMessage.Add(info);
        }
    }

    /// <summary>Schedules every daily notification.</summary>
    public void Register()
    {
        // The reminder speaks the language of the moment the game went away.
        reminder.Title = Game.Boot.NestwardGame.Title;
        reminder.Message = LocalizedUtil.T(LString.SignDialog_Content_Tile_Txt_Title);
        foreach (var info in RepeatDayMessage)
        {
            Schedule(info.Title, info.Message, info.Time, true);
        }
    }

    /// <summary>Schedules one notification that does not repeat.</summary>
    public void Send(NotificationInfo info) => Schedule(info.Title, info.Message, info.Time, false);

    public void Schedule(string title, string message, NotificationTime time, bool isRepeatDay)
    {
        if (Native() is { } native)
        {
            native.LocalNotification(title, message, time.ToTimeMillis(), isRepeatDay);
        }
    }

    /// <summary>Clears the scheduled notifications.</summary>
    public void Clean() => Native()?.CleanNotification();

    private static NativeModule? Native() => HostBridge.Current is null ? null : Client.Ins?.Native;
}
