namespace Zorbel.Game.History;

/// <summary>The kind of a finished run, as the history stores it.</summary>
public enum RunMode
{
    Normal = 0,
    Hard = 1,
    Race = 2,

    /// <summary>The endless run of the day: its line comes from the date, the same on every machine.</summary>
    Daily = 3,
}
