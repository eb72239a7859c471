/*
 * Checks that RecordSchema accepts only plain names and columns it declares, since such names end
 * up in SQL text.
 */
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

public sealed class RecordSchemaTests
{
    [Theory]
    [InlineData("runs; DROP TABLE settings", "mode", "score")]
    [InlineData("Runs", "mode", "score")]
    [InlineData("runs", "kind", "score")]
    [InlineData("runs", "mode", "")]
    public void A_name_that_is_not_a_plain_column_is_refused_before_it_reaches_any_sql(string table, string group, string rank)
    {
        // The two columns are valid in every case, so the refusal comes from the name under test:
        // extra SQL, a capital letter, an undeclared "kind" or an empty rank.
        Assert.Throws<ArgumentException>(() => new RecordSchema(table, group, rank, null, new("mode", RecordValueKind.Integer), new("score", RecordValueKind.Integer)));
    }

    [Fact]
    public void A_row_knows_its_columns_only()
    {
        var schema = new RecordSchema("runs", "mode", "score", null, new("mode", RecordValueKind.Integer), new("score", RecordValueKind.Integer));
        Assert.Throws<ArgumentException>(() => schema.IndexOf("score) OR (1=1"));
        // Positions count from zero in the order of declaration: mode is 0, score is 1.
        Assert.Equal(1, schema.IndexOf("score"));
    }
}
