/*
 * Checks what the client reports outwards: the game centre session opened at start, analytics
 * events, and the daily reminder sent to the host. Each test sets up host answers, starts the
 * client and then reads the recorded host calls or the session's log file. Host answers that the
 * start itself uses must be registered before Start. Reminder times are computed from the game's
 * manual clock and its local zone, so the expected moments are exact.
 */
using System.Globalization;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using KelvoPlugin.Localization;

namespace Game.Tests.Platform;

/// <summary>
/// The tests change static state in KelvoGameCenter and Localization; sharing a collection keeps
/// them from running in parallel with other classes that do the same.
/// </summary>
[Collection(GameCentre.GameCentreCollection.Name)]
public sealed class AnalyticsAndNotificationTests : IDisposable
{
    private readonly BridgedGame game = new();

    public void Dispose()
    {
        // Language and session are static and outlive the game, so they are reset here for the
        // next test.
        Localization.Init(LanguageEnum.unkonwn);
        KelvoGameCenter.Shutdown();
        game.Dispose();
    }

    [Theory]
    [InlineData(LanguageEnum.en, "en_US")]
    [InlineData(LanguageEnum.zh, "zh_CN")]
    [InlineData(LanguageEnum.zht, "zh_TW")]
    public void The_start_opens_a_game_centre_session_for_the_devices_account_with_the_games_version_and_language(LanguageEnum language, string sent)
    {
        // The start asks the host for the device id and uses it as the account, so this answer has
        // to be in place first.
        game.Host.On("getDeviceID", _ => "dev-42");
        // The blank lang is filled in by the client with the code of the current language, while
        // the other fields pass through unchanged.
        game.Host.On("getDeviceInfo", _ => """{"model":"desktop","lang":""}""");
        Localization.Init(language);
        game.Start();

        Assert.Equal("dev-42", KelvoGameCenter.CurUid);
        Assert.Equal("dev-42", KelvoGameCenter.AppConfig!.UDID);
        Assert.Equal(game.Client.Config.VersionCode + ".0", KelvoGameCenter.AppConfig.PkgVersion);
        Assert.Equal($$"""{"model":"desktop","lang":"{{sent}}"}""", KelvoGameCenter.AppConfig.DeviceInfo.ToString());
        // The log file holds a JSON array, and its order matters: the session opens before the
        // login is recorded.
        var events = JArray.OptParse(File.ReadAllText(KelvoGameCenter.CurLogFile!));
        Assert.Equal(["open", "login"], events.Select(e => e["type"].OptString()));
        Assert.Equal("none", events[1]["name"].OptString());
    }

    [Fact]
    public void Event_parameters_keep_strings_and_numbers_and_send_anything_else_as_text()
    {
        game.Start();
        game.Client.Analytcs.Event("level_win", "ignored", new Dictionary<string, object?>
        {
            ["map"] = 12,
            ["big"] = 1234567890123L,
            ["name"] = "pine",
            ["ratio"] = 0.5,
            ["list"] = new List<int> { 1, 2 },
            ["flag"] = true,
        });

        var call = game.Host.Last("reportEvent");
        Assert.Equal("level_win", call.Args[0].AsString());
        var sent = JObject.OptParse(call.Args[1].AsString());
        Assert.Equal(12, sent["map"].OptInt(0));
        // This number does not fit in an int, so it shows that longs are not narrowed on the way.
        Assert.Equal(1234567890123L, sent["big"].OptLong(0));
        Assert.Equal("pine", sent["name"].OptString());
        Assert.Equal(0.5, sent["ratio"].OptDouble(0));
        // A list is sent as its ToString, which is the type name; its elements do not reach the
        // host. A bool likewise becomes "True".
        Assert.Equal(typeof(List<int>).ToString(), sent["list"].OptString());
        Assert.Equal("True", sent["flag"].OptString());
    }

    [Fact]
    public void Stat_events_go_through_the_analytics_module_under_their_own_names()
    {
        game.Start();
        StatEvent.开局.Trigger(new Dictionary<string, object?> { ["map"] = 3 });
        StatEvent.点击排行榜.Trigger();

        // Only the last two reports count, so anything reported earlier cannot disturb the
        // comparison.
        var calls = game.Host.Calls.Where(c => c.Method == "reportEvent").TakeLast(2).ToList();
        Assert.Equal(["开局", "点击排行榜"], calls.Select(c => c.Args[0].AsString()));
        Assert.Equal("""{"map":3}""", calls[0].Args[1].AsString());
        // Reflection lists the static fields in order, so adding, renaming or moving an event
        // means changing this list too.
        Assert.Equal(["开局", "复活", "点击成就", "进入新手引导", "通过新手引导", "跳过新手引导", "点击分享", "点击排行榜"],
            typeof(StatEvent).GetFields().Where(f => f.IsStatic).Select(f => ((StatEvent)f.GetValue(null)!).Id));
    }

