namespace Zorbel.Engine.Storage;

/// <summary>What one job of the settings writer does.</summary>
internal enum WriteJobKind
{
    /// <summary>Commits setting changes, one per key, in one transaction.</summary>
    Settings,

    /// <summary>Runs a caller's statements in one transaction.</summary>
    Transaction,

    /// <summary>Folds the write-ahead log into the main file.</summary>
    Checkpoint,

    /// <summary>Replaces a data file, once the settings changed before it are committed.</summary>
    File,
}
