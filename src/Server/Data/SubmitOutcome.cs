namespace Zorbel.Server.Data;

/// <summary>What became of a submission as it arrived.</summary>
public enum SubmitOutcome
{
    /// <summary>Queued for verification.</summary>
    Queued,

    /// <summary>Refused before any replay; the run is closed with the reason.</summary>
    Refused,

    /// <summary>No run of this player has that id.</summary>
    NoSuchRun,

    /// <summary>The run was submitted before.</summary>
    AlreadySubmitted,
}
