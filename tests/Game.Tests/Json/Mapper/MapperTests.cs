/*
 * Verifies the mapping between .NET objects and JSON text in both directions. A table of cases is
 * written, read back and written again, and further tests cover member selection, built-in
 * conversions, registered converters, error messages, cycles and depth limits, and use from
 * several threads. Registered converters are static state of the mapper, so tests that add some
 * open a ConverterScope first, which clears them even when an assertion fails. The mapped types
 * such as Item, Holder and Shape are shared by many tests, so changing their members or member
 * order changes expected texts here.
 */
using System.Globalization;
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json.Mapper;

public class MapperTests
{
    /// <summary>
    /// The texts fix details beyond the values. Members have a set order, with a derived type's own
    /// members before inherited ones, as in Circle. Characters outside ASCII are escaped. An
    /// enumeration is written as its number when it is a value, such as 3 for Shade.Black, but by
    /// name when it is a dictionary key, such as "Dark". Dates use the invariant form with the
    /// month first, and the unsigned maximum must survive although it does not fit into a long.
    /// </summary>
    public static TheoryData<Case> RoundTrips() =>
    [
        Case.Of(new Item { id = 7, name = "a" }, """{"name":"a","id":7}"""),
        Case.Of(new[] { 1, 2, 3 }, "[1,2,3]"),
        Case.Of(new List<string?> { "a", null, "世界" }, """["a",null,"\u4E16\u754C"]"""),
        Case.Of(new List<int[]> { new[] { 1 }, Array.Empty<int>() }, "[[1],[]]"),
        Case.Of(new Dictionary<string, long> { ["x"] = 5_000_000_000, ["y"] = -1 }, """{"x":5000000000,"y":-1}"""),
        Case.Of(new Holder
        {
            Shade = Shade.Black,
            Maybe = 5,
            Items = [new Item { id = 1, name = null }, new Item { id = 2, name = "b" }],
            Scores = new() { ["s"] = [9, 8] },
        }, """{"Shade":3,"Maybe":5,"Items":[{"name":null,"id":1},{"name":"b","id":2}],"Scores":{"s":[9,8]}}"""),
        Case.Of(new Holder(), """{"Shade":0,"Maybe":null,"Items":null,"Scores":null}"""),
        Case.Of(new Widths
        {
            B = 200, S = -5, Sh = -300, Us = 60000, U = 4_000_000_000, Ul = ulong.MaxValue, L = -5_000_000_000, C = 'x', F = 0.5f,
            When = new DateTime(2026, 12, 31, 8, 30, 5),
        }, """{"B":200,"S":-5,"Sh":-300,"Us":60000,"U":4000000000,"Ul":18446744073709551615,"L":-5000000000,"C":"x","F":0.5,"When":"12/31/2026 08:30:05"}"""),
        Case.Of(new IntKeys { Flags = { [1] = true, [-2] = false }, Names = { [Shade.Dark] = "d" } }, """{"Flags":{"1":true,"-2":false},"Names":{"Dark":"d"}}"""),
        Case.Of(new Shape { At = new Point { X = 1, Y = 2 }, Maybe = new Point { X = 3 } }, """{"At":{"X":1,"Y":2},"Maybe":{"X":3,"Y":0}}"""),
        Case.Of(new Circle { R = 4 }, """{"R":4,"At":{"X":0,"Y":0},"Maybe":null}"""),
    ];

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Each_kind_of_type_is_written_and_read_back(Case c)
    {
        foreach (var culture in CultureScope.Cultures)
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(c.Json, JsonMapper.ToJson(c.Value));
            var read = c.Import(c.Json);
            Assert.IsType(c.Value.GetType(), read);
            // Arrays, lists and plain classes compare by reference, so the value read is checked
            // by writing it again. The type check before it catches a result of another type that
            // would give the same text.
            Assert.Equal(c.Json, JsonMapper.ToJson(read));
        }
    }

    [Fact]
    public void Pretty_text_comes_from_the_writer_and_each_call_starts_afresh()
    {
        Assert.Equal("{\n\t\"name\": \"a\",\n\t\"id\": 1\n}", JsonMapper.ToJson(new Item { id = 1, name = "a" }, true));
        // Pretty printing asked for in the call before must not carry over, nor may any earlier
        // text.
        Assert.Equal("""{"name":"b","id":2}""", JsonMapper.ToJson(new Item { id = 2, name = "b" }));

        // With a writer passed in, each export is appended at the writer's current position. The
        // caller has to open and close the surrounding array, and the commas between the items
        // come from the writer.
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        JsonMapper.ToJson(new Item { id = 3 }, writer);
        JsonMapper.ToJson(new[] { 4 }, writer);
        writer.WriteArrayEnd();
        Assert.Equal("""[{"name":null,"id":3},[4]]""", writer.ToString());
    }

    [Fact]
    public void Members_the_type_lacks_are_skipped_with_their_whole_value_unless_asked_not_to()
    {
        // The unknown values include nested objects and arrays. "name" follows the unknown member,
        // so a skip that ended too early or too late would lose it or fail.
        foreach (var extra in new[] { "1", "{\"a\":[1,{\"b\":2}]}", "[[],[3]]", "null" })
        {
            var item = JsonMapper.ToObject<Item>($"{{\"id\":7,\"extra\":{extra},\"name\":\"a\"}}");
            Assert.Equal((7, "a"), (item.id, item.name));
        }
        // Skipping is the default, as the loop above shows. Switched off, the same kind of input
        // raises and names the type and the member.
        var strict = new JsonReader("""{"id":7,"extra":1}""") { SkipNonMembers = false };
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Item>(strict));
        Assert.Equal("The type Game.Tests.Json.Mapper.Item doesn't have the property 'extra'", error.Message);
    }

    [Fact]
    public void Ignored_members_are_neither_written_nor_read()
    {
        Assert.Equal("""{"Kept":1}""", JsonMapper.ToJson(new WithIgnored { Kept = 1 }));
        var read = JsonMapper.ToObject<WithIgnored>("""{"Kept":2,"Hidden":9,"Secret":"x"}""");
        // Hidden and Secret keep the values the type starts with, 3 and "s", although the text
        // offers 9 and "x".
        Assert.Equal((2, 3, "s"), (read.Kept, read.Hidden, read.Secret));
        // With skipping off, an ignored member counts as one that the type does not have.
        var strict = new JsonReader("""{"Hidden":9}""") { SkipNonMembers = false };
        Assert.Contains("'Hidden'", Assert.Throws<JsonException>(() => JsonMapper.ToObject<WithIgnored>(strict)).Message);
    }

    [Fact]
    public void Only_public_getters_are_written_and_only_public_setters_are_read()
    {
        Assert.Equal("""{"ReadOnly":4,"PrivateSet":1,"Written":0}""", JsonMapper.ToJson(new Accessors()));
        // Only the 6 for WriteOnly arrives, and it shows up in Written. The 5 given for Written
        // itself, like the values for ReadOnly and PrivateSet, is passed over because there is no
        // public setter.
        var read = JsonMapper.ToObject<Accessors>("""{"ReadOnly":8,"WriteOnly":6,"PrivateSet":9,"Written":5}""");
        Assert.Equal((4, 6, 1), (read.ReadOnly, read.Written, read.PrivateSet));
    }

    [Fact]
    public void Plain_values_convert_by_the_built_in_rules()
    {
        Assert.Equal(Shade.Black, JsonMapper.ToObject<Holder>("""{"Shade":3}""").Shade);
        Assert.Null(JsonMapper.ToObject<Holder>("""{"Maybe":null}""").Maybe);
        // A whole number widens to double without a registered importer, which a number with a
        // fraction does not.
        Assert.Equal(1.0, JsonMapper.ToObject<List<double>>("[1]")[0]);
        Assert.Equal(0.5f, JsonMapper.ToObject<List<float>>("[0.5]")[0]);
        Assert.Equal(12.0, JsonMapper.ToObject<Weather>("""{"Noon":12}""").Noon!.Degrees);
        // The value is larger than a long can hold, so an enumeration based on an unsigned 64-bit
        // type must not pass through a signed one.
        Assert.Equal(Wide.Top, JsonMapper.ToObject<Dictionary<string, Wide>>("""{"a":18446744073709551615}""")["a"]);
        Assert.Equal("""{"a":18446744073709551615}""", JsonMapper.ToJson(new Dictionary<string, Wide> { ["a"] = Wide.Top }));
        // A dictionary key may also give an enumeration member by its number: "1" becomes
        // Shade.Mid, although keys are written by name.
        Assert.Equal(Shade.Mid, JsonMapper.ToObject<Dictionary<Shade, int>>("""{"1":0}""").Keys.Single());
        // Every member of an object is an entry of a dictionary, whatever its name.
        Assert.Equal(5, JsonMapper.ToObject<Dictionary<string, int>>("""{"Count":5}""")["Count"]);
        Assert.Equal(Small.One, JsonMapper.ToObject<NarrowEnums>("""{"S":1}""").S);
        // Text without any token gives the default of the requested type: null for a class, a
        // zeroed value for a struct.
        Assert.Null(JsonMapper.ToObject<Item>(""));
        Assert.Equal(0, JsonMapper.ToObject<Point>("  "). X);
    }

    [Fact]
    public void Doubles_and_decimals_are_written_as_numbers_but_read_only_through_an_importer()
    {
        Assert.Equal("""{"D":2.0,"M":1.25}""", JsonMapper.ToJson(new Doubles { D = 2, M = 1.25m }));
        // The message shows why the import fails: the reader delivers 0.5 as a Single, and no
        // built-in rule leads from there to double.
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Doubles>("""{"D":0.5}"""));
        Assert.Equal("Can't assign value '0.5' (type System.Single) to type System.Double", error.Message);

        // Opened before the first registration, so that its disposal at the end of the test covers
        // both importers.
        using var converters = new ConverterScope();
        // An importer is chosen by the type the reader delivers together with the type of the
        // member, so double and decimal each need their own.
        JsonMapper.RegisterImporter<float, double>(value => value);
        JsonMapper.RegisterImporter<float, decimal>(value => (decimal)value);
        var read = JsonMapper.ToObject<Doubles>("""{"D":0.5,"M":0.25}""");
        Assert.Equal((0.5, 0.25m), (read.D, read.M));
    }

    /// <summary>
    /// Each entry holds the text, the typed import and the beginning of the message. Generic calls
    /// are wrapped in delegates because the target type differs from row to row. In the first row
    /// Maybe accepts 0, so only the null for Shade can fail. The value in a message is in platform
    /// spelling, hence 'True' for the JSON true.
    /// </summary>
    public static TheoryData<string, Func<string, object?>, string> ImportErrors() => new()
    {
        { """{"Maybe":0,"Shade":null}""", json => JsonMapper.ToObject<Holder>(json), "Can't assign null to an Instance of type Game.Tests.Json.Mapper.Shade" },
        { """{"id":"7"}""", json => JsonMapper.ToObject<Item>(json), "Can't assign value '7' (type System.String) to type System.Int32" },
        { """{"id":true}""", json => JsonMapper.ToObject<Item>(json), "Can't assign value 'True' (type System.Boolean) to type System.Int32" },
        { """{"Items":[1]}""", json => JsonMapper.ToObject<Holder>(json), "Can't assign value '1' (type System.Int32) to type Game.Tests.Json.Mapper.Item" },
        { "[1,2]", json => JsonMapper.ToObject<Item>(json), "Type Game.Tests.Json.Mapper.Item can't act as an array" },
        { """{"Value":1}""", json => JsonMapper.ToObject<NoDefaultConstructor>(json), "Can't create an instance of type Game.Tests.Json.Mapper.NoDefaultConstructor: it has no public parameterless constructor" },
        { """{"Numbers":[1]}""", json => JsonMapper.ToObject<WithAbstract>(json), "Type System.Collections.Generic.IList`1[[System.Int32" },
        { """{"Shape":{}}""", json => JsonMapper.ToObject<WithAbstract>(json), "Can't create an instance of type Game.Tests.Json.Mapper.AbstractShape: it is abstract" },
        { """{"id":1""", json => JsonMapper.ToObject<Item>(json), "Input doesn't evaluate to proper JSON text" },
        // A number ended by the end of the input is a whole number token, so it is refused as at any other top level.
        { "5", json => JsonMapper.ToObject<int>(json), "Invalid token 'Number' in input string" },
        { "-0.5", json => JsonMapper.ToObject<float>(json), "Invalid token 'Number' in input string" },
    };

    [Theory]
    [MemberData(nameof(ImportErrors))]
    public void Imports_that_cannot_fit_the_type_raise_naming_what_did_not_fit(string json, Func<string, object?> import, string message)
    {
        var error = Assert.ThrowsAny<JsonException>(() => import(json));
        // Only the beginning is compared because the platform's full name of a generic type
        // continues with assembly details, where the IList row stops short.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Platform_conversions_fail_with_the_platform_errors()
    {
        // These errors reach the caller unwrapped, so catching JsonException alone does not cover
        // them. Here 300 exceeds the largest byte, 255.
        Assert.Throws<OverflowException>(() => JsonMapper.ToObject<Widths>("""{"B":300}"""));
        Assert.Throws<OverflowException>(() => JsonMapper.ToObject<Widths>("""{"U":-1}"""));
        // An enumeration checks the number as its underlying type does.
        Assert.Throws<OverflowException>(() => JsonMapper.ToObject<NarrowEnums>("""{"S":300}"""));
        Assert.Throws<OverflowException>(() => JsonMapper.ToObject<NarrowEnums>("""{"U":-1}"""));
        // A char member takes text of exactly one character.
        Assert.Throws<FormatException>(() => JsonMapper.ToObject<Widths>("""{"C":"xy"}"""));
        // Keys are converted from text to the key type, so an unknown member name and a
        // non-numeric key fail differently, as the platform's enumeration and number parsing do.
        Assert.Throws<ArgumentException>(() => JsonMapper.ToObject<Dictionary<Shade, int>>("""{"Pink":1}"""));
        Assert.Throws<FormatException>(() => JsonMapper.ToObject<Dictionary<int, int>>("""{"one":1}"""));
    }

    [Fact]
    public void Export_refuses_plain_values_null_cycles_and_graphs_deeper_than_the_limit()
    {
        // A bare value cannot stand at the top level, so the smallest export is an object or an
        // array.
        Assert.Equal("Can't add a value here", Assert.Throws<JsonException>(() => JsonMapper.ToJson(5)).Message);
        Assert.Equal("obj", Assert.Throws<ArgumentNullException>(() => JsonMapper.ToJson(null)).ParamName);

        // Depth counts from 0 at the root: "a" is at 0, "b" at 1, and "a" is met again at 2, which
        // is the depth in the message.
        var loop = new Node { Name = "a", Next = new Node { Name = "b" } };
        loop.Next.Next = loop;
        Assert.Equal("Can't export a cycle: an instance of Game.Tests.Json.Mapper.Node contains itself at depth 2",
            Assert.Throws<JsonException>(() => JsonMapper.ToJson(loop)).Message);
        var list = new List<object>();
        list.Add(list);
        Assert.Contains("cycle", Assert.Throws<JsonException>(() => JsonMapper.ToJson(list)).Message);

        // Builds one node more than the given length, since the aggregation starts from an
        // existing node.
        Node Chain(int length) => Enumerable.Range(0, length).Aggregate(new Node(), (next, _) => new Node { Next = next });
        // Chain(99) has 100 nodes. The innermost is at depth 99 and its Name at 100, which is
        // still allowed.
        Assert.StartsWith("{\"Name\":\"\",\"Next\":{", JsonMapper.ToJson(Chain(99)));
        // One more node puts the innermost Name at depth 101. That text is the first value past
        // the limit, which is why the message names System.String and not Node.
        Assert.Equal("Max allowed object depth reached while trying to export from type System.String",
            Assert.Throws<JsonException>(() => JsonMapper.ToJson(Chain(100))).Message);
        // A shared instance that is no cycle is written at each place.
        var shared = new Item { id = 1 };
        // Only an instance met again inside itself is a cycle, so the check must forget an
        // instance once it has been written completely.
        Assert.Equal("""[{"name":null,"id":1},{"name":null,"id":1}]""", JsonMapper.ToJson(new[] { shared, shared }));
        // The failed exports above must leave nothing behind that would disturb the next call.
        Assert.Equal("""{"name":"next","id":2}""", JsonMapper.ToJson(new Item { id = 2, name = "next" }));
    }

    [Fact]
    public void Registered_exporters_replace_the_member_walk_for_their_exact_type_only()
    {
        using var converters = new ConverterScope();
        JsonMapper.RegisterExporter<Point>((p, w) => w.Write(string.Create(CultureInfo.InvariantCulture, $"{p.X};{p.Y}")));
        JsonMapper.RegisterImporter<string, Point>(text => new Point { X = int.Parse(text.Split(';')[0], CultureInfo.InvariantCulture), Y = int.Parse(text.Split(';')[1], CultureInfo.InvariantCulture) });
        // The three registrations from here on test where exporters do not apply: Shape must not
        // reach the derived Circle, and those for int and List<int> must lose to the built-in
        // handling, so "never" appears in no result.
        JsonMapper.RegisterExporter<Shape>((_, w) => w.Write("shape"));
        JsonMapper.RegisterExporter<int>((_, w) => w.Write("never"));
        JsonMapper.RegisterExporter<List<int>>((_, w) => w.Write("never"));

        Assert.Equal("""["shape"]""", JsonMapper.ToJson(new[] { new Shape() }));
        // Circle is still written member by member, while both of its points use the exporter,
        // including the nullable one.
        Assert.Equal("""{"R":1,"At":"1;2","Maybe":"3;4"}""", JsonMapper.ToJson(new Circle { R = 1, At = new Point { X = 1, Y = 2 }, Maybe = new Point { X = 3, Y = 4 } }));
        Assert.Equal("""[[1,2]]""", JsonMapper.ToJson(new[] { new List<int> { 1, 2 } }));
        // The importer for Point also serves the nullable member, without a registration of its
        // own.
        var read = JsonMapper.ToObject<Circle>("""{"At":"5;6","Maybe":"7;8"}""");
        Assert.Equal((5, 6, 7), (read.At.X, read.At.Y, read.Maybe!.Value.X));

        // An exporter may write part of its value through the text form: that export has its own writer.
        JsonMapper.RegisterExporter<Point>((p, w) => w.Write(JsonMapper.ToJson(new[] { p.X, p.Y })));
        Assert.Equal("""{"R":2,"At":"[1,2]","Maybe":null}""", JsonMapper.ToJson(new Circle { R = 2, At = new Point { X = 1, Y = 2 } }));

        // A second registration for the same type replaces the first without an error.
        JsonMapper.RegisterExporter<Shape>((_, w) => w.Write("second"));
        Assert.Equal("""["second"]""", JsonMapper.ToJson(new[] { new Shape() }));
        // With the converters gone the member walk is back for Shape, and text no longer converts
        // to a Point.
        JsonMapper.UnregisterExporters();
        JsonMapper.UnregisterImporters();
        Assert.Equal("""[{"At":{"X":0,"Y":0},"Maybe":null}]""", JsonMapper.ToJson(new[] { new Shape() }));
        Assert.Throws<JsonException>(() => JsonMapper.ToObject<Shape>("""{"At":"1;2"}"""));
    }

    [Fact]
    public void Threads_mapping_a_new_type_at_once_all_get_the_same_result()
    {
        // The list is already an array in JSON, so wrapping it in brackets below gives an array
        // with one collection in it.
        var json = JsonMapper.ToJson(Enumerable.Range(0, 50).Select(i => new Item { id = i, name = "n" + i }).ToList());
        var results = new string[8];
        // An array of Collection<Item> appears in no other test here, so the parallel calls can
        // meet it before the mapper has handled that type. Each iteration writes only its own slot
        // of the results, so no lock is needed.
        Parallel.For(0, results.Length, i => results[i] = JsonMapper.ToJson(JsonMapper.ToObject<System.Collections.ObjectModel.Collection<Item>[]>($"[{json}]")));
        Assert.All(results, r => Assert.Equal($"[{json}]", r));
    }

    /// <summary>A value, its JSON text, and the import of that text as the value's type.</summary>
    public sealed record Case(object Value, string Json, Func<string, object?> Import)
    {
        /// <summary>
        /// Captures the static type T in a delegate, which lets the untyped test call the generic
        /// import. Null is excluded because the test asks the value for its runtime type.
        /// </summary>
        public static Case Of<T>(T value, string json) where T : notnull => new(value, json, text => JsonMapper.ToObject<T>(text));

        /// <summary>
        /// Identifies a case by its JSON text instead of the record's default listing, which would
        /// include the delegate.
        /// </summary>
        public override string ToString() => Json;
    }

    /// <summary>Removes the converters a test registered, also when it fails.</summary>
    private sealed class ConverterScope : IDisposable
    {
        /// <summary>
        /// Clears all registered converters, not just those of one test, because the mapper keeps
        /// them in static state. Exporters and importers are held separately, so both calls are
        /// needed.
        /// </summary>
        public void Dispose()
        {
            JsonMapper.UnregisterExporters();
            JsonMapper.UnregisterImporters();
        }
    }
}
