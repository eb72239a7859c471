namespace Zorbel.Engine.Storage;

/// <summary>A column of a record table: its name in the file and what it holds.</summary>
public readonly record struct RecordColumn(string Name, RecordValueKind Kind);
