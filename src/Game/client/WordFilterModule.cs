using System.Text;
using Engine;
using KelvoPlugin.Update;

namespace GameClient;

/// <summary>
/// Loads the list of banned words (the text resource "WordFilter", one word per CR LF line) and masks
/// them in texts, also when other characters stand between their letters.
/// </summary>
public sealed class WordFilterModule : InstantModule
{
    /// <summary>The resource of the list.</summary>
    public const string ListResource = "WordFilter";

    /// <summary>The banned words, empty lines included; none until the list has loaded.</summary>
    public string[]? filterWords;

    /// <summary>Declared with the list; nothing reads it.</summary>
    public string? txtName;

    private string[]? builtFrom;
    private string? builtMask;
    private WordMatcher? matcher;

    /// <summary>Starts loading the list; it takes effect when it arrives.</summary>
    public override void Ready() =>
        UResources.LoadAsync(ListResource, typeof(TextAsset), asset =>
        {
            if (asset is TextAsset text)
            {
                filterWords = text.Text.Split("\r\n");
            }
        });

    /// <summary>
    /// Whether a banned word stands in <paramref name="content"/>: its letters in order, ignoring case, with
    /// at most <paramref name="filter_deep"/> other characters between two of them. <paramref name="result_str"/>
    /// gets the text (trimmed first with <paramref name="bTrim"/>) with every character from a match's first
    /// letter to its last replaced by one copy of <paramref name="replace_str"/>; with <paramref name="check_only"/>
    /// it keeps the text and the answer comes at the first match. The mask is taken out of every word first
    /// ("f*ck" with the mask "*" is searched as "fck"); a word that is nothing but masks is left out. Before
    /// the list has loaded nothing is found.
    /// </summary>
    /// <exception cref="ArgumentException">The mask is empty.</exception>
    public bool Filter(string content, out string result_str, int filter_deep, bool check_only, bool bTrim, string replace_str)
    {
        if (string.IsNullOrEmpty(replace_str))
        {
            throw new ArgumentException("the mask must be at least one character", nameof(replace_str));
        }
        if (bTrim)
        {
            content = content.Trim();
        }
        result_str = content;
        if (filterWords is null)
        {
            return false;
        }
        var letters = WordMatcher.Fold(content);
        var matches = Matcher(replace_str).Find(letters, filter_deep, check_only);
        if (matches.Count == 0)
        {
            return false;
        }
        if (!check_only)
        {
            result_str = Mask(content, letters.Length, matches, replace_str);
        }
        return true;
    }

    /// <summary>The matcher of the loaded list for this mask, built again only when the list or the mask changes.</summary>
    private WordMatcher Matcher(string mask)
    {
        if (matcher is null || !ReferenceEquals(builtFrom, filterWords) || builtMask != mask)
        {
            matcher = new WordMatcher(filterWords!.Select(w => w.Replace(mask, string.Empty, StringComparison.Ordinal)));
            builtFrom = filterWords;
            builtMask = mask;
        }
        return matcher;
    }

    private static string Mask(string content, int count, List<(int First, int Last)> matches, string mask)
    {
        // +1 at a span's start, −1 after its end: a position is masked while the running sum is positive.
        var edges = new int[count + 1];
        foreach (var (first, last) in matches)
        {
            edges[first]++;
            edges[last + 1]--;
        }
        var sb = new StringBuilder(content.Length);
        var depth = 0;
        var index = 0;
        for (var i = 0; i < content.Length; index++)
        {
            var length = Rune.TryGetRuneAt(content, i, out var rune) ? rune.Utf16SequenceLength : 1;
            depth += edges[index];
            if (depth > 0)
            {
                sb.Append(mask);
            }
            else
            {
                sb.Append(content, i, length);
            }
            i += length;
        }
        return sb.ToString();
    }
}
