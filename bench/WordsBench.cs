/*
 * Times WordFilterModule on a random text and on the first 100 KB of that same text, at each gap.
 * Run draws the words and the text from one seeded generator, and Measure returns the median time
 * with the count of masked characters. The time ratio is the column to judge by: near 10.24, the
 * ratio of the two sizes, the time grows in step with the text.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using GameClient;

namespace Bench;

/// <summary>Masks a text against a list of banned words, at 100 KB and 1 MB and at four gaps, to show that the time grows with the text alone, at any gap.</summary>
public sealed class WordsBench : IBenchCommand
{
    /// <summary>
    /// Without '#', as are the separators in Text, so each '#' in a result comes from masking.
    /// </summary>
    private const string Letters = "abcdefghijklmnopqrstuvwxyz";

    public string Name => "words";

    public string Summary => "word filter: a 100 KB and a 1 MB text against a 5,000-word list at gaps 0, 2, 10 and 50, MB/s [--words 5000] [--runs 5]";

    public int Run(string[] args)
    {
        var wordCount = Option(args, "--words", 5000);
        var runs = Option(args, "--runs", 5);
        // The words and then the text draw from this one sequence, so adding or reordering draws
        // changes the input and the masked counts.
        var random = new Random(22);
        // Lengths run from 4 to 10, as the upper bound is left out. Distinct may leave fewer words
        // than asked for, so the header prints the real count.
        var words = Enumerable.Range(0, wordCount).Select(_ => Word(random, random.Next(4, 11))).Distinct().ToArray();
        var filter = new WordFilterModule { filterWords = words };
        var big = Text(random, words, 1 << 20);
        var small = big[..(100 * 1024)];

        Console.WriteLine($"words: {words.Length} words, median of {runs} runs after one warm-up (the matcher is built in the warm-up)");
        Console.WriteLine($"{"gap",4} {"100 KB MB/s",12} {"1 MB MB/s",12} {"1 MB / 100 KB time",20} {"masked",8}");
        foreach (var gap in new[] { 0, 2, 10, 50 })
        {
            var (smallSeconds, _) = Measure(filter, small, gap, runs);
            var (bigSeconds, masked) = Measure(filter, big, gap, runs);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{gap,4} {Mb(small) / smallSeconds,12:F1} {Mb(big) / bigSeconds,12:F1} {bigSeconds / smallSeconds,20:F2} {masked,8}"));
        }
        Console.WriteLine("a linear matcher takes about 10.24 times as long for 1 MB as for 100 KB");
        return 0;
    }

    private static (double Seconds, int Masked) Measure(WordFilterModule filter, string text, int gap, int runs)
    {
        var times = new List<double>();
        var masked = 0;
        // Run -1 is the warm-up: it filters like the others, but its time is dropped.
        for (var run = -1; run < runs; run++)
        {
            var watch = Stopwatch.StartNew();
            filter.Filter(text, out var result, gap, false, false, "#");
            watch.Stop();
            if (run >= 0)
            {
                times.Add(watch.Elapsed.TotalSeconds);
            }
            masked = result.Count(c => c == '#');
        }
        times.Sort();
        return (times[times.Count / 2], masked);
    }

    /// <summary>
    /// Counts characters as bytes, which fits this text of plain ASCII.
    /// </summary>
    private static double Mb(string text) => text.Length / (1024.0 * 1024.0);

    private static string Word(Random random, int length) =>
        new(Enumerable.Range(0, length).Select(_ => Letters[random.Next(Letters.Length)]).ToArray());

    /// <summary>Random words and punctuation, with a banned word (sometimes spaced out) about every 200 characters.</summary>
    private static string Text(Random random, string[] banned, int length)
    {
        // The spare 64 covers the last piece running past the length: at most a spaced 10-letter
        // word, 19 characters, and a separator of 2.
        var sb = new StringBuilder(length + 64);
        while (sb.Length < length)
        {
            if (random.Next(30) == 0)
            {
                var word = banned[random.Next(banned.Length)];
                sb.Append(random.Next(2) == 0 ? word : string.Join(' ', word.ToCharArray()));
            }
            else
            {
                sb.Append(Word(random, random.Next(2, 8)));
            }
            sb.Append(random.Next(8) == 0 ? ", " : " ");
        }
        // Cuts to the exact length, even in the middle of a word.
        return sb.ToString(0, length);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        // Signs, spaces and zero are refused, so "--runs 0" gives the fallback and Measure has at
        // least one time to take a median of.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : fallback;
    }
}
