namespace Zorbel.Game.History;

/// <summary>What the player asks of a replay, by a key or a button of its bar.</summary>
public enum ReplayCommand
{
    None,
    Leave,
    PauseOrResume,
    Step,
    Slower,
    Faster,
    Rewind,
    Skip,
    TakeOver,
}
