using System.Diagnostics;
using System.Globalization;
using System.Text;
using KelvoPlugin.Data.Json;
using NewtonsoftFormatting = Newtonsoft.Json.Formatting;
using NewtonsoftToken = Newtonsoft.Json.Linq.JToken;
using StjNode = System.Text.Json.Nodes.JsonNode;

namespace Bench;

/// <summary>Parses a generated document of game data into a tree and writes it back, beside System.Text.Json and Newtonsoft.Json.</summary>
public sealed class JsonBench : IBenchCommand
{
    private const int WarmUps = 3;

    public string Name => "json";

    public string Summary => "JSON parse and write speed against System.Text.Json and Newtonsoft.Json [--mb 5] [--runs 9]";

    public int Run(string[] args)
    {
        var megabytes = Option(args, "--mb", 5);
        var runs = Option(args, "--runs", 9);
        var text = MakeDocument(megabytes * 1024 * 1024);
        var size = Encoding.UTF8.GetByteCount(text) / (1024.0 * 1024.0);

        var ours = JToken.Parse(text)!;
        if (JToken.Parse(ours.ToString())!.ToString() != ours.ToString())
        {
            Console.WriteLine("json: the written text does not read back the same");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"json: {size:F2} MB of UTF-8 text, median of {runs} runs after {WarmUps} warm-ups"));
        Console.WriteLine($"{"",-18} {"parse MB/s",12} {"write MB/s",12}");
        Contender[] contenders =
        [
            new("KelvoPlugin", () => JToken.Parse(text)!, tree => ((JToken)tree).ToString()),
            new("System.Text.Json", () => StjNode.Parse(text)!, node => ((StjNode)node).ToJsonString()),
            new("Newtonsoft.Json", () => NewtonsoftToken.Parse(text), token => ((NewtonsoftToken)token).ToString(NewtonsoftFormatting.None)),
        ];
        // Runs take turns, so that a change in machine load falls on every library alike.
        for (var run = -WarmUps; run < runs; run++)
        {
            foreach (var contender in contenders)
            {
                contender.Measure(keep: run >= 0);
            }
        }
        var speeds = contenders.Select(c => (c.Name, Parse: size / Median(c.ParseTimes), Write: size / Median(c.WriteTimes))).ToArray();
        foreach (var (name, parse, write) in speeds)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-18} {parse,12:F1} {write,12:F1}"));
        }
        foreach (var (name, parse, write) in speeds.Skip(1))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio to {name,-18} parse {speeds[0].Parse / parse,5:F2}x  write {speeds[0].Write / write,5:F2}x"));
        }
        return 0;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private sealed class Contender(string name, Func<object> parse, Func<object, string> write)
    {
        public string Name => name;

        public List<double> ParseTimes { get; } = [];

        public List<double> WriteTimes { get; } = [];

        public void Measure(bool keep)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var clock = Stopwatch.StartNew();
            var tree = parse();
            var parsed = clock.Elapsed.TotalSeconds;
            clock.Restart();
            write(tree);
            var written = clock.Elapsed.TotalSeconds;
            if (keep)
            {
                ParseTimes.Add(parsed);
                WriteTimes.Add(written);
            }
        }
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
        var random = new Random(7);
        string[] syllables = ["ka", "lo", "mi", "ra", "to", "shi", "nu", "ve", "zo", "pe"];
        string[] chinese = ["小鸟", "森林", "金币", "皮肤", "关卡", "每日签到", "奖励", "提示"];
        string Word() => string.Concat(Enumerable.Range(0, random.Next(2, 5)).Select(_ => syllables[random.Next(syllables.Length)]));
        string Fraction(int digits) => (random.Next(0, 100000) / 100.0).ToString("F" + digits, CultureInfo.InvariantCulture);

        var sb = new StringBuilder(targetLength + 4096);
        sb.Append("{\"version\":3,\"server\":\"game-centre\",\"players\":[");
        for (var id = 0; sb.Length < targetLength * 0.45; id++)
        {
            if (id > 0)
            {
                sb.Append(',');
            }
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
