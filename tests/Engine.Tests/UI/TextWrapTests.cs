using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Where wrapped text breaks: the headless font gives every character 6 units at size 10, so a width is a count of characters.</summary>
public sealed class TextWrapTests
{
    [Theory]
    [InlineData("ab cd", 10, "ab cd")]
    [InlineData("aa bb cc dd", 5, "aa bb|cc dd")]
    [InlineData("ab cd ef", 5, "ab|cd ef")]
    [InlineData("Every long road starts with one small hop.", 38, "Every long road starts with one|small hop.")]
    [InlineData("abc defgh ijklm", 9, "abc defgh|ijklm")]
    [InlineData("one\nab cd ef", 5, "one|ab|cd ef")]
    [InlineData("abcdefgh", 5, "abcde|fgh")]
    [InlineData("你好世界", 2, "你好|世界")]
    [InlineData("你好世界。", 4, "你好世|界。")]
    [InlineData("你好，世界", 2, "你|好，|世界")]
    [InlineData("好啊！！", 3, "好|啊！！")]
    [InlineData("他说「好」", 4, "他说|「好」")]
    [InlineData("买提示（50）", 5, "买提示|（50）")]
    public void Lines_break_where_a_reader_expects(string value, int widthInCharacters, string expected)
    {
        var ui = new UiScene();
        var text = UiScene.Add<Text>("T", ui.Canvas.Transform, Vector2.Zero, new Vector2(widthInCharacters * 6, 400));
        text.Font = new Font("Test");
        text.FontSize = 10;
        text.Alignment = TextAnchor.UpperLeft;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Value = value;
        ui.Frames();

        Assert.Equal(expected, string.Join("|", Lines(text, value)));
    }

    /// <summary>The text's lines as drawn: characters grouped by their baseline, spaces at either end dropped.</summary>
    private static IEnumerable<string> Lines(Text text, string value) =>
        Enumerable.Range(0, value.Length)
            .Where(i => value[i] != '\n')
            .GroupBy(i => MathF.Round(text.GetCharacterPosition(i).Y))
            .OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.Select(i => value[i])).Trim());
}
