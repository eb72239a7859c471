namespace Zorbel.Engine.Storage;

/// <summary>A line the settings writer has for the log, and the problem to tell the player, if any; handed over on the caller's thread.</summary>
internal readonly record struct StorageReport(LogLevel Level, string Message, StorageProblem? Problem);
