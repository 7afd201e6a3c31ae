/*
 * Plays whole game-centre sessions: launch, login, upload, heartbeat, pause, quit and relaunch, on
 * a manual clock and against a local server. Launch1 starts a run the way the game does, and a
 * test then steps frames and compares three views of the same events: the files under kelvogame,
 * the client's static state and what the server received. A relaunch is made by disposing the run
 * and building another over the same folder and clock. Seeded files, scripted replies and changed
 * settings have to be in place before the start that should meet them.
 */
using System.Globalization;
using Engine;
using GameClient;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using TestSupport;
using TestSupport.GameCentre;

namespace Game.Tests.GameCentre;

[Collection(GameCentreCollection.Name)]
public sealed class GameCentreSessionTests : IDisposable
{
    /// <summary>
    /// A fixed start makes times and file names predictable: the launch's seconds are both the time
    /// of the "open" event and the name of the first event file.
    /// </summary>
    private static readonly DateTimeOffset Launch = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);

    private readonly TempFolder data = new();
    private readonly GameCentreServer server = GameCentreServer.Start();
    /// <summary>
    /// Shared by the runs of one test, so the time between quitting and relaunching is just what
    /// the test adds to it.
    /// </summary>
    private readonly ManualClock clock = new(Launch);
    private CentreRun? run;

    public void Dispose()
    {
        run?.Dispose();
        server.Dispose();
        data.Dispose();
    }

    private static long LaunchSeconds => Launch.ToUnixTimeSeconds();

    [Fact]
    public void First_launch_uploads_the_session_start_and_login_then_follows_the_servers_heartbeat_and_configuration()
    {
        var configs = new List<string>();
        // The handler is attached before the start, because the configuration is first announced
        // during the start itself.
        var game = Launch1(server.BaseUrl, c => KelvoGameCenter.OnConfigInited += cfg => configs.Add(cfg.ToString()));
        Assert.True(Directory.Exists(Path.Combine(data.Path, "kelvogame", "event")));
        Assert.Equal(["open", "login"], game.EventFiles.Single().Select(e => e["type"].OptString()));

        game.Until(() => server.Shop.Events.Count == 2, "the upload");
        // The server counts the events as soon as it has read the request, but the client deletes
        // its file and stores the answer only after the reply, hence this second wait.
        game.Until(() => !KelvoGameCenter.IsSendingLog, "the answer");

        var upload = Assert.Single(server.RequestsFor("Report.Upload"));
        Assert.Equal(["logs", "time", "appId", "pkgType", "pkgVersion", "udid", "info"], upload.P!.Keys);
        Assert.Equal("{\"type\":\"open\",\"sid\":\"" + KelvoGameCenter.sessionID + "\",\"time\":" + LaunchSeconds + "}", upload.P["logs"][0].ToString());
        Assert.Equal("12.-1", upload.P["pkgVersion"].OptString());
        Assert.Empty(KelvoGameCenter.GetLogFileIdList());
        Assert.Equal("{\"hbInterval\":60}", game.ReadJson("kelvogame/param")!.ToString());
        Assert.Equal(server.Shop.ConfigJson, game.ReadJson("kelvogame/config")!.ToString());
        // Raised twice: with the empty configuration at the start, then with the one from the
        // upload's answer.
        Assert.Equal(["{}", server.Shop.ConfigJson], configs);

        game.Until(() => server.RequestsFor("Report.Alive").Count == 2, "two heartbeats", frameSeconds: 0.25);
        Assert.Equal("{\"sessionId\":\"" + KelvoGameCenter.sessionID + "\"}", server.RequestsFor("Report.Alive")[0].P!.ToString());
        // Two heartbeats 60 seconds apart put the clock at 120 seconds; the extra five leave room
        // for the upload before them and for frames spent waiting on the socket.
        Assert.InRange(KelvoGameCenter.nowTime - LaunchSeconds, 120, 125);
    }

    /// <summary>
    /// After 10 seconds nothing is recorded and the id stays. After 31 the old session is closed
    /// and a new one opened. With the clock set back by 100 seconds a new session is opened, but no
    /// "close" is written for the old one.
    /// </summary>
    [Theory]
    [InlineData(10, false, false)]
    [InlineData(31, true, true)]
    [InlineData(-100, false, true)]
    public void A_relaunch_continues_the_session_within_30_seconds_and_otherwise_closes_it_at_its_last_alive_time(
        int secondsAway, bool closes, bool newSession)
    {
        var game = Launch1("");
        game.Frames(3);
        var first = KelvoGameCenter.sessionID;
        var last = KelvoGameCenter.nowTime;
        game.Dispose();

        if (secondsAway >= 0)
        {
            clock.Advance(secondsAway);
        }
        else
        {
            // Going backwards is a change of the wall clock alone, as when a player resets the
            // system time.
            clock.SetWallClock(clock.UtcNow.AddSeconds(secondsAway));
        }
        run = new CentreRun(data.Path, "", clock);
        run.Start();

        // The first two events are the "open" and "login" of the first launch. The relaunch does
        // not log in, so what is left comes from the session check alone.
        var events = run.EventFiles.SelectMany(f => f).Skip(2).ToList();
        Assert.Equal(newSession, KelvoGameCenter.sessionID != first);
        var expected = (closes ? new[] { "close" } : []).Concat(newSession ? ["open"] : []).ToList();
        Assert.Equal(expected, events.Select(e => e["type"].OptString()));
        if (closes)
        {
            // The closing event carries the old session's id and the last time it was alive, not
            // the time of the relaunch, so the time away is not counted as play.
            Assert.Equal("{\"type\":\"close\",\"sid\":\"" + first + "\",\"time\":" + last + "}", events[0].ToString());
        }
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(120, true)]
    public void A_minimised_window_is_a_pause_without_heartbeats_or_uploads_and_a_long_one_ends_the_session_at_its_last_alive_time(
        int secondsAway, bool closes)
    {
        var game = Launch1(server.BaseUrl);
        game.Until(() => server.Shop.Events.Count == 2 && !KelvoGameCenter.IsSendingLog, "the first upload");
        game.Frames(30, 0.25);
        var first = KelvoGameCenter.sessionID;
        // Read from the session file, since that is the time a closing event must carry later.
        var last = game.ReadJson("kelvogame/session")!["last"].OptLong(0);
        var requests = server.Requests.Count;

        game.Host.Runtime.SetPaused(true);
        KelvoGameCenter.AddLog(new JObject { { "type", "while-away" } });
        // Frames keep running while paused: 10 seconds make 40 frames and 120 seconds make 480.
        game.Frames((int)(secondsAway / 0.25), 0.25);
        // A real wait, so that a request wrongly sent during the pause would have reached the
        // server before the count is compared.
        Thread.Sleep(200);

        Assert.Equal(requests, server.Requests.Count);
        Assert.Equal(last, game.ReadJson("kelvogame/session")!["last"].OptLong(0));

        game.Host.Runtime.SetPaused(false);
        game.Until(() => server.Shop.Events.Any(e => e["type"].OptString() == "while-away") && !KelvoGameCenter.IsSendingLog, "the upload after the pause");

        var after = server.Shop.Events.Skip(2).Select(e => e["type"].OptString()).ToList();
        // The event recorded during the pause comes first, because the session is judged only when
        // the pause ends. After 10 seconds the same session simply goes on.
        Assert.Equal(closes ? ["while-away", "close", "open"] : ["while-away"], after);
        Assert.Equal(!closes, KelvoGameCenter.sessionID == first);
        if (closes)
        {
            // Index 3 is the "close", after "open", "login" and "while-away".
            Assert.Equal(last, server.Shop.Events[3]["time"].OptLong(0));
        }
    }

    [Fact]
    public void A_file_of_120_events_goes_up_as_50_50_and_20_and_events_recorded_meanwhile_wait_in_the_pending_file()
    {
        SeedEventFile(1000, 120);
        // The delay holds the first upload open long enough for an event to be recorded while it
        // is in flight.
        server.Script("Report.Upload", GameCentreReply.Result("{}").After(TimeSpan.FromMilliseconds(400)));
        var game = Launch1(server.BaseUrl);
        game.Until(() => KelvoGameCenter.IsSendingLog, "the first upload");
        KelvoGameCenter.AddLog(new JObject { { "type", "extra" } });
        // During an upload new events go to the pending file and leave the file being sent
        // untouched.
        Assert.Equal("[{\"type\":\"extra\"}]", game.ReadJson("kelvogame/event/pending")!.ToString());
        game.Until(() => !KelvoGameCenter.IsSendingLog, "the first answer");

        // 73 is the 120 seeded events plus "open", "login" and "extra".
        game.Until(() => server.Shop.Events.Count >= 73, "every upload", frameSeconds: 0.05);

        Assert.Equal([50, 50, 20, 3], server.RequestsFor("Report.Upload").Select(r => r.P!["logs"].Count));
        Assert.False(File.Exists(Path.Combine(data.Path, "kelvogame", "event", "pending")));
        var ids = server.RequestsFor("Report.Upload").SelectMany(r => r.P!["logs"].OptArray()).Take(120).Select(e => e["n"].OptInt(-1));
        // The seeded numbers must arrive as 0 to 119 in order, which shows that no event is lost,
        // doubled or moved where one batch ends and the next begins.
        Assert.Equal(Enumerable.Range(0, 120), ids);
        Assert.Equal(["open", "login", "extra"], server.RequestsFor("Report.Upload")[3].P!["logs"].OptArray().Select(e => e["type"].OptString()));
    }

    public static TheoryData<string> Faults => ["500", "not JSON", "array", "stall", "dropped", "refused"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_upload_keeps_its_events_and_delivers_them_at_a_later_try(string fault)
    {
        // The default arm serves "dropped". It also yields a reply for "refused", but that one is
        // not scripted, as no request reaches the server in that case.
        var reply = fault switch
        {
            "500" => GameCentreReply.Status500,
            "not JSON" => GameCentreReply.NotJson,
            "array" => GameCentreReply.Raw("[1]"),
            "stall" => GameCentreReply.Stall,
            _ => GameCentreReply.DropMidReply,
        };
        if (fault != "refused")
        {
            server.Script("Report.Upload", reply);
        }
        var game = Launch1(fault == "refused" ? GameCentreServer.RefusedBaseUrl() : server.BaseUrl);

        // A stalled reply fails only when the time-out is reached, so that case steps whole
        // seconds per frame.
        game.Until(() => game.Logs.Messages.Any(m => m.StartsWith("[KelvoGameCenter] Report failed: ", StringComparison.Ordinal)),
            "the failure", frameSeconds: fault == "stall" ? 1 : CentreRun.FrameSeconds);
        Assert.Equal(["open", "login"], game.EventFiles.Single().Select(e => e["type"].OptString()));
        Assert.Empty(server.Shop.Events);

        // This changes something only for "refused"; the other cases already use this address and
        // recover because just one bad reply was scripted.
        KelvoGameCenter.BASE_URL = server.BaseUrl;
        game.Until(() => server.Shop.Events.Count == 2, "the delivery", frameSeconds: 0.1);
        game.Until(() => !KelvoGameCenter.IsSendingLog, "the answer");
        Assert.Empty(KelvoGameCenter.GetLogFileIdList());
    }

    /// <summary>
    /// Unlike a transport fault, a well-formed error reply means the server has seen the batch, so
    /// the events are deleted and not sent again.
    /// </summary>
    [Fact]
    public void An_error_reply_counts_as_delivered_and_drops_the_batch_with_a_log_line()
    {
        server.Script("Report.Upload", GameCentreReply.Error("bad batch"));
        var game = Launch1(server.BaseUrl);

        game.Until(() => game.Logs.Messages.Contains("[KelvoGameCenter] Report error: bad batch"), "the error");
        Assert.Empty(KelvoGameCenter.GetLogFileIdList());
    }

    /// <summary>
    /// The client starts with an interval of 7. An object without hbTime sets it to 0, while an
    /// answer that is not an object, such as 5, changes nothing and raises nothing.
    /// </summary>
    public static TheoryData<string, int, string?, bool> Answers => new()
    {
        // P of the answer, heartbeat after, configuration after (none: unchanged), raised
        { "{\"hbTime\":60}", 60, null, true },
        { "{}", 0, null, true },
        { "{\"config\":{\"a\":1}}", 0, "{\"a\":1}", true },
        { "5", 7, null, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_upload_answer_sets_the_heartbeat_and_the_configuration(string p, int heartbeat, string? config, bool raised)
    {
        Directory.CreateDirectory(Path.Combine(data.Path, "kelvogame"));
        File.WriteAllText(Path.Combine(data.Path, "kelvogame", "param"), "{\"hbInterval\":7}");
        server.Script("Report.Upload", GameCentreReply.Result(p));
        var raisedCount = 0;
        var game = Launch1(server.BaseUrl, _ => KelvoGameCenter.OnConfigInited += _ => raisedCount++);

        game.Until(() => server.RequestsFor("Report.Upload").Count == 1 && !KelvoGameCenter.IsSendingLog, "the answer");

        Assert.Equal(heartbeat, KelvoGameCenter.hbInterval);
        Assert.Equal("{\"hbInterval\":" + heartbeat + "}", game.ReadJson("kelvogame/param")!.ToString());
        Assert.Equal(config ?? "{}", KelvoGameCenter.Config.ToString());
        // One raise belongs to the start, and an accepted answer adds the second.
        Assert.Equal(raised ? 2 : 1, raisedCount);
    }

    /// <summary>
    /// Quitting with the upload still open leaves the sent events in their file and "extra" in the
    /// pending file. The next launch appends the pending events and removes that file. The clock
    /// has hardly moved, so the session continues and adds no events of its own.
    /// </summary>
    [Fact]
    public void Events_recorded_during_an_upload_that_never_ended_are_merged_at_the_next_launch()
    {
        server.Script("Report.Upload", GameCentreReply.Stall);
        var game = Launch1(server.BaseUrl);
        game.Until(() => KelvoGameCenter.IsSendingLog, "the upload");
        KelvoGameCenter.AddLog(new JObject { { "type", "extra" } });
        game.Dispose();

        run = new CentreRun(data.Path, "", clock);
        run.Start();

        Assert.Equal(["open", "login", "extra"], run.EventFiles.SelectMany(f => f).Select(e => e["type"].OptString()));
        Assert.False(File.Exists(Path.Combine(data.Path, "kelvogame", "event", "pending")));
    }

    [Fact]
    public void Without_an_application_id_nothing_is_sent_and_the_error_is_logged_once_a_session()
    {
        var game = Launch1(server.BaseUrl, c => c.AppID = "");

        // Thirty seconds leave time for repeated tries, yet the message may appear only once.
        game.Frames(30, 1);

        Assert.Empty(server.Requests);
        Assert.Single(game.Logs.Messages, m => m == "[KelvoGameCenter] Report failed: AppID is null");
    }

    [Fact]
    public void The_fifty_first_event_starts_a_new_file_and_old_full_files_of_14_days_are_pruned()
    {
        // The first old file is exactly as old as the limit allows and the second an hour younger,
        // so pruning must take the first and leave the second.
        var old = LaunchSeconds - KelvoGameCenter.LOG_KEEP_SECONDS;
        SeedEventFile(old, 50);
        SeedEventFile(old + 3600, 50);
        var game = Launch1("");
        // With "open" and "login" these 48 events fill the current file to 50. Nothing is pruned
        // up to this point.
        for (var i = 0; i < 48; i++)
        {
            KelvoGameCenter.AddLog(new JObject { { "type", "x" } });
        }
        Assert.Equal([old, old + 3600, LaunchSeconds], KelvoGameCenter.GetLogFileIdList());

        KelvoGameCenter.AddLog(new JObject { { "type", "fifty-first" } });

        // The clock has not moved, so the launch's second is already taken as a file name and the
        // new file gets the next number. Starting it is also what prunes the oldest file.
        Assert.Equal([old + 3600, LaunchSeconds, LaunchSeconds + 1], KelvoGameCenter.GetLogFileIdList());
        Assert.Equal(50, game.EventFiles[1].Count);
        Assert.Equal("fifty-first", game.EventFiles[2].Single()["type"].OptString());
    }

    [Fact]
    public void The_old_versions_settings_become_files_and_their_keys_are_deleted()
    {
        run = new CentreRun(data.Path, "", clock);
        PlayerPrefs.SetInt(KelvoGameCenter.PREF_HB_INTERVAL, 45);
        PlayerPrefs.SetString(KelvoGameCenter.PREF_CONFIG, "{\"b\":2}");
        // Last alive 5 seconds ago is within the 30 seconds, so session "abc" goes on and the only
        // event on disk is the migrated one.
        PlayerPrefs.SetString(KelvoGameCenter.PREF_SE_ALIVE, (LaunchSeconds - 5).ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString(KelvoGameCenter.PREF_SE_NOW, "abc," + (LaunchSeconds - 100).ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString(KelvoGameCenter.PREF_SE_LOG, "[{\"type\":\"old\"}]");

        run.Start();

        Assert.Equal(45, KelvoGameCenter.hbInterval);
        Assert.Equal("{\"b\":2}", KelvoGameCenter.Config.ToString());
        Assert.Equal("abc", KelvoGameCenter.sessionID);
        Assert.Equal(["old"], run.EventFiles.SelectMany(f => f).Select(e => e["type"].OptString()));
        Assert.All(new[] { KelvoGameCenter.PREF_HB_INTERVAL, KelvoGameCenter.PREF_CONFIG, KelvoGameCenter.PREF_SE_NOW, KelvoGameCenter.PREF_SE_LOG },
            key => Assert.False(PlayerPrefs.HasKey(key)));
    }

    [Fact]
    public void The_client_configuration_takes_the_servers_configuration_and_the_game_centre_addresses()
    {
        var config = new ClientConfig();
        // Without a server configuration the flag is off, so its change to true below can only
        // come from the upload's answer.
        config.Set(new JObject());
        Assert.False(config.SupportCDKey);
        var game = Launch1(server.BaseUrl);

        game.Until(() => config.SupportCDKey, "the server overlay");

        Assert.Equal(server.BaseUrl + "/api/update/check", config.CheckUpdateURL);
        // The uid equals the device id because Launch1 logs in with it.
        Assert.StartsWith(server.BaseUrl + "/feedback?appId=app-7&udid=device-1&uid=device-1", config.FeedbackURL);
    }

    /// <summary>A launch as the analytics module does it: the game centre starts, then the device's login.</summary>
    private CentreRun Launch1(string baseUrl, Action<CentreRun.TestConfig>? before = null)
    {
        run = new CentreRun(data.Path, baseUrl, clock);
        // Runs between building and starting, the only point where a changed setting or a new
        // handler still takes part in the start.
        before?.Invoke(run.Config);
        run.Start();
        KelvoGameCenter.SetAccount(run.Config.UDID, "none");
        return run;
    }

    /// <summary>
    /// Writes an event file as an earlier launch would have left it, named by its id and with
    /// events numbered from 0 in "n". It has to be called before the launch that should find it.
    /// </summary>
    private void SeedEventFile(long id, int count)
    {
        var folder = Path.Combine(data.Path, "kelvogame", "event");
        Directory.CreateDirectory(folder);
        var events = new JArray(Enumerable.Range(0, count).Select(n => (JToken)new JObject { { "type", "seed" }, { "n", n } }));
        File.WriteAllText(Path.Combine(folder, id.ToString(CultureInfo.InvariantCulture)), events.ToString());
    }
}
