using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// The group a run is kept under in the history's table: its mode, with its marks and assisted speed folded into
/// the same number, so that a practice or assisted run is never a plain mode's best nor counted among its runs, and
/// files from before the marks read as they were (a plain run's group is its mode).
/// </summary>
public static class RunGroup
{
    private const int MarkShift = 4;
    private const int SpeedShift = 8;
    private const int ModeMask = (1 << MarkShift) - 1;
    private const int MarkMask = (1 << (SpeedShift - MarkShift)) - 1;

    /// <summary>The stored group of a mode, its marks and its speed (a multiple of ten, at most full speed).</summary>
    public static int Of(RunMode mode, RunMarks marks = RunMarks.None, int speed = AssistPolicy.FullSpeed) =>
        (int)mode | (int)marks << MarkShift | (speed >= AssistPolicy.FullSpeed ? 0 : speed / 10) << SpeedShift;

    /// <summary>The mode of a stored group.</summary>
    public static RunMode Mode(int group) => (RunMode)(group & ModeMask);

    /// <summary>The marks of a stored group.</summary>
    public static RunMarks Marks(int group) => (RunMarks)(group >> MarkShift & MarkMask);

    /// <summary>The speed of a stored group, in percent.</summary>
    public static int Speed(int group) => group >> SpeedShift is > 0 and var tenths ? tenths * 10 : AssistPolicy.FullSpeed;
}
