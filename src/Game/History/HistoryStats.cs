namespace Zorbel.Game.History;

/// <summary>The figures of one mode's kept runs: how many, their average and best score, and the game time they took.</summary>
public readonly record struct HistoryStats(int Runs, double Average, int Best, double Seconds);
