using KelvoPlugin.Data.Json;

namespace KelvoPlugin.Data.JsonLiteDB;

/// <summary>
/// Read-only tables from one JSON document: each member of the document is a table, an object with the
/// column names under "Columes" and the rows under "Values", each row an array of values by column position.
/// The cells are the document's own tokens, not copies.
/// </summary>
public sealed class JsonLiteDB
{
    private readonly Dictionary<string, Table> tables = new(StringComparer.Ordinal);
    private bool inited;

    /// <summary>The table of that name; none before a successful <see cref="Load(JObject)"/> or when there is no such table.</summary>
    public Table? this[string name] => inited && tables.TryGetValue(name, out var table) ? table : null;

    /// <summary>Replaces every table with those of <paramref name="data"/>; a failure leaves the store not loaded.</summary>
    public void Load(JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Reset();
        foreach (var name in data.Keys)
        {
            tables[name] = new Table(data[name].AsObject());
        }
        inited = true;
    }

    /// <summary>Loads the tables of a JSON text; a text that is no JSON object raises <see cref="JsonException"/>.</summary>
    public void Load(string text)
    {
        Reset();
        Load(JObject.Parse(text) ?? throw new JsonException("A table document must be a JSON object"));
    }

    /// <summary>Removes every table; the store counts as not loaded until the next load.</summary>
    public void Reset()
    {
        tables.Clear();
        inited = false;
    }

    /// <summary>One table: named columns and rows of values by column position.</summary>
    public sealed class Table
    {
        // The spelling of the document's own member names.
        private const string ColumnsMember = "Columes";
        private const string RowsMember = "Values";

        private readonly Dictionary<string, int> columes = new(StringComparer.Ordinal);
        private readonly List<JArray> values = new();

        /// <summary>Reads a table object; a missing or misshapen member raises <see cref="JInvalidTypeException"/> naming it.</summary>
        public Table(JObject data)
        {
            ArgumentNullException.ThrowIfNull(data);
            var columns = data[ColumnsMember].AsArray();
            for (var i = 0; i < columns.Count; i++)
            {
                columes.Add(columns[i].AsString()!, i);
            }
            foreach (var row in data[RowsMember].AsArray())
            {
                values.Add(row.AsArray());
            }
        }

        public int RowsCount => values.Count;

        /// <summary>The 0-based position of a column, or -1 when the table has no such column.</summary>
        public int GetColumeOrdinal(string name) => columes.TryGetValue(name, out var ordinal) ? ordinal : -1;

        /// <summary>The cell at a row and column position; none outside the rows or outside that row's own length.</summary>
        public JToken? GetValue(int row, int colume)
        {
            var values_of_row = GetRow(row);
            return values_of_row is not null && (uint)colume < (uint)values_of_row.Count ? values_of_row[colume] : null;
        }

        /// <summary>A row's values, or none outside the rows.</summary>
        public JArray? GetRow(int row) => (uint)row < (uint)values.Count ? values[row] : null;

        /// <summary>A reader before the first row.</summary>
        public TableReader GetReader() => new(this);
    }

    /// <summary>Walks a table's rows forward, reading cells by column name.</summary>
    public sealed class TableReader
    {
        private readonly Table table;
        private int index = -1;

        public TableReader(Table table)
        {
            ArgumentNullException.ThrowIfNull(table);
            this.table = table;
        }

        /// <summary>The cell of the current row in that column; none for an unknown column or off the rows.</summary>
        public JToken? this[string colume] => table.GetValue(index, table.GetColumeOrdinal(colume));

        /// <summary>Moves to the next row; false once past the last.</summary>
        public bool Read() => ++index < table.RowsCount;

        /// <summary>The compact JSON text of the current row; empty off the rows.</summary>
        public override string ToString() => table.GetRow(index)?.ToString() ?? string.Empty;
    }
}
