namespace Zorbel.Game.Run;

/// <summary>Where a run stands, as the components around it read it.</summary>
public enum RunPhase
{
    /// <summary>Waiting for the tap that starts the run, or that resumes it after a revive.</summary>
    Menu,

    /// <summary>The disc is in play.</summary>
    Playing,

    /// <summary>The disc is hit: the flash, the revive offer and the revive itself, until the game-over panel.</summary>
    Dying,

    /// <summary>The game-over panel is up.</summary>
    GameOver,
}
