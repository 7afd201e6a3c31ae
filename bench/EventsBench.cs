using System.Diagnostics;
using Engine;
using KelvoPlugin.Data.Json;
using KelvoPlugin.KelvoGameCenter;
using TestSupport.GameCentre;

namespace Bench;

/// <summary>
/// The game centre's event files: 10,000 events recorded offline into numbered files of 50, then uploaded
/// in batches to the loopback game-centre server on 127.0.0.1. The clock is the manual one, so the five
/// seconds between uploads cost no real time; the network and the disk are real.
/// </summary>
public sealed class EventsBench : IBenchCommand
{
    private const int Events = 10_000;

    public string Name => "events";

    public string Summary => "10,000 game-centre events recorded, then uploaded to a loopback server: events/s, upload time, file writes per event";

    public int Run(string[] args)
    {
        Log.RemoveConsole();
        var data = Directory.CreateTempSubdirectory("nestward-bench-events-");
        using var server = GameCentreServer.Start();
        var clock = new ManualClock();
        var host = GameHost.Headless(data.FullName, clock: clock);
        try
        {
            KelvoGameCenter.BASE_URL = "";
            KelvoGameCenter.Init(new Config());
            var writesBefore = KelvoGameCenter.FileWrites;
            var record = Stopwatch.StartNew();
            for (var i = 0; i < Events; i++)
            {
                KelvoGameCenter.AddLog(new JObject { { "type", "level" }, { "time", KelvoGameCenter.nowTime }, { "n", i } });
            }
            record.Stop();
            var writes = KelvoGameCenter.FileWrites - writesBefore;
            var files = KelvoGameCenter.GetLogFileIdList().Count;
            var plain = PlainWriteMicroseconds(data.FullName);

            KelvoGameCenter.BASE_URL = server.BaseUrl;
            var upload = Stopwatch.StartNew();
            while ((KelvoGameCenter.IsSendingLog || KelvoGameCenter.GetLogFileIdList().Count > 0) && upload.Elapsed < TimeSpan.FromMinutes(2))
            {
                // Past the five seconds between uploads at once; while an answer is awaited the clock stands, so
                // no request runs out of time however slow the machine.
                host.RunFrames(1, KelvoGameCenter.IsSendingLog ? 0 : KelvoGameCenter.LOG_SEND_INTERVAL + 1);
            }
            upload.Stop();
            var received = server.Shop.Events.Count;

            Console.WriteLine($"events: {Events:N0} recorded into {files} files of at most {KelvoGameCenter.LOG_BATCH_LIMIT}");
            Console.WriteLine($"  recording: {Events / record.Elapsed.TotalSeconds:N0} events/s ({record.Elapsed.TotalMilliseconds / Events * 1000:0.0} µs each), {(double)writes / Events:0.00} file writes per event");
            Console.WriteLine($"  beside it, one plain File.WriteAllText of a half-full event file on this disk: {plain:0.0} µs");
            Console.WriteLine($"  upload: {received:N0} events in {server.RequestsFor("Report.Upload").Count} batches, {upload.Elapsed.TotalSeconds:0.00} s ({received / upload.Elapsed.TotalSeconds:N0} events/s)");
            return received >= Events && writes <= Events ? 0 : 1;
        }
        finally
        {
            KelvoGameCenter.Shutdown();
            KelvoGameCenter.BASE_URL = "";
            host.Shutdown();
            data.Delete(recursive: true);
        }
    }

    /// <summary>The disk's own cost: an event file of 25 events written in place, without a temporary file.</summary>
    private static double PlainWriteMicroseconds(string folder)
    {
        var text = new JArray(Enumerable.Range(0, 25).Select(n => (JToken)new JObject { { "type", "level" }, { "time", 1767254400L }, { "n", n } })).ToString();
        var path = Path.Combine(folder, "plain");
        const int Rounds = 1000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++)
        {
            File.WriteAllText(path, text);
        }
        return watch.Elapsed.TotalMilliseconds / Rounds * 1000;
    }

    private sealed class Config : KelvoGameConfig
    {
        public string AppID => "bench";

        public string UDID => "bench-device";

        public string PkgType => "bench";

        public string PkgVersion => "0.0";

        public JObject DeviceInfo => new();
    }
}
