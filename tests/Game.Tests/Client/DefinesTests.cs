/*
 * Checks the sayings of the win dialog: the size and uniqueness of each list, the index-by-index
 * pairing of the two Chinese lists, and which list a language selects.
 */
using GameClient;
using KelvoPlugin.Localization;

namespace Game.Tests.Client;

public sealed class DefinesTests
{
    [Fact]
    public void Quotation_lists_hold_54_distinct_sayings_with_the_chinese_lists_paired()
    {
        Assert.All(new[] { Defines.BeautyWordsZh, Defines.BeautyWordsZht, Defines.BeautyWordsEn }, list =>
        {
            Assert.Equal(54, list.Count);
            Assert.Equal(54, list.Distinct().Count());
            Assert.DoesNotContain(list, string.IsNullOrWhiteSpace);
        });
        for (var i = 0; i < 54; i++)
        {
            // Traditional and simplified forms of one saying have the same length, character for character.
            Assert.Equal(Defines.BeautyWordsZh[i].Length, Defines.BeautyWordsZht[i].Length);
        }
        // Two identical lists would pass the length check above, so at least one pair has to
        // differ in its characters.
        Assert.Contains(Enumerable.Range(0, 54), i => Defines.BeautyWordsZh[i] != Defines.BeautyWordsZht[i]);
    }

    /// <summary>
    /// French has no list: Sayings gives null, and the null-conditional index passes that on as the
    /// expected value.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zh, "千里之行，始于足下。")]
    [InlineData(LanguageEnum.zht, "千里之行，始於足下。")]
    [InlineData(LanguageEnum.en, "Every long road starts with one small hop.")]
    [InlineData(LanguageEnum.fr, null)]
    public void The_win_dialog_draws_its_saying_from_the_list_of_the_players_language(LanguageEnum language, string? first) =>
        Assert.Equal(first, UI.GameWinDialog.Sayings(language)?[0]);
}
