/*
 * Pins down what a JSON token answers when it is read as some type, for present, null, missing and
 * mismatched values. The large theory turns a row label into a token with Make, picks an accessor
 * with Call, and reduces the result to a short text that is compared with the table cell. The rows
 * of the table, Targets and the family numbers are tied together by position, so a change to one
 * needs the same change in the others. The remaining facts cover reads without a given default,
 * missing members, enumerations, conversion from plain values, and equality.
 */
using System.Globalization;
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json;

public class AccessorTests
{
    /// <summary>
    /// The index is the family number: it selects the part of a table cell and the arm in Call, so
    /// this order must stay As, Get, Opt.
    /// </summary>
    private static readonly string[] Families = ["As", "Get", "Opt"];

    /// <summary>
    /// The position of a name selects its column in the table. The names are also matched as text
    /// in Call and DefaultFor, and are built into the expected error message, so "Int" stands for
    /// the AsInt in "Try to do AsInt() on ...".
    /// </summary>
    private static readonly string[] Targets = ["Int", "Long", "Float", "Double", "Bool", "String", "Value", "Object", "Array", "Collection"];

    // The default given to each Opt accessor, and its text in the table below.
    private static readonly JObject DefaultObject = new();
    /// <summary>
    /// Serves as the default for both Array and Collection. Call hands out this very instance and
    /// the theory recognises it by reference, so a new empty array from an accessor is not taken
    /// for the default by that check.
    /// </summary>
    private static readonly JArray DefaultArray = new();

    /// <summary>
    /// Builds a fresh token for a row label. Every token ends up with the name "k", which the
    /// expected error message quotes: the missing one takes it from the key that was asked for, the
    /// others from Named. A label without an arm raises instead of testing the wrong thing.
    /// </summary>
    private static JToken Make(string token) => token switch
    {
        "none" => new JObject()["k"],
        "null" => Named(new JNull()),
        "bool false" => Named(false),
        "string ' 42 '" => Named(" 42 "),
        "string '4.2'" => Named("4.2"),
        "string ' fAlSe '" => Named(" fAlSe "),
        "string '1e39'" => Named("1e39"),
        "int 42" => Named(42),
        "long 4294967297" => Named(4294967297L),
        "float 2.9" => Named(2.9f),
        "double -2.9" => Named(-2.9),
        "object" => Named(new JObject()),
        "array" => Named(new JArray()),
        _ => throw new ArgumentException(token),
    };

    /// <summary>
    /// Storing a token in an object writes the key into the token itself, so the throwaway object
    /// can be dropped and the same instance returned with its name set. Plain arguments such as 42
    /// become tokens through the implicit conversion of the parameter.
    /// </summary>
    private static JToken Named(JToken token)
    {
        new JObject()["k"] = token;
        return token;
    }

