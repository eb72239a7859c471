namespace Zorbel.Engine.Storage;

/// <summary>One thing the player should hear about their saved progress, with its detail (a path, a reason) or empty.</summary>
public readonly record struct StorageNotice(StorageProblem Problem, string Detail);
