namespace Zorbel.Engine.Storage;

/// <summary>What a column of a record table holds.</summary>
public enum RecordValueKind
{
    /// <summary>A 64-bit integer, never missing.</summary>
    Integer,

    /// <summary>A double, never missing.</summary>
    Real,

    /// <summary>Bytes, never missing.</summary>
    Blob,

    /// <summary>Bytes, or nothing.</summary>
    OptionalBlob,
}
