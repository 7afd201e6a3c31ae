using GameClient;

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
        Assert.Contains(Enumerable.Range(0, 54), i => Defines.BeautyWordsZh[i] != Defines.BeautyWordsZht[i]);
    }
}
