/*
 * Times a list of player records going from JSON to objects and back, with our object mapper and
 * with System.Text.Json. Run builds the records once, has each library write them, and refuses to
 * measure unless each reads the other's text to equal records. The two Contender objects then take
 * turns for the warm-up and kept rounds, each importing the text its own library wrote and
 * exporting the shared records. Medians of the kept samples give the table and the closing ratio.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using KelvoPlugin.Data.Json;
using StjSerializer = System.Text.Json.JsonSerializer;

namespace Bench;

/// <summary>Imports and exports a list of player records with the object mapper, beside System.Text.Json's serializer.</summary>
public sealed class MapperBench : IBenchCommand
{
    // Enough rounds for both libraries to reach their fully optimised code before anything is kept.
    private const int WarmUps = 20;

    public string Name => "mapper";

    public string Summary => "object mapper import and export against System.Text.Json's serializer [--records 10000] [--runs 15]";

    public int Run(string[] args)
    {
        var count = Option(args, "--records", 10_000);
        var runs = Option(args, "--runs", 15);
        var records = MakeRecords(count);
        // Also the yardstick for the check below: both results are written again by our mapper and
        // compared with this string, so differences in the libraries' formatting do not matter.
        var text = JsonMapper.ToJson(records);
        var stjText = StjSerializer.Serialize(records);
        // Each library reads the other's text back to the same records.
        if (JsonMapper.ToJson(JsonMapper.ToObject<List<PlayerRecord>>(stjText)) != text
            || JsonMapper.ToJson(StjSerializer.Deserialize<List<PlayerRecord>>(text)!) != text)
        {
            Console.WriteLine("mapper: the two libraries do not read each other's text to the same records");
            return 1;
        }

        // The size printed is that of our mapper's text; the other library imports its own text,
        // which may differ in length.
        var size = Encoding.UTF8.GetByteCount(text) / (1024.0 * 1024.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mapper: a list of {count} records, {size:F2} MB of JSON, median of {runs} runs after {WarmUps} warm-ups"));
        Console.WriteLine($"{"",-18} {"import ms",10} {"export ms",10}");
        // The order matters: the ratio line divides index 0 by index 1.
        Contender[] contenders =
        [
            new("KelvoPlugin", () => JsonMapper.ToObject<List<PlayerRecord>>(text), () => JsonMapper.ToJson(records)),
            new("System.Text.Json", () => StjSerializer.Deserialize<List<PlayerRecord>>(stjText)!, () => StjSerializer.Serialize(records)),
        ];
        // Runs take turns, so that a change in machine load falls on both libraries alike.
        for (var run = -WarmUps; run < runs; run++)
        {
            foreach (var contender in contenders)
            {
                // Rounds -20 to -1 run in full but leave no samples.
                contender.Measure(keep: run >= 0);
            }
        }
        var times = contenders.Select(c => (c.Name, Import: Median(c.ImportTimes), Export: Median(c.ExportTimes))).ToArray();
        foreach (var (name, import, export) in times)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-18} {import,10:F2} {export,10:F2}"));
        }
        // Our time over the other's: 6 ms against 4 ms prints 1.50x, meaning ours is slower.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio to {times[1].Name}: import {times[0].Import / times[1].Import:F2}x  export {times[0].Export / times[1].Export:F2}x (time, lower is better)"));
        return 0;
    }

    /// <summary>
    /// Sorts the list in place and takes the middle value, index 7 of 15. An empty list throws, so
    /// at least one run must be kept.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// Gives the fallback when the name is absent or is the last argument; a value that is not a
    /// whole number throws.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    /// <summary>Records of the kind a game server sends: numbers, ASCII and Chinese names, a flag, a list, an enumeration and a nested record.</summary>
    private static List<PlayerRecord> MakeRecords(int count)
    {
        // The fixed seed gives the same records for the same count, so runs can be compared.
        var random = new Random(11);
        string[] names = ["kalomi", "rato", "shinuve", "小鸟", "森林金币", "zope", "每日签到"];
        // The closing ToList matters: a lazy sequence would draw new random values at each
        // enumeration, and the two libraries would then export different records.
        return Enumerable.Range(0, count).Select(i => new PlayerRecord
        {
            Id = 100_000 + i,
            Name = names[random.Next(names.Length)] + i.ToString(CultureInfo.InvariantCulture),
            Coins = random.NextInt64(0, 10_000_000_000),
            Score = random.Next(0, 100_000) / 100f,
            Vip = random.Next(3) == 0,
            Kind = (PlayerKind)random.Next(3),
            Skins = Enumerable.Range(0, random.Next(0, 8)).Select(_ => random.Next(1, 60)).ToList(),
            Stats = new PlayerStats { Wins = random.Next(0, 500), Streak = random.Next(0, 7), Level = random.Next(1, 201) },
        }).ToList();
    }

    /// <summary>
    /// MakeRecords casts a draw from 0 to 2 to this type, so a further member would not appear in
    /// the data until that bound is raised.
    /// </summary>
    public enum PlayerKind
    {
        Guest,
        Member,
        Vip,
    }

    public sealed class PlayerStats
    {
        public int Wins { get; set; }

        public int Streak { get; set; }

        public int Level { get; set; }
    }

    /// <summary>
    /// System.Text.Json by default handles public properties, not fields, and needs the setters to
    /// fill a record. A member turned into a field would vanish from its text and fail the check
    /// between the libraries.
    /// </summary>
    public sealed class PlayerRecord
    {
        public int Id { get; set; }

        public string Name { get; set; } = "";

        /// <summary>
        /// Must be long: the generator draws values up to 9,999,999,999, beyond the range of int.
        /// </summary>
        public long Coins { get; set; }

        public float Score { get; set; }

        public bool Vip { get; set; }

        public PlayerKind Kind { get; set; }

        public List<int> Skins { get; set; } = [];

        public PlayerStats Stats { get; set; } = new();
    }

    private sealed class Contender(string name, Func<object> import, Func<string> export)
    {
        public string Name => name;

        public List<double> ImportTimes { get; } = [];

        public List<double> ExportTimes { get; } = [];

        /// <summary>
        /// Times one import and one export of the whole list, in milliseconds. The imported list is
        /// dropped, so the export works on the shared records and does not depend on the import.
        /// </summary>
        public void Measure(bool keep)
        {
            // Clears garbage left by the previous contender, so that its collection is less likely
            // to fall into this timing.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var clock = Stopwatch.StartNew();
            import();
            // Read before the restart, which sets the clock back to zero for the export.
            var imported = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            export();
            var exported = clock.Elapsed.TotalMilliseconds;
            if (keep)
            {
                ImportTimes.Add(imported);
                ExportTimes.Add(exported);
            }
        }
    }
}
