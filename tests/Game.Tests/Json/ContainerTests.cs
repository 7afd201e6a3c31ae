/*
 * Exercises JSON objects and arrays as containers: walking dotted paths, member order, names,
 * searching, merging and copying. Documents are written with single quotes and parsed by Doc, and
 * results are mostly compared as written text, which checks order and content together. Names live
 * on the stored token, not only in the container, which explains several of the expectations. The
 * last test builds containers that hold themselves and expects an error at a depth limit.
 */
using KelvoPlugin.Data.Json;

namespace Game.Tests.Json;

public class ContainerTests
{
    /// <summary>
    /// Single quotes become double quotes to keep the documents readable, so a document passed here
    /// cannot contain an apostrophe as content.
    /// </summary>
    private static JObject Doc(string json) => JObject.Parse(json.Replace('\'', '"'))!;

    /// <summary>
    /// The expected text is kind, name and value. In "a.b.c" the number 5 has no members, yet the
    /// walk ends in a none token named "c" instead of raising. Array elements carry no name, hence
    /// "Null::" for "list.1".
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "None:c:")]
    [InlineData("a.x.c", "None:c:")]
    [InlineData("a.x", "None:x:")]
    [InlineData("a.b", "Number:b:5")]
    [InlineData("list.0.id", "Number:id:9")]
    [InlineData("list.1", "Null::")]
    [InlineData("", "None::")]
    public void Dotted_paths_walk_objects_and_arrays(string path, string found)
    {
        var token = Doc("{'a':{'b':5},'list':[{'id':9},null]}").Get(path);
        Assert.Equal(found, $"{token.Type}:{token.Name}:{token.OptString()}");
    }

    [Theory]
    [InlineData("list.x", "Try to do Get[string]() on Array token! (name=\"list\")")]
    [InlineData("list.5", "Index 5 out of array range! (count=1,name=\"list\")")]
    [InlineData("list.-1", "Index -1 out of array range! (count=1,name=\"list\")")]
    public void Array_segments_must_name_an_element(string path, string message)
    {
        // Any JsonException is accepted because a segment that is no number and an index out of
        // range raise different derived types. The message tells them apart.
        Assert.Equal(message, Assert.ThrowsAny<JsonException>(() => Doc("{'list':[1]}").Get(path)).Message);
    }

    [Fact]
    public void Members_keep_the_order_of_first_addition_also_when_indexed()
    {
        var obj = new JObject();
        // Counting down makes the order of addition differ from any ascending order.
        for (var i = 20; i > 0; i--)
        {
            obj["k" + i] = i;
        }
        // Overwriting keeps the member's place: k20 is at 0, so k15 stays at 5. Removing k3 then
        // leaves 19 members, and removing an absent key changes nothing.
        obj["k15"] = "again";
        obj.Remove("k3");
        obj.Remove("absent");
        Assert.Equal(19, obj.Count);
        Assert.Equal("again", obj["k15"].AsString());
        Assert.Equal("k15", obj.Keys[5]);
        Assert.Equal(Enumerable.Range(1, 20).Reverse().Where(i => i != 3).Select(i => "k" + i), obj.Keys);
        Assert.Equal(obj.Keys, obj.Select(t => t.Name));
        Assert.True(obj["k3"].IsNone);
    }

    [Fact]
    public void Storing_sets_names_and_turns_null_into_a_null_token()
    {
        var obj = new JObject { ["a"] = null };
        Assert.True(obj["a"].IsNull);
        Assert.Equal("a", obj["a"].Name);
        // A number used on an object is a key written as text, so 3 and "3" reach the same member.
        // Arrays do the reverse below and read "1" as an index.
        obj[3] = "three";
        Assert.Equal("three", obj["3"].AsString());
        var array = new JArray { null, 1 };
        Assert.Equal("[null,1]", array.ToString());
        Assert.Equal(1, array["1"].AsInt());
        Assert.Equal("{\"a\":null,\"3\":\"three\"}", obj.ToString());
    }

    [Fact]
    public void A_token_stored_under_two_names_is_written_under_the_later_one()
    {
        var shared = new JInt(1);
        var first = new JObject { ["a"] = shared };
        var second = new JObject { ["b"] = shared };
        // The second store renamed the shared token, so the first object writes "b" as well
        // although its key is "a". Store a copy when both names have to survive.
        Assert.Equal("{\"b\":1}", first.ToString());
        Assert.Equal("{\"b\":1}", second.ToString());
    }

    [Fact]
    public void Arrays_search_by_kind_and_value()
    {
        var array = new JArray { "a", "a", 1L };
        // The array holds a long 1, which an int 1 does not equal.
        var holdsIntOne = array.Contains(new JInt(1));
        Assert.False(holdsIntOne);
        Assert.Equal(2, array.IndexOf(new JLong(1)));
        // Removes the first match only, leaving one of the two equal texts.
        Assert.True(array.Remove(new JString("a")));
        Assert.Equal("[\"a\",1]", array.ToString());
        Assert.Null(new JArray().First);
        Assert.Null(new JArray().Last);
        Assert.Equal(1L, array.Last!.AsLong());
        // Without a converter the array has the right length, here 2, filled with default values,
        // while the list comes back empty.
        Assert.Equal(new int[2], array.ToArray<int>(null));
        Assert.Empty(array.ToList<int>(null));
        Assert.Equal(["a", "1"], array.ToList(t => t.ToString()));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.Insert(5, 1));
        Assert.Equal("Index 2 out of array range! (count=2,name=\"\")", Assert.Throws<JIndexOutOfRangeException>(() => array[2]).Message);
    }

    [Fact]
    public void Merge_combines_objects_and_arrays_and_copies_the_rest()
    {
        var mine = Doc("{'a':1,'b':{'x':1,'y':2},'l':[1,2,3],'keep':[{'p':1},7]}");
        var theirs = Doc("{'b':{'y':3,'z':4},'l':[9],'c':null,'keep':[{'q':2},8,{'new':true}]}");
        Assert.Same(mine, mine.Merge(theirs));
        // Elements merge by position: in "l" 9 replaces 1 while 2 and 3 stay. In "keep" the two
        // objects combine, 8 replaces 7 and the third element is appended. A null from the other
        // side is stored too, and new members go last.
        Assert.Equal("{\"a\":1,\"b\":{\"x\":1,\"y\":3,\"z\":4},\"l\":[9,2,3],\"keep\":[{\"p\":1,\"q\":2},8,{\"new\":true}],\"c\":null}", mine.ToString());
        // What came from the other object is a copy: changing it later changes nothing here.
        theirs["keep"][2]["new"] = false;
        theirs["c"] = 5;
        Assert.True(mine.Get("keep.2.new").AsBool());
        Assert.True(mine["c"].IsNull);
        var before = mine.ToString();
        // Merging an object into itself has to end and leave the text unchanged.
        mine.Merge(mine);
        Assert.Equal(before, mine.ToString());
    }

    [Fact]
    public void Copy_is_deep_and_forgets_names()
    {
        var original = Doc("{'list':[{'id':1}],'name':'n'}");
        var copy = original.Copy();
        copy["list"][0]["id"] = 2;
        Assert.Equal(1, original.Get("list.0.id").AsInt());
        // The only digit 1 in the text is the changed id, so the replacement gives exactly the
        // expected copy.
        Assert.Equal(original.ToString().Replace("1", "2"), copy.ToString());
        Assert.Null(original["name"].Copy().Name);
        Assert.Null(new JNone("key").Copy().Name);
    }

    [Fact]
    public void A_container_holding_itself_raises_instead_of_recursing()
    {
        var obj = new JObject();
        var array = new JArray { obj };
        // Closes the loop: the object holds the array that holds the object. Unbounded recursion
        // would overflow the stack, which .NET code cannot catch, so the depth limit 512 must
        // raise first.
        obj["self"] = array;
        Assert.Contains("512", Assert.Throws<JsonException>(() => obj.ToString()).Message);
        Assert.Contains("512", Assert.Throws<JsonException>(() => obj.Copy()).Message);
        Assert.Contains("512", Assert.Throws<JsonException>(() => new JObject { ["self"] = new JArray() }.Merge(obj)).Message);
        var other = new JObject();
        // Now both sides contain themselves, with an object under "self" on one side and an array
        // on the other.
        other["self"] = other;
        Assert.Throws<JsonException>(() => other.Merge(obj));
    }
}
