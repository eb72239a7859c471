namespace Zorbel.Game.History;

/// <summary>Where a replay stands.</summary>
public enum ReplayState
{
    /// <summary>The scene fades in; the run has not started.</summary>
    Waiting,

    /// <summary>The recorded frames play.</summary>
    Playing,

    /// <summary>The run ended on the frame and with the score it was recorded with.</summary>
    Ended,

    /// <summary>The run no longer came out as recorded: the replay stopped where it parted.</summary>
    Diverged,

    /// <summary>The tape was recorded by another version with other random numbers: none of it is played.</summary>
    OtherVersion,

    /// <summary>The player took over at a frame of the replay and plays on from there.</summary>
    Practice,

    /// <summary>The practice run is over; it is kept in the history as practice once the replay is left.</summary>
    PracticeEnded,
}
