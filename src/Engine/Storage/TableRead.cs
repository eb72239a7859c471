using Microsoft.Data.Sqlite;

namespace Zorbel.Engine.Storage;

/// <summary>
/// The answer of one read of another table of the settings file, made on the writer's thread and taken on the
/// caller's: the value read, or the fallback and SQLite's reason when it refused.
/// </summary>
internal sealed class TableRead<T>(T fallback)
{
    public T Value { get; private set; } = fallback;

    public string? Refusal { get; private set; }

    public Action<SqliteConnection> From(Func<SqliteConnection, T> read) => connection =>
    {
        try
        {
            Value = read(connection);
        }
        catch (SqliteException e)
        {
            Refusal = e.Message;
        }
    };
}
