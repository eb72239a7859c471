namespace Zorbel.Engine.Storage;

/// <summary>One thing the player should hear about their saved progress, with the file it concerns and why, or empty.</summary>
public readonly record struct StorageNotice(StorageProblem Problem, string Detail, string Reason);
