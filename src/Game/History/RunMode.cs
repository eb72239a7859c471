namespace Zorbel.Game.History;

/// <summary>The kind of a finished run, as the history stores it.</summary>
public enum RunMode
{
    Normal = 0,
    Hard = 1,
    Race = 2,
}
