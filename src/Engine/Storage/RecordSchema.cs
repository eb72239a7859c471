namespace Zorbel.Engine.Storage;

/// <summary>
/// The shape of a record table in the settings file: its name, its columns, the column that groups the records and
/// the one that ranks them (a group's best is its highest rank, the earliest record on a tie), and optionally a
/// bulky column that only each group's best keeps. Every name is a plain lower-case identifier, checked here,
/// because names go into the SQL while values only ever go in as parameters.
/// </summary>
public sealed class RecordSchema
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    /// <summary>A schema; throws when a name is not a plain identifier or the grouping, ranking or best-only column is not one of the columns.</summary>
    public RecordSchema(string table, string group, string rank, string? bestOnly, params RecordColumn[] columns)
    {
        Table = Checked(table);
        Columns = columns;
        for (int i = 0; i < columns.Length; i++)
        {
            _index.Add(Checked(columns[i].Name), i);
        }
        Group = Known(group);
        Rank = Known(rank);
        BestOnly = bestOnly is null ? null : Known(bestOnly);
    }

    /// <summary>The table's name.</summary>
    public string Table { get; }

    /// <summary>The columns, besides the row number the table adds.</summary>
    public IReadOnlyList<RecordColumn> Columns { get; }

    /// <summary>The integer column whose value groups the records.</summary>
    public string Group { get; }

    /// <summary>The integer column whose highest value makes a group's best.</summary>
    public string Rank { get; }

    /// <summary>The optional column only a group's best keeps, or null.</summary>
    public string? BestOnly { get; }

    /// <summary>Where a column stands; throws for a name the schema does not have.</summary>
    public int IndexOf(string column) =>
        _index.TryGetValue(column, out int at) ? at : throw new ArgumentException($"the table {Table} has no column {column}", nameof(column));

    private string Known(string column)
    {
        IndexOf(column);
        return column;
    }

    private static string Checked(string name)
    {
        bool plain = name.Length > 0 && name[0] is >= 'a' and <= 'z' && name.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_');
        return plain ? name : throw new ArgumentException($"\"{name}\" is not a plain lower-case name", nameof(name));
    }
}
