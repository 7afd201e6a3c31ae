/*
 * Builds random strings from awkward characters, writes them as array items and as property names,
 * and requires the same strings back. One array and one object are filled first and then written
 * and read again under each culture, in compact form and, for the array, in indented form too.
 */
using System.Text;
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json;

public class RoundTripTests
{
    // Every character class the writer treats differently: named escapes, other controls, DEL, quote and
    // backslash, the slash, plain ASCII, Latin and CJK text, surrogate pairs and lone surrogates.
    private static readonly string[] Pieces =
    [
        "\b", "\t", "\n", "\f", "\r", "\u0000", "\u0001", "\u001F", "\u007F", "\"", "\\", "/", "'",
        "a", "Z", "0", " ", "~", "é", "ß", "世界", "ｶ", "😀", "\uD83D", "\uDE00", "\uFFFF", "\u2028",
    ];

    [Fact]
    public void Random_strings_survive_writing_and_reading()
    {
        var random = new Random(20240611);
        var array = new JArray();
        var obj = new JObject();
        for (var n = 0; n < 500; n++)
        {
            var text = new StringBuilder();
            for (var length = random.Next(0, 24); length > 0; length--)
            {
                // Pieces are joined freely, so a lone high surrogate can meet a lone low one and
                // form a pair.
                text.Append(Pieces[random.Next(Pieces.Length)]);
            }
            array.Add(text.ToString());
            // A text drawn twice, such as the empty string, overwrites its earlier entry, so the
            // expected names are taken from obj itself.
            obj[text.ToString()] = n;
        }
        foreach (var culture in CultureScope.Cultures)
        {
            using var scope = new CultureScope(culture);
            foreach (var written in new[] { array.ToString(), array.ToFormatString() })
            {
                // Raw newlines and tabs are allowed only for the indented layout; those inside
                // strings are written as escapes.
                Assert.True(written.All(c => c is >= ' ' and <= '~' or '\n' or '\t'), "the text is printable ASCII");
                var read = JArray.Parse(written)!;
                Assert.Equal(array.Select(t => t.AsString()), read.Select(t => t.AsString()));
            }
            var readObject = JObject.Parse(obj.ToString())!;
            Assert.Equal(obj.Keys, readObject.Keys);
        }
    }
}
