/*
 * Reads the type references out of the compiled assemblies above the engine and fails on a use of
 * a SQLite type. The rule sits in one predicate, Allowed, which a theory checks on made-up type
 * names, so that an empty result from the scan of the real assemblies can be believed.
 */
namespace Zorbel.Desktop.Tests.Architecture;

/// <summary>The settings file's SQLite is the engine's business: no type above it names a SQLite type.</summary>
public sealed class SqliteUseTests
{
    /// <summary>
    /// These are assembly file names, not namespaces: ".dll" is added to each, so "zorbel" must
    /// keep its lower case where file names are case-sensitive.
    /// </summary>
    private static readonly string[] Above = ["Zorbel.Content", "Zorbel.Game", "Pellam", "zorbel"];

    private static readonly string[] SqliteNamespaces = ["Microsoft.Data.Sqlite", "SQLitePCL"];

    /// <summary>
    /// The added dot makes the match end at a whole namespace part: Microsoft.Data.SqliteTools.Y
    /// does not start with "Microsoft.Data.Sqlite." and so does not count.
    /// </summary>
    private static bool IsSqlite(string typeName) =>
        SqliteNamespaces.Any(ns => typeName.StartsWith(ns + ".", StringComparison.Ordinal));

    private static bool Allowed(TypeUse use) =>
        !IsSqlite(use.To) || IsSqlite(use.From) || use.From.StartsWith("Zorbel.Engine.", StringComparison.Ordinal);

    [Theory]
    [InlineData("Zorbel.Engine.Storage.SettingsTable", "Microsoft.Data.Sqlite.SqliteConnection", true)]
    [InlineData("Zorbel.Engine.Storage.SettingsStore", "SQLitePCL.raw", true)]
    [InlineData("Zorbel.Game.History.RunHistory", "Microsoft.Data.Sqlite.SqliteConnection", false)]
    [InlineData("Zorbel.Game.Common.X", "SQLitePCL.raw", false)]
    [InlineData("Zorbel.Desktop.Program", "Microsoft.Data.Sqlite.SqliteException", false)]
    [InlineData("Zorbel.Game.History.RunHistory", "Zorbel.Engine.Storage.RecordTable`1", true)]
    // a namespace that only begins like SQLite's is not it
    [InlineData("Zorbel.Game.X", "Microsoft.Data.SqliteTools.Y", true)]
    [InlineData("Zorbel.EngineTools.X", "Microsoft.Data.Sqlite.SqliteConnection", false)]
    public void Only_the_engine_may_use_a_sqlite_type(string from, string to, bool allowed)
    {
        Assert.Equal(allowed, Allowed(new TypeUse(from, to)));
    }

    [Fact]
    public void No_type_above_the_engine_uses_sqlite()
    {
        var uses = Above
            .SelectMany(assembly => TypeReferences.Read(Path.Combine(AppContext.BaseDirectory, assembly + ".dll")).Uses)
            .Where(use => !Allowed(use))
            .Select(use => $"{use.From} -> {use.To}")
            .Order()
            .ToList();
        // The offending uses go into the message, since a bare count would not say which type to
        // change.
        Assert.True(uses.Count == 0, "SQLite used above the engine:\n" + string.Join("\n", uses));
    }
}