    // Each cell is "As|Get|Opt" for one target, in the order of Targets: x = raises, _ = no value (null),
    // d = the default given, s = the token itself, anything else = the result's invariant text.
    [Theory]
    [InlineData("none", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("null", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("bool false", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "False|False|False", "x|_|False", "False|False|False", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("string ' 42 '", "x|_|42", "x|_|42", "x|_|42", "x|_|42", "x|_|d", " 42 | 42 | 42 ", " 42 | 42 | 42 ", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("string '4.2'", "x|_|d", "x|_|d", "x|_|4.2", "x|_|4.2", "x|_|d", "4.2|4.2|4.2", "4.2|4.2|4.2", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("string ' fAlSe '", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|False", " fAlSe | fAlSe | fAlSe ", " fAlSe | fAlSe | fAlSe ", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("string '1e39'", "x|_|d", "x|_|d", "x|_|d", "x|_|1E+39", "x|_|d", "1e39|1e39|1e39", "1e39|1e39|1e39", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("int 42", "42|42|42", "42|42|42", "42|42|42", "42|42|42", "x|_|d", "x|_|42", "42|42|42", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("long 4294967297", "1|1|1", "4294967297|4294967297|4294967297", "4.2949673E+09|4.2949673E+09|4.2949673E+09", "4294967297|4294967297|4294967297", "x|_|d", "x|_|4294967297", "4294967297|4294967297|4294967297", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("float 2.9", "2|2|2", "2|2|2", "2.9|2.9|2.9", "2.9000000953674316|2.9000000953674316|2.9000000953674316", "x|_|d", "x|_|2.9", "2.9|2.9|2.9", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("double -2.9", "-2|-2|-2", "-2|-2|-2", "-2.9|-2.9|-2.9", "-2.9|-2.9|-2.9", "x|_|d", "x|_|-2.9", "-2.9|-2.9|-2.9", "x|_|d", "x|_|d", "x|_|d")]
    [InlineData("object", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "s|s|s", "x|_|d", "s|s|s")]
    [InlineData("array", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "x|_|d", "s|s|s", "s|s|s")]
    public void Accessors_answer_by_kind(string token, params string[] cells)
    {
        // The full row runs under both cultures with the same expected text. In de-DE the dot
        // groups digits, so a culture-bound parse of "4.2" could give 42 instead of 4.2.
        foreach (var culture in CultureScope.Cultures)
        {
            using var scope = new CultureScope(culture);
            for (var t = 0; t < Targets.Length; t++)
            {
                // Splits a cell by family. For the text ' 42 ' the Int cell "x|_|42" means that
                // AsInt raises, GetInt gives null and OptInt reads 42. Spaces are kept, which the
                // String cells rely on.
                var expected = cells[t].Split('|');
                for (var family = 0; family < 3; family++)
                {
                    // A new token for each call keeps one accessor from influencing the next.
                    var subject = Make(token);
                    var where = $"{token} {Families[family]}{Targets[t]} ({culture})";
                    if (expected[family] == "x")
                    {
                        // The message names the token's kind and the As accessor. In the table x
                        // stands only in the As position, so building the name with a fixed "As"
                        // is enough.
                        var error = Assert.Throws<JInvalidTypeException>(() => Call(subject, family, Targets[t]));
                        Assert.Equal($"Try to do As{Targets[t]}() on {subject.Type} token! (name=\"k\")", error.Message);
                        continue;
                    }
                    var result = Call(subject, family, Targets[t]);
                    // The order of the arms matters: null first, then the token itself, then the
                    // default. Because && binds tighter than ||, equality by value marks a default
                    // only for the Opt family. No token in the table reads as 7, true or "def", so
                    // "d" cannot hide a value that was really read.
                    var text = result switch
                    {
                        null => "_",
                        _ when ReferenceEquals(result, subject) => "s",
                        _ when ReferenceEquals(result, DefaultObject) || ReferenceEquals(result, DefaultArray) || Equals(result, DefaultFor(Targets[t])) && family == 2 => "d",
                        _ => Convert.ToString(result, CultureInfo.InvariantCulture),
                    };
                    // Compares through a condition so that the failure text can name token,
                    // accessor and culture, which the theory's arguments alone do not show.
                    Assert.True(expected[family] == text, $"{where}: expected {expected[family]}, got {text}");
                }
            }
        }
    }

    [Fact]
    public void Opt_forms_without_a_default_give_empty_values()
    {
        // Asking an object for a key it lacks gives a none token, not a null reference, so the Opt
        // calls below can be made on it.
        var missing = new JObject()["x"];
        Assert.Equal("", missing.OptString());
        Assert.Empty(missing.OptObject());
        Assert.Empty(missing.OptArray());
        Assert.IsType<JArray>(missing.OptCollection());
        // A text token holding null counts as having no text. The boolean in the next assertion
        // gives "True", the platform's spelling, not the lower-case JSON one.
        Assert.Equal("", new JString(null).OptString());
        Assert.Equal("True", new JBool(true).OptString());
    }

    [Fact]
    public void Missing_members_read_as_none_named_after_their_key()
    {
        var reply = JObject.Parse("{\"data\":{\"list\":[{\"id\":5}]}}")!;
        Assert.Equal(7, reply["data"]["score"].OptInt(7));
        Assert.Equal("score", reply["data"]["score"].Name);
        // Reading a missing member must not store it: after the reads of "score", the inner object
        // still holds only "list".
        Assert.Single(reply);
        Assert.Single(reply["data"].AsObject());
        var error = Assert.Throws<JInvalidTypeException>(() => reply["data"]["score"].AsInt());
        Assert.Equal("Try to do AsInt() on None token! (name=\"score\")", error.Message);
        // Only containers have members: reading through a missing member raises, a dotted path does not.
        error = Assert.Throws<JInvalidTypeException>(() => reply["nothing"]["deeper"]);
        Assert.Equal("Try to do Get[string]() on None token! (name=\"nothing\")", error.Message);
        // The path goes on through two missing steps and ends in a none token, so the default 7
        // comes back where the chained indexers above raise.
        Assert.Equal(7, reply.Get("nothing.deeper.still").OptInt(7));
    }

    [Fact]
    public void Enumerations_are_read_by_number()
    {
        var token = new JInt(4);
        // DayOfWeek counts from Sunday as 0, so 4 is Thursday. The next assertion shows that a
        // number without a named member, 99, is passed on unchecked.
        Assert.Equal(DayOfWeek.Thursday, token.AsEnum<DayOfWeek>());
        Assert.Equal((DayOfWeek)99, new JInt(99).AsEnum<DayOfWeek>());
        Assert.Equal(DayOfWeek.Monday, new JNull().OptEnum(DayOfWeek.Monday));
        // Text is not parsed for enumerations, even when it holds digits. The error below names
        // AsInt because that is the read that fails, and shows an empty name because the token was
        // never stored under a key.
        Assert.Null(new JString("4").GetEnum<DayOfWeek>());
        Assert.Equal("Try to do AsInt() on String token! (name=\"\")", Assert.Throws<JInvalidTypeException>(() => new JString("4").AsEnum<DayOfWeek>()).Message);
    }

    [Fact]
    public void Plain_values_convert_to_tokens_and_back()
    {
        // A null text converts to a null token, not to a null reference, which is why IsNull can
        // be asked of it.
        JToken fromNull = (string?)null;
        JValue textless = (string?)null;
        int? none = null;
        Assert.True(fromNull.IsNull);
        Assert.Equal("[null,null,null,1,2,3.5,4.5,true]", new JArray { textless, none, (JToken)(bool?)null, 1, 2L, 3.5f, 4.5, true }.ToString());
        Assert.Equal(3, (int)new JLong(3));
        // The cast follows the Get family: text is not parsed and gives null, while OptInt would
        // read digits from it.
        Assert.Null((int?)new JString("3"));
        Assert.Equal("a", (string?)new JString("a"));
        Assert.Equal("[1,2,3]", JToken.Create(new List<int> { 1, 2, 3 }).ToString());
        // The written text cannot tell an int token from a long one, so the type of the element is
        // checked separately.
        Assert.IsType<JInt>(JToken.Create(new List<int> { 1 })[0]);
        var same = new JInt(1);
        // A value that already is a token is handed back as the same instance, without a copy.
        Assert.Same(same, JToken.Create(same));
        Assert.Equal("Can not cast from System.Int16 to KelvoPlugin.Data.Json.JToken!", Assert.Throws<JInvalidTypeException>(() => JToken.Create((short)1)).Message);
    }

    [Fact]
    public void Kind_tests_and_equality_follow_the_kind_and_width()
    {
        Assert.False(new JNone().IsValid);
        Assert.False(new JNull().IsValid);
        // Validity depends on the kind, not the content: an empty text and false are still valid
        // values.
        Assert.True(new JString("").IsValid && new JBool(false).IsValid);
        Assert.True(new JFloat(1).IsValue && !new JObject().IsValue);
        Assert.NotEqual<JToken>(new JString("1"), new JInt(1));
        // Width is part of equality, so an int 1 and a long 1 differ although both are written as
        // 1. Searches in arrays depend on this.
        Assert.NotEqual<JToken>(new JInt(1), new JLong(1));
        // The name takes no part when none tokens are compared. Two separate empty objects, in
        // contrast, are unequal.
        Assert.True(new JNone("a") == new JNone("b"));
        Assert.False(new JObject() == new JObject());
        // The null token is an object of its own and does not equal a null reference, so a test
        // for a JSON null has to use IsNull.
        Assert.False(new JNull() == null);
        Assert.True((JToken?)null == null);
        Assert.Equal("a\"b", new JString("a\"b").ToString());
        Assert.Equal("null", new JNone().ToString());
    }

    /// <summary>
    /// Must repeat the defaults that Call passes. The suffixes matter because boxed numbers are
    /// equal only when their types match: 7L equals a boxed long 7, but a plain 7 would not.
    /// </summary>
    private static object? DefaultFor(string target) => target switch
    {
        "Int" => 7,
        "Long" => 7L,
        "Float" => 7f,
        "Double" => 7d,
        "Bool" => true,
        "String" or "Value" => "def",
        "Object" => DefaultObject,
        "Array" => DefaultArray,
        _ => DefaultArray,
    };

    /// <summary>
    /// Boxing brings all results to one type: an empty nullable such as a null int? becomes a null
    /// reference, which the theory writes as "_". The arms that ignore the target stand last and
    /// take Collection, so a misspelt target name would silently test the collection accessors.
    /// </summary>
    private static object? Call(JToken t, int family, string target) => (family, target) switch
    {
        (0, "Int") => t.AsInt(),
        (1, "Int") => t.GetInt(),
        (2, "Int") => t.OptInt(7),
        (0, "Long") => t.AsLong(),
        (1, "Long") => t.GetLong(),
        (2, "Long") => t.OptLong(7),
        (0, "Float") => t.AsFloat(),
        (1, "Float") => t.GetFloat(),
        (2, "Float") => t.OptFloat(7),
        (0, "Double") => t.AsDouble(),
        (1, "Double") => t.GetDouble(),
        (2, "Double") => t.OptDouble(7),
        (0, "Bool") => t.AsBool(),
        (1, "Bool") => t.GetBool(),
        (2, "Bool") => t.OptBool(true),
        (0, "String") => t.AsString(),
        (1, "String") => t.GetString(),
        (2, "String") => t.OptString("def"),
        (0, "Value") => t.AsValue(),
        (1, "Value") => t.GetValue(),
        (2, "Value") => t.OptValue("def"),
        (0, "Object") => t.AsObject(),
        (1, "Object") => t.GetObject(),
        (2, "Object") => t.OptObject(DefaultObject),
        (0, "Array") => t.AsArray(),
        (1, "Array") => t.GetArray(),
        (2, "Array") => t.OptArray(DefaultArray),
        (0, _) => t.AsCollection(),
        (1, _) => t.GetCollection(),
        _ => t.OptCollection(DefaultArray),
    };
}