    [Fact]
    public void Going_away_schedules_the_daily_reminder_and_coming_back_clears_it()
    {
        game.Start();
        // The start already sends a cleanNotification of its own; counting from here leaves it
        // out.
        var start = game.Host.Calls.Count;

        game.Installed.Game.Runtime.SetPaused(true);
        game.Frame();
        game.Installed.Game.Runtime.SetPaused(false);
        game.Frame();

        var calls = game.Host.Calls.Skip(start).Where(c => c.Method is "localNotification" or "cleanNotification").ToList();
        Assert.Equal(["localNotification", "cleanNotification"], calls.Select(c => c.Method));
        var today = game.Clock.UtcNow;
        // The zero offset holds because the manual clock's local zone is UTC unless a test sets
        // another one.
        var at = new DateTimeOffset(today.Year, today.Month, today.Day, NotificationModule.ReminderHour, 0, 0, TimeSpan.Zero);
        Assert.Equal(at.ToUnixTimeMilliseconds(), calls[0].Args[2].AsLong());
        Assert.True(calls[0].Args[3].AsBool());
    }

    [Fact]
    public void With_no_daily_notification_going_away_sends_nothing_but_coming_back_still_clears()
    {
        game.Start();
        // With the list empty Register has nothing to schedule, whereas Clean calls the host
        // regardless.
        game.Client.Notification.RepeatDayMessage.Clear();
        var start = game.Host.Calls.Count;

        game.Client.Notification.Register();
        game.Client.Notification.Clean();

        Assert.Equal(["cleanNotification"], game.Host.Calls.Skip(start).Select(c => c.Method));
    }

    [Fact]
    public void A_notification_time_is_today_at_its_hour_or_a_delay_from_now()
    {
        game.Start();
        var now = game.Clock.UtcNow;

        var evening = new NotificationTime { Hour = 20 };
        // A delay takes precedence over the time of day: 3600 seconds gives one hour from now, and
        // the 3:04 is ignored.
        var later = new NotificationTime { Hour = 3, Minute = 4, AddSecond = 3600 };

        Assert.Equal(new DateTimeOffset(now.Year, now.Month, now.Day, 20, 0, 0, TimeSpan.Zero), evening.ToDateTime());
        Assert.Equal((0, 0), (evening.Minute, evening.Second));
        Assert.Equal(now.AddHours(1).ToUnixTimeMilliseconds(), later.ToTimeMillis());
    }

    /// <summary>
    /// The offset must be the one in force at the due time, not now. Berlin on 29 March: 00:30Z is
    /// 01:30 local at +1, but 20:00 falls after the change to +2, so it is due at 18:00Z. A skipped
    /// 02:30 is read with the old +1 and gives 01:30Z; a doubled 02:30 in October takes its first
    /// pass, at +2, and gives 00:30Z. Lord Howe moves by only half an hour.
    /// </summary>
    [Theory]
    // zone, now (UTC), the notification's local time, when it is due (UTC)
    [InlineData("Europe/Berlin", "2026-03-29T00:30Z", "20:00", "2026-03-29T18:00Z")]
    [InlineData("Europe/Berlin", "2026-10-24T22:30Z", "20:00", "2026-10-25T19:00Z")]
    [InlineData("Europe/Berlin", "2026-03-29T00:30Z", "02:30", "2026-03-29T01:30Z")]
    [InlineData("Europe/Berlin", "2026-10-24T22:30Z", "02:30", "2026-10-25T00:30Z")]
    [InlineData("Europe/Berlin", "2026-06-01T06:00Z", "20:00", "2026-06-01T18:00Z")]
    [InlineData("America/New_York", "2026-03-08T06:00Z", "20:00", "2026-03-09T00:00Z")]
    [InlineData("America/New_York", "2026-11-01T05:00Z", "20:00", "2026-11-02T01:00Z")]
    [InlineData("Australia/Sydney", "2026-10-03T15:00Z", "20:00", "2026-10-04T09:00Z")]
    [InlineData("Australia/Lord_Howe", "2026-10-03T14:30Z", "20:00", "2026-10-04T09:00Z")]
    public void On_a_day_the_clocks_change_a_notification_is_due_at_its_local_time_on_that_date(string zone, string now, string at, string due)
    {
        game.Start();
        game.Clock.LocalZone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        // The date comes from local time: 22:30Z on 24 October is already 00:30 on the 25th in
        // Berlin, so the notification belongs to the 25th.
        game.Clock.SetWallClock(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture));
        var time = TimeOnly.Parse(at, CultureInfo.InvariantCulture);

        var moment = new NotificationTime { Hour = time.Hour, Minute = time.Minute }.ToTimeMillis();

        Assert.Equal(DateTimeOffset.Parse(due, CultureInfo.InvariantCulture), DateTimeOffset.FromUnixTimeMilliseconds(moment));
    }
}
