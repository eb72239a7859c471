namespace Zorbel.Engine.Storage;

/// <summary>
/// When a write to the settings store returns, against when it is on disk. The game always writes in the
/// background; committing before each write returns is kept for the benchmark that shows what the writer saves.
/// </summary>
internal enum CommitMode
{
    /// <summary>A write returns once its commit was tried: on disk, unless the file cannot take it now.</summary>
    BeforeReturn,

    /// <summary>A write returns at once; the store's writer commits it in order soon after, off the caller's thread.</summary>
    InBackground,
}
