/*
 * Parses the command line once, then returns the exit code of the first one-shot mode asked for,
 * or else of the desktop host's run.
 */
using Zorbel.Desktop;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Window;
using Zorbel.Game.Common;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"zorbel: {e.Message}");
    Console.Error.Write(LaunchOptions.Usage);
    return ExitCodes.BadOptions;
}
if (options.ProbeWindow)
{
    return WindowProbe.Run();
}
if (options.Version)
{
    Console.Out.WriteLine($"zorbel {GameVersion.Number}");
    return ExitCodes.Ok;
}
if (options.CrashDialog is { } report)
{
    return CrashDialog.Run(report);
}
if (options.ExportIcons is { } iconFolder)
{
    return WindowIcon.Export(iconFolder, Console.Error) ? ExitCodes.Ok : ExitCodes.CannotRun;
}
// Tested after the other modes, so "--help --version" prints only the version.
if (options.Help)
{
    Console.Out.Write(LaunchOptions.Usage);
    return ExitCodes.Ok;
}
return DesktopHost.Run(options);
