/*
 * Times several JSON libraries on the same generated text and prints how they compare. Run reads
 * the options and calls RunSize for each size, stopping with exit code 1 at the first size that
 * fails. RunSize builds the text, checks that our parser and writer agree with each other, then
 * measures the contenders in rounds. Each Contender collects its own samples, and RunSize reduces
 * them to medians after the last round, so nothing is printed from a contender before its samples
 * are complete.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using KelvoPlugin.Data.Json;
using NewtonsoftFormatting = Newtonsoft.Json.Formatting;
using NewtonsoftToken = Newtonsoft.Json.Linq.JToken;
using StjNode = System.Text.Json.Nodes.JsonNode;

namespace Bench;

/// <summary>
/// Parses generated documents of game data into a tree and writes them back, beside System.Text.Json
/// (its lazily built node tree, the same tree with every node touched, and its read-only document)
/// and Newtonsoft.Json, at several sizes. Prints throughput, the share of parse time spent in garbage
/// collection pauses, and the bytes allocated per byte of input.
/// </summary>
public sealed class JsonBench : IBenchCommand
{
    /// <summary>
    /// Rounds with a negative index, here -2 and -1, are measured like the others but their samples
    /// are dropped.
    /// </summary>
    private const int WarmUps = 2;

    public string Name => "json";

    public string Summary => "JSON parse and write against System.Text.Json and Newtonsoft.Json [--sizes 1,100,5120,51200 (KB)] [--runs 7]";

    public int Run(string[] args)
    {
        // Sizes are in units of 1024, so 100 asks for 102,400 characters. An entry that is not a
        // whole number makes int.Parse throw before anything is measured.
        var sizes = OptionText(args, "--sizes", "1,100,5120,51200").Split(',').Select(k => int.Parse(k, CultureInfo.InvariantCulture)).ToArray();
        var runs = Option(args, "--runs", 7);
        foreach (var kilobytes in sizes)
        {
            if (RunSize(kilobytes * 1024, runs) != 0)
            {
                return 1;
            }
        }
        return 0;
    }

    private static int RunSize(int length, int runs)
    {
        // The target length counts characters, while throughput is based on UTF-8 bytes. Each
        // Chinese character in the text is one character but three bytes, so the byte count comes
        // out above the requested length.
        var text = MakeDocument(length);
        var bytes = Encoding.UTF8.GetByteCount(text);
        var ours = JToken.Parse(text)!;
        // Compares our written text with the text after one more parse and write, not with the
        // input, so a number that is merely formatted differently from the input does not fail the
        // check.
        if (JToken.Parse(ours.ToString())!.ToString() != ours.ToString())
        {
            Console.WriteLine("json: the written text does not read back the same");
            return 1;
        }

        // Small documents are parsed many times a measurement, so that each one lasts long enough to time.
        var repeats = Math.Max(1, 4_000_000 / bytes);
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"json: {Describe(bytes)} of UTF-8 text, median of {runs} runs after {WarmUps} warm-ups, {repeats} parse(s) a run"));
        Console.WriteLine($"{"",-22} {"parse MB/s",11} {"GC share",9} {"alloc B/B",10} {"write MB/s",11}");
        // Our library must stay first, because the ratios below take index 0 as the base.
        // JsonDocument has no write delegate: its document is disposed inside the parse delegate,
        // which returns only the kind of the root.
        Contender[] contenders =
        [
            new("KelvoPlugin", () => JToken.Parse(text)!, tree => ((JToken)tree).ToString()),
            new("STJ JsonNode (lazy)", () => StjNode.Parse(text)!, node => ((StjNode)node).ToJsonString()),
            new("STJ JsonNode (built)", () => Touch(StjNode.Parse(text)!), node => ((StjNode)node).ToJsonString()),
            new("STJ JsonDocument", () => { using var document = JsonDocument.Parse(text); return document.RootElement.ValueKind; }, null),
            new("Newtonsoft.Json", () => NewtonsoftToken.Parse(text), token => ((NewtonsoftToken)token).ToString(NewtonsoftFormatting.None)),
        ];
        // Runs take turns, so that a change in machine load falls on every library alike.
        for (var run = -WarmUps; run < runs; run++)
        {
            foreach (var contender in contenders)
            {
                // With the default of 7 runs, the index goes from -2 to 6 and seven samples are
                // kept.
                contender.Measure(keep: run >= 0, repeats);
            }
        }
        var megabytes = bytes / (1024.0 * 1024.0);
        foreach (var c in contenders)
        {
            // A measurement writes the tree once however often it parsed, so the size is not
            // multiplied by the repeats here. A contender without write samples shows a dash.
            var write = c.WriteTimes.Count > 0 ? (megabytes / Median(c.WriteTimes)).ToString("F1", CultureInfo.InvariantCulture) : "-";
            // Parse times and allocation cover the whole batch of repeats, so both figures bring
            // the repeats in. A text of 102,400 bytes gives 4,000,000 / 102,400 = 39 parses, and
            // the parse speed is 39 times its size over the median time.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{c.Name,-22} {megabytes * repeats / Median(c.ParseTimes),11:F1} {Median(c.GcShares),8:P0} {(double)c.Allocated / (bytes * (long)repeats),10:F2} {write,11}"));
        }
        var oursParse = Median(contenders[0].ParseTimes);
        foreach (var c in contenders.Skip(1))
        {
            // A ratio above 1 means that the other library took longer to parse than ours.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"parse time of {c.Name,-22} / ours: {Median(c.ParseTimes) / oursParse,5:F2}"));
        }
        return 0;
    }

    /// <summary>Reads every node of a System.Text.Json tree, which makes it build the whole tree as ours does.</summary>
    private static StjNode Touch(StjNode node)
    {
        Walk(node);
        return node;

        // A JSON null arrives as a null node and matches no case, which ends that branch. The
        // recursion goes as deep as the document is nested.
        static void Walk(StjNode? n)
        {
            switch (n)
            {
                case System.Text.Json.Nodes.JsonObject obj:
                    foreach (var (_, value) in obj)
                    {
                        Walk(value);
                    }
                    break;
                case System.Text.Json.Nodes.JsonArray array:
                    foreach (var value in array)
                    {
                        Walk(value);
                    }
                    break;
                case System.Text.Json.Nodes.JsonValue value:
                    // The result is thrown away; the call is there so that leaf values are read
                    // too, not only their containers.
                    _ = value.GetValueKind();
                    break;
            }
        }
    }

    /// <summary>
    /// The switch to MB comes at 1,048,576 bytes: 1,536 prints as 1.5 KB and 1,572,864 as 1.5 MB.
    /// </summary>
    private static string Describe(int bytes) => bytes >= 1024 * 1024
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):F1} MB")
        : string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0:F1} KB");

    /// <summary>
    /// Sorts the caller's list in place and takes the element at Count / 2: index 3 of seven
    /// values, or the upper of the two middle ones when the count is even. The list must hold at
    /// least one value, otherwise the index throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// Holds one library's delegates and kept samples. The parsed tree passes between the delegates
    /// as object, so each write delegate must cast to the type its own parse delegate returns.
    /// </summary>
    private sealed class Contender(string name, Func<object> parse, Func<object, string>? write)
    {
        public string Name => name;

        public List<double> ParseTimes { get; } = [];

        public List<double> WriteTimes { get; } = [];

        public List<double> GcShares { get; } = [];

        /// <summary>
        /// Overwritten by each kept run, so it ends as the bytes of the last one rather than a
        /// median or a sum.
        /// </summary>
        public long Allocated { get; private set; }

        public void Measure(bool keep, int repeats)
        {
            // The second collection frees what finalizers released after the first, so one
            // contender's garbage is not charged to the next.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var pauses = GC.GetTotalPauseDuration();
            // Counts this thread only, which fits because the parse delegates do their work on the
            // calling thread.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            // Keeps only the last tree for the write below; the earlier ones become garbage during
            // the timing. The null is always replaced, since the caller passes at least one
            // repeat.
            object tree = null!;
            for (var i = 0; i < repeats; i++)
            {
                tree = parse();
            }
            // The clock is read before the collector's counters, so reading those does not add to
            // the parse time.
            var parsed = clock.Elapsed.TotalSeconds;
            var paused = (GC.GetTotalPauseDuration() - pauses).TotalSeconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var written = 0.0;
            if (write is not null)
            {
                clock.Restart();
                write(tree);
                written = clock.Elapsed.TotalSeconds;
            }
            if (keep)
            {
                ParseTimes.Add(parsed);
                // Pause time over parse time: 0.02 s of pauses in a 0.10 s batch is stored as 0.2
                // and printed as a percentage.
                GcShares.Add(paused / parsed);
                Allocated = bytes;
                if (write is not null)
                {
                    WriteTimes.Add(written);
                }
            }
        }
    }

    /// <summary>
    /// Uses the first occurrence of the name and takes the next argument as its value, whatever it
    /// is. A name in last place has no value and gives the fallback.
    /// </summary>
    private static string OptionText(string[] args, string name, string fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    /// <summary>
    /// Player records, level records with nested move lists, and a shop: arrays of objects with ASCII and
    /// Chinese texts, ints, floats, time stamps and nested lists, compact as servers send them. Same seed, same text.
    /// </summary>
    private static string MakeDocument(int targetLength)
    {
        // Every later draw depends on the ones before it, so adding, removing or reordering a draw
        // changes the rest of the document and makes figures incomparable with earlier ones.
        var random = new Random(7);
        string[] syllables = ["ka", "lo", "mi", "ra", "to", "shi", "nu", "ve", "zo", "pe"];
        string[] chinese = ["小鸟", "森林", "金币", "皮肤", "关卡", "每日签到", "奖励", "提示"];
        string Word() => string.Concat(Enumerable.Range(0, random.Next(2, 5)).Select(_ => syllables[random.Next(syllables.Length)]));
        // Draws hundredths from 0 to 999.99; the digits only set how they are printed, so 12345
        // gives 123.45 with two digits and 123.450 with three.
        string Fraction(int digits) => (random.Next(0, 100000) / 100.0).ToString("F" + digits, CultureInfo.InvariantCulture);

        // The spare room takes the overshoot, as each loop checks the length only before it
        // appends a whole record.
        var sb = new StringBuilder(targetLength + 4096);
        sb.Append("{\"version\":3,\"server\":\"game-centre\",\"players\":[");
        // Players fill the text up to 45% of the target, levels up to 95% and the shop the rest.
        for (var id = 0; sb.Length < targetLength * 0.45; id++)
        {
            if (id > 0)
            {
                sb.Append(',');
            }
            // The note is sometimes a text with escaped quotes, so parsers must handle escapes,
            // and otherwise null. The appended .5 turns the time stamp into a fraction.
            sb.Append("{\"id\":").Append(100000 + id)
              .Append(",\"name\":\"").Append(random.Next(4) == 0 ? chinese[random.Next(chinese.Length)] + id : Word()).Append('"')
              .Append(",\"coins\":").Append(random.Next(0, 100000))
              .Append(",\"score\":").Append(Fraction(2))
              .Append(",\"lastLogin\":").Append(1712345678 + random.Next(0, 9999999)).Append(".5")
              .Append(",\"vip\":").Append(random.Next(3) == 0 ? "true" : "false")
              .Append(",\"skins\":[").AppendJoin(',', Enumerable.Range(0, random.Next(0, 8)).Select(_ => random.Next(1, 60))).Append(']')
              .Append(",\"stats\":{\"wins\":").Append(random.Next(0, 500)).Append(",\"bestTime\":").Append(Fraction(1)).Append(",\"streak\":").Append(random.Next(0, 7)).Append('}')
              .Append(",\"tags\":[\"").Append(Word()).Append("\",\"").Append(Word()).Append("\"]")
              .Append(",\"note\":").Append(random.Next(5) == 0 ? "\"" + chinese[random.Next(chinese.Length)] + " \\\"ok\\\"\"" : "null")
              .Append('}');
        }
        sb.Append("],\"levels\":[");
        for (var map = 1; sb.Length < targetLength * 0.95; map++)
        {
            if (map > 1)
            {
                sb.Append(',');
            }
            sb.Append("{\"map\":").Append(map)
              .Append(",\"title\":\"").Append(chinese[random.Next(chinese.Length)]).Append(' ').Append(map).Append('"')
              .Append(",\"par\":").Append(random.Next(5, 40))
              .Append(",\"ratio\":").Append(Fraction(3))
              .Append(",\"pieces\":[");
            // Counts down from between 5 and 11 pieces, so p is 1 at the last piece and no comma
            // follows it.
            for (var p = random.Next(5, 12); p > 0; p--)
            {
                sb.Append("{\"x\":").Append(random.Next(6)).Append(",\"y\":").Append(random.Next(6))
                  .Append(",\"kind\":\"").Append(random.Next(2) == 0 ? "Horizontal2" : "Vertical3").Append("\"}").Append(p > 1 ? "," : "");
            }
            sb.Append("],\"solution\":[").AppendJoin(',', Enumerable.Range(0, random.Next(4, 20)).Select(_ => $"[{random.Next(12)},{random.Next(-4, 5)}]")).Append("]}");
        }
        sb.Append("],\"shop\":[");
        for (var item = 0; sb.Length < targetLength; item++)
        {
            sb.Append(item > 0 ? "," : "").Append("{\"sku\":\"coins_").Append(item).Append("\",\"price\":").Append(Fraction(2)).Append(",\"amount\":").Append(random.Next(100, 10000)).Append('}');
        }
        sb.Append("]}");
        return sb.ToString();
    }
}
