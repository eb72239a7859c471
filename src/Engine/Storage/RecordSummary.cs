namespace Zorbel.Engine.Storage;

/// <summary>The figures of one group's records: how many, the average and highest rank, and the total of a column.</summary>
public readonly record struct RecordSummary(int Count, double Average, int Highest, double Total);
