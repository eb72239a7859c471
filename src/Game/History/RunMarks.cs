namespace Zorbel.Game.History;

/// <summary>What set a run apart from a plain one: such runs are kept in the history under their marks, never as a mode's best.</summary>
[Flags]
public enum RunMarks
{
    None = 0,

    /// <summary>Played on from a moment of a replay.</summary>
    Practice = 1,

    /// <summary>Played at a slower game speed, or without death, or both.</summary>
    Assisted = 2,

    /// <summary>Played without death: contacts and the band's edges did not end it.</summary>
    NoDeath = 4,
}
