/*
 * Checks WordFilterModule.Filter, which masks banned words whatever their case and allows up to
 * deep other characters between two letters of a word. Most tests hand the words over through
 * Loaded and call through Run, which turns the out parameter into a tuple. Fixed cases show the
 * single rules, and random texts are compared with PlainMask, a slower search that serves as the
 * reference. The final test loads the list from a resource in a headless host instead.
 */
using System.Text;
using GameClient;

namespace Game.Tests.Client;

public sealed class WordFilterTests
{
    /// <summary>
    /// Sets the list directly, so these tests need neither a host nor a resource load.
    /// </summary>
    private static WordFilterModule Loaded(params string[] words) => new() { filterWords = words };

    private static (bool Found, string Result) Run(WordFilterModule filter, string text, int deep, string mask = "*",
        bool checkOnly = false, bool trim = false)
    {
        var found = filter.Filter(text, out var result, deep, checkOnly, trim, mask);
        return (found, result);
    }

    /// <summary>
    /// In "ab----ab-----c" with deep 5, the first a is six characters from the second b, one too
    /// many, and the first b is too far from c. Only the second "ab" reaches c, across exactly
    /// five, so places 6 to 13 are masked. In "a-ab" with deep 2 the first a still reaches b, so
    /// the mask starts there.
    /// </summary>
    [Theory]
    // plain, every occurrence
    [InlineData("ab", 0, "xabyab", "x**y**")]
    // mixed case
    [InlineData("ab", 0, "xAbyab", "x**y**")]
    [InlineData("Ab", 0, "ABAB", "****")]
    // spaced and punctuated: at most deep other characters between two letters
    [InlineData("ab", 1, "a1b", "***")]
    [InlineData("ab", 1, "a12b", "a12b")]
    [InlineData("bad", 2, "b.a-d!", "*****!")]
    [InlineData("bad", 1, "b  a d", "b  a d")]
    // a letter standing earlier does not hide a later occurrence
    [InlineData("ab", 0, "a-xab", "a-x**")]
    [InlineData("ab", 1, "aab", "***")]
    // overlapping words and matches
    [InlineData("abc|bcd", 0, "abcd", "****")]
    [InlineData("aa", 0, "aaa", "***")]
    [InlineData("he|hers|she", 0, "ushers", "u*****")]
    // empty lines of the list are skipped
    [InlineData("|ab|", 0, "cab", "c**")]
    // emoji and surrogate pairs are one character each
    [InlineData("a😀b", 0, "xa😀by", "x***y")]
    [InlineData("ab", 1, "a😀b", "***")]
    // far apart letters, many partial matches alive at once
    [InlineData("abc", 50, "a-----------------------------------------------b----c", "******************************************************")]
    [InlineData("abc", 5, "ab----ab-----c", "ab----********")]
    [InlineData("abc", 5, "ab-------ab--c", "ab-------*****")]
    [InlineData("ab", 2, "a-ab", "****")]
    [InlineData("𝒜", 0, "x𝒜", "x*")]
    [InlineData("ab", 0, "nothing here", "nothing here")]
    public void Banned_words_are_masked(string words, int deep, string text, string expected)
    {
        var (found, result) = Run(Loaded(words.Split('|')), text, deep);

        Assert.Equal(expected, result);
        // A match must be reported exactly when the text has changed, so a case whose banned word
        // is masked into itself can't be added here.
        Assert.Equal(expected != text, found);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void Random_texts_are_masked_as_a_plain_search_of_every_chain_masks_them(int deep)
    {
        // The seed depends only on deep, so a failing round comes back on the next run.
        var random = new Random(deep + 7);
        for (var round = 0; round < 200; round++)
        {
            var words = Enumerable.Range(0, random.Next(1, 6)).Select(_ => Letters(random, random.Next(1, 5))).ToArray();
            var text = Letters(random, random.Next(0, 40));

            Assert.Equal(PlainMask(words, text, deep), Run(Loaded(words), text, deep).Result);
        }
    }

    // Small letters over a small alphabet, so words meet often, with a capital now and then.
    private static string Letters(Random random, int length) =>
        new(Enumerable.Range(0, length).Select(_ => random.Next(8) == 0 ? 'B' : "abc-"[random.Next(4)]).ToArray());

    /// <summary>
    /// Every chain of a word's letters (ignoring case, at most <paramref name="deep"/> characters between two)
    /// masks from its first letter to its last, found by trying every chain.
    /// </summary>
    private static string PlainMask(string[] words, string text, int deep)
    {
        // Example with word "ab", deep 1 and text "aab": the letter a gives the starts 0, 1, -1.
        // For b at 2 the loop looks at places 0 and 1 and keeps start 0, so places 0 to 2 are
        // masked.
        var masked = new bool[text.Length];
        foreach (var word in words.Where(w => w.Length > 0))
        {
            // earliest[j]: the earliest first letter of a chain of the word's letters so far whose last is at j.
            var earliest = Enumerable.Range(0, text.Length).Select(j => Same(text[j], word[0]) ? j : -1).ToArray();
            for (var k = 1; k < word.Length; k++)
            {
                var next = new int[text.Length];
                for (var j = 0; j < text.Length; j++)
                {
                    next[j] = -1;
                    // The lowest i leaves exactly deep characters between i and j. The letter test
                    // in the loop condition doesn't depend on i, so a place with the wrong letter
                    // ends the loop at once and keeps -1.
                    for (var i = Math.Max(0, j - deep - 1); i < j && Same(text[j], word[k]); i++)
                    {
                        // The smallest start is enough, because its span covers that of any later
                        // start ending at the same place.
                        if (earliest[i] >= 0 && (next[j] < 0 || earliest[i] < next[j]))
                        {
                            next[j] = earliest[i];
                        }
                    }
                }
                earliest = next;
            }
            for (var j = 0; j < text.Length; j++)
            {
                // A start of -1 fails the first condition, so places where no whole word ends mask
                // nothing.
                for (var i = earliest[j]; i >= 0 && i <= j; i++)
                {
                    masked[i] = true;
                }
            }
        }
        return new string(text.Select((c, i) => masked[i] ? '*' : c).ToArray());
    }

    private static bool Same(char a, char b) => char.ToUpperInvariant(a) == char.ToUpperInvariant(b);

    [Fact]
    public void Check_only_answers_at_the_first_match_and_keeps_the_trimmed_text()
    {
        // Check-only returns the text unmasked even on a match, yet trim still applies to it.
        var filter = Loaded("ab");

        Assert.Equal((true, "xab"), Run(filter, "  xab ", 0, checkOnly: true, trim: true));
        Assert.Equal((true, "  xab "), Run(filter, "  xab ", 0, checkOnly: true));
        Assert.Equal((false, "xy"), Run(filter, " xy", 0, checkOnly: true, trim: true));
    }

    [Fact]
    public void Before_the_list_has_loaded_every_text_passes_unchanged()
    {
        // filterWords is still null here: nothing can match, but the text is trimmed all the same.
        var filter = new WordFilterModule();

        Assert.Equal((false, "ab"), Run(filter, " ab", 0, trim: true));
    }

    [Fact]
    public void The_mask_is_taken_out_of_each_word_and_an_empty_mask_is_refused()
    {
        var filter = Loaded("f*ck", "**", "A#", "cd");

        // Without the mask character "f*ck" becomes "fck", and "**" becomes empty and matches
        // nothing.
        Assert.Equal((true, "what the ***!"), Run(filter, "what the fck!", 0));
        Assert.Equal((true, "####"), Run(filter, "a#cd", 0, mask: "#"));
        // The mask is removed with regard to case: a capital X leaves "box" whole, otherwise the
        // last letter would remain as "XXx".
        Assert.Equal((true, "XXX or XXX"), Run(Loaded("box", "fox"), "box or FOX", 0, mask: "X"));
        // The mask is written once per masked character, so a mask of two characters turns "ab"
        // into "xxxx" and lengthens the text.
        Assert.Equal((true, "xxxx-xxxx-"), Run(Loaded("ab"), "ab-ab-", 0, mask: "xx"));
        Assert.Throws<ArgumentException>(() => Run(filter, "abc", 0, mask: ""));
    }

    [Fact]
    public void A_new_list_is_used_from_the_next_call()
    {
        var filter = Loaded("ab");
        // The first call lets the filter work with the old list; a result still based on it would
        // be "**c" again after the change.
        Assert.Equal("**c", Run(filter, "abc", 0).Result);
        filter.filterWords = ["bc"];
        Assert.Equal("a**", Run(filter, "abc", 0).Result);
    }

    [Fact]
    public void A_100_KB_text_is_masked_in_one_pass()
    {
        var filter = Loaded("spam", "eggs", "ham");
        var sb = new StringBuilder();
        while (sb.Length < 100_000)
        {
            sb.Append("s-p-a-m and toast, E g g s; ");
        }
        var text = sb.ToString();

        // With deep 1 the single separators in "s-p-a-m" and "E g g s" are bridged, and a
        // one-character mask keeps the length equal.
        var (found, result) = Run(filter, text, 1);

        Assert.True(found);
        Assert.Equal(text.Length, result.Length);
        Assert.DoesNotContain("s-p-a-m", result);
        Assert.DoesNotContain("E g g s", result);
        Assert.Contains("and toast", result);
    }

    [Fact]
    public void Ready_loads_the_list_resource_split_at_crlf_with_empty_lines_kept()
    {
        using var host = new TestSupport.HeadlessHost();
        // Only "\r\n" separates entries: the doubled one leaves an empty entry, and the lone "\n"
        // stays inside "cd\nef".
        host.WriteResource("WordFilter.txt", "ab\r\n\r\ncd\nef");
        var filter = new WordFilterModule();
        filter.Ready();
        // Ready only begins the load; the list is still null until frames have run.
        Assert.Null(filter.filterWords);

        host.Frame(3);

        Assert.Equal(["ab", "", "cd\nef"], filter.filterWords!);
        Assert.Equal("**", Run(filter, "ab", 0).Result);
    }
}
