namespace Zorbel.Bench.Engine;

/// <summary>Where the frame-loop benchmark puts its objects.</summary>
public enum ObjectLayout
{
    /// <summary>Rows of twenty across the view, as the game's scenes spread.</summary>
    Rows,

    /// <summary>A square grid as wide as it is tall.</summary>
    SquareGrid,

    /// <summary>One row along x, each collider touching its neighbours.</summary>
    LineUp,
}
