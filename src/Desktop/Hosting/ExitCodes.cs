namespace Zorbel.Desktop.Hosting;

/// <summary>The program's exit codes.</summary>
internal static class ExitCodes
{
    /// <summary>Ran and ended normally.</summary>
    public const int Ok = 0;

    /// <summary>An unexpected error stopped the game; the log has the details.</summary>
    public const int Crashed = 1;

    /// <summary>The command line could not be used.</summary>
    public const int BadOptions = 2;

    /// <summary>No display, OpenGL or data folder to run with.</summary>
    public const int CannotRun = 3;

    /// <summary>The screenshot asked for could not be written.</summary>
    public const int ScreenshotFailed = 4;
}
