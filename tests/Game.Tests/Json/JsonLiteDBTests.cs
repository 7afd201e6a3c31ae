/*
 * Checks the table store that is loaded from a JSON object in which each member is a table with a
 * list of column names and a list of rows. A store is loaded first, then a table is taken by name,
 * and cells are read either by row and column position or through a forward reader by column name.
 * Lookups that find nothing give null, while malformed documents raise during Load and leave
 * nothing loaded.
 */
using KelvoPlugin.Data.Json;
using KelvoPlugin.Data.JsonLiteDB;

namespace Game.Tests.Json;

public class JsonLiteDBTests
{
    /// <summary>
    /// The three rows have 2, 3 and 1 cells against two columns, so reads past a short row and
    /// beyond the declared columns are both covered.
    /// </summary>
    private const string Items = """{"items":{"Columes":["id","name"],"Values":[[1,"sword"],[2,"shield",true],[3]]},"empty":{"Columes":[],"Values":[]}}""";

    [Fact]
    public void Tables_columns_and_cells_are_found_by_name_and_position()
    {
        var db = new JsonLiteDB();
        db.Load(Items);
        var items = db["items"]!;
        Assert.Equal(3, items.RowsCount);
        // An unknown column gives -1, which is never a valid position.
        Assert.Equal((0, 1, -1), (items.GetColumeOrdinal("id"), items.GetColumeOrdinal("name"), items.GetColumeOrdinal("price")));
        Assert.Equal(new JString("shield"), items.GetValue(1, 1));
        // Only a row's own length counts: the second row has a third cell, the third row has no name.
        Assert.Equal(new JBool(true), items.GetValue(1, 2));
        Assert.Null(items.GetValue(2, 1));
        // Positions outside the table give null instead of raising, unlike the indexer of a JSON
        // array.
        Assert.Null(items.GetValue(3, 0));
        Assert.Null(items.GetValue(-1, 0));
        Assert.Null(items.GetValue(0, 5));
        Assert.Equal("[3]", items.GetRow(2)!.ToString());
        Assert.Null(items.GetRow(3));
        Assert.Equal(0, db["empty"]!.RowsCount);
        Assert.Null(db["missing"]);
    }

    [Fact]
    public void A_reader_walks_the_rows_forward_and_reads_cells_by_column_name()
    {
        var db = new JsonLiteDB();
        db.Load(Items);
        var reader = db["items"]!.GetReader();
        // The reader starts before the first row, so Read must succeed once before any cell can be
        // read.
        Assert.Null(reader["id"]);
        Assert.True(reader.Read());
        Assert.Equal(new JInt(1), reader["id"]);
        Assert.Null(reader["price"]);
        Assert.Equal("""[1,"sword"]""", reader.ToString());
        Assert.True(reader.Read());
        Assert.True(reader.Read());
        // The column exists, but the third row is too short to reach it, so the result is the same
        // null as for an unknown column.
        Assert.Null(reader["name"]);
        Assert.False(reader.Read());
        // Reading past the end stays false when repeated, and the reader no longer exposes the
        // last row.
        Assert.False(reader.Read());
        Assert.Null(reader["id"]);
        Assert.Equal("", reader.ToString());
    }

    [Fact]
    public void Cells_are_the_documents_own_tokens()
    {
        var doc = JObject.Parse(Items)!;
        var db = new JsonLiteDB();
        db.Load(doc);
        // Cells are not copied on loading, so the store and the caller's document share these
        // tokens.
        Assert.Same(doc["items"]["Values"][0][1], db["items"]!.GetValue(0, 1));
    }

    [Fact]
    public void Reset_and_a_second_load_replace_what_was_loaded()
    {
        var db = new JsonLiteDB();
        Assert.Null(db["items"]);
        db.Load(Items);
        db.Reset();
        Assert.Null(db["items"]);
        db.Load(Items);
        // A load replaces the complete content and does not add to it, so "items" is gone
        // afterwards.
        db.Load("""{"other":{"Columes":["a"],"Values":[[1]]}}""");
        Assert.Null(db["items"]);
        Assert.Equal(1, db["other"]!.RowsCount);
    }

    /// <summary>
    /// Each document breaks one rule of the table layout. The second argument is a part of the
    /// message: either the quoted name of the missing member or the accessor that met the wrong
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("""{"t":5}""", "AsObject")]
    [InlineData("""{"t":{"Values":[]}}""", "\"Columes\"")]
    [InlineData("""{"t":{"Columes":[]}}""", "\"Values\"")]
    [InlineData("""{"t":{"Columes":{},"Values":[]}}""", "AsArray")]
    [InlineData("""{"t":{"Columes":[1],"Values":[]}}""", "AsString")]
    [InlineData("""{"t":{"Columes":["a"],"Values":[1]}}""", "AsArray")]
    public void A_misshapen_table_raises_naming_what_was_wrong_and_leaves_the_store_unloaded(string document, string named)
    {
        var db = new JsonLiteDB();
        // A valid table "t" is loaded first, so the null at the end proves that a failed load also
        // drops the earlier content.
        db.Load("""{"t":{"Columes":["a"],"Values":[]}}""");
        var error = Assert.Throws<JInvalidTypeException>(() => db.Load(document));
        Assert.Contains(named, error.Message);
        Assert.Null(db["t"]);
    }

    [Fact]
    public void A_column_listed_twice_or_a_text_that_is_no_object_is_refused()
    {
        var db = new JsonLiteDB();
        Assert.Throws<ArgumentException>(() => db.Load("""{"t":{"Columes":["a","a"],"Values":[]}}"""));
        // Valid JSON that is not an object and text that breaks off are both refused with exactly
        // JsonException, whereas the repeated column name above raises ArgumentException.
        Assert.Throws<JsonException>(() => db.Load("[1]"));
        Assert.Throws<JsonException>(() => db.Load("{"));
        Assert.Null(db["t"]);
    }
}
