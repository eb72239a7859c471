namespace Zorbel.Engine.Storage;

/// <summary>The values of one record by column name, as it is written to a record table or read from it.</summary>
public sealed class RecordRow
{
    private readonly RecordSchema _schema;
    private readonly object?[] _values;

    internal RecordRow(RecordSchema schema, long id = 0)
    {
        _schema = schema;
        _values = new object?[schema.Columns.Count];
        Id = id;
    }

    /// <summary>The row's number in the table, 0 before it is stored.</summary>
    public long Id { get; }

    internal object? this[int column]
    {
        get => _values[column];
        set => _values[column] = value;
    }

    /// <summary>Sets an integer column.</summary>
    public RecordRow Set(string column, long value) => Put(column, value);

    /// <summary>Sets a real column.</summary>
    public RecordRow Set(string column, double value) => Put(column, value);

    /// <summary>Sets a column of bytes; null leaves an optional one empty.</summary>
    public RecordRow Set(string column, byte[]? value) => Put(column, value);

    /// <summary>An integer column's value.</summary>
    public long Long(string column) => Convert.ToInt64(_values[_schema.IndexOf(column)], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>An integer column's value that fits 32 bits.</summary>
    public int Int(string column) => checked((int)Long(column));

    /// <summary>A real column's value.</summary>
    public double Double(string column) => Convert.ToDouble(_values[_schema.IndexOf(column)], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A column of bytes, or null when it is empty.</summary>
    public byte[]? Bytes(string column) => _values[_schema.IndexOf(column)] as byte[];

    private RecordRow Put(string column, object? value)
    {
        _values[_schema.IndexOf(column)] = value;
        return this;
    }
}
