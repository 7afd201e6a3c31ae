/*
 * Checks that OptParse never throws on these inputs but returns a fallback for malformed text,
 * null or a value of the wrong kind.
 */
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json;

public class OptParseTests
{
    [Theory]
    [InlineData("{\"a\":1}", "{\"a\":1}", "[]")]
    [InlineData("[1,2]", "{}", "[1,2]")]
    [InlineData("5", "{}", "[]")]
    [InlineData("{broken", "{}", "[]")]
    [InlineData(null, "{}", "[]")]
    public void Object_and_array_parses_give_the_fallback_for_any_other_text(string? text, string asObject, string asArray)
    {
        Assert.Equal(asObject, JObject.OptParse(text).ToString());
        Assert.Equal(asArray, JArray.OptParse(text).ToString());
        // "{}" and "[]" mark the rows where the fallback applies, so an explicit null fallback
        // must come back as null there.
        Assert.Equal(asObject == "{}" ? null : asObject, JObject.OptParse(text, null)?.ToString());
        Assert.Equal(asArray == "[]" ? null : asArray, JArray.OptParse(text, null)?.ToString());
    }
}
