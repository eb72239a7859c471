namespace Zorbel.Game.Race;

/// <summary>Where a race stands: the start screen, running, crashed or won.</summary>
public enum PlayerState
{
    Tuto = 0,
    Play = 1,
    Dead = 2,
    Finished = 3,
}
