namespace Zorbel.Engine.Drawing;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A textured quad: <see cref="DrawCommand.Picture"/> cut to <see cref="DrawCommand.Source"/>, on corners P0..P3.</summary>
    Quad,

    /// <summary>A solid quad on corners P0..P3, rounded by <see cref="DrawCommand.CornerRadius"/> when it is axis aligned.</summary>
    Solid,

    /// <summary>A polyline through <see cref="DrawCommand.Points"/> of <see cref="DrawCommand.Width"/>.</summary>
    Line,

    /// <summary>A text laid out in the box P0..P3.</summary>
    Text,

    /// <summary>Clips what follows to <see cref="DrawCommand.Clip"/> (intersected with any outer clip).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
