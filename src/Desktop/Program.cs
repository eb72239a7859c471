/*
 * Parses the arguments, then exits with the code of the window probe, the help or the host.
 */
using Zorbel.Desktop;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Window;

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
// Tested before Help, so the probe wins when both are set.
if (options.ProbeWindow)
{
    return WindowProbe.Run();
}
if (options.Help)
{
    Console.Out.Write(LaunchOptions.Usage);
    return ExitCodes.Ok;
}
return DesktopHost.Run(options);
