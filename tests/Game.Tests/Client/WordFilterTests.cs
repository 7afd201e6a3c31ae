using System.Text;
using GameClient;

namespace Game.Tests.Client;

public sealed class WordFilterTests
{
    private static WordFilterModule Loaded(params string[] words) => new() { filterWords = words };

    private static (bool Found, string Result) Run(WordFilterModule filter, string text, int deep, string mask = "*",
        bool checkOnly = false, bool trim = false)
    {
        var found = filter.Filter(text, out var result, deep, checkOnly, trim, mask);
        return (found, result);
    }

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
    [InlineData("𝒜", 0, "x𝒜", "x*")]
    [InlineData("ab", 0, "nothing here", "nothing here")]
    public void Banned_words_are_masked(string words, int deep, string text, string expected)
    {
        var (found, result) = Run(Loaded(words.Split('|')), text, deep);

        Assert.Equal(expected, result);
        Assert.Equal(expected != text, found);
    }

    [Fact]
    public void Check_only_answers_at_the_first_match_and_keeps_the_trimmed_text()
    {
        var filter = Loaded("ab");

        Assert.Equal((true, "xab"), Run(filter, "  xab ", 0, checkOnly: true, trim: true));
        Assert.Equal((true, "  xab "), Run(filter, "  xab ", 0, checkOnly: true));
        Assert.Equal((false, "xy"), Run(filter, " xy", 0, checkOnly: true, trim: true));
    }

    [Fact]
    public void Before_the_list_has_loaded_every_text_passes_unchanged()
    {
        var filter = new WordFilterModule();

        Assert.Equal((false, "ab"), Run(filter, " ab", 0, trim: true));
    }

    [Fact]
    public void A_word_holding_the_mask_is_left_out_and_an_empty_mask_is_refused()
    {
        var filter = Loaded("a*b", "A#", "cd");

        Assert.Equal((true, "a*b**"), Run(filter, "a*bcd", 0));
        Assert.Equal((true, "a###"), Run(filter, "a#cd", 0, mask: "#"));
        Assert.Equal((true, "xxxx-xxxx-"), Run(Loaded("ab"), "ab-ab-", 0, mask: "xx"));
        Assert.Throws<ArgumentException>(() => Run(filter, "abc", 0, mask: ""));
    }

    [Fact]
    public void A_new_list_is_used_from_the_next_call()
    {
        var filter = Loaded("ab");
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
        host.WriteResource("WordFilter.txt", "ab\r\n\r\ncd\nef");
        var filter = new WordFilterModule();
        filter.Ready();
        Assert.Null(filter.filterWords);

        host.Frame(3);

        Assert.Equal(["ab", "", "cd\nef"], filter.filterWords!);
        Assert.Equal("**", Run(filter, "ab", 0).Result);
    }
}
