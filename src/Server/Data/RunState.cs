namespace Zorbel.Server.Data;

/// <summary>Where a run stands, as the runs table keeps it.</summary>
public enum RunState : short
{
    /// <summary>Started: a seed was given, nothing submitted yet.</summary>
    Started = 0,

    /// <summary>Submitted and waiting for a worker.</summary>
    Queued = 1,

    /// <summary>Replayed to its claimed score: on its board.</summary>
    Accepted = 2,

    /// <summary>Refused, with a reason.</summary>
    Refused = 3,
}
