/*
 * Turns the command line into a running server; bad options print the usage and exit with 2 before
 * the database is opened.
 */
using Zorbel.Server;

ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"zorbel-server: {e.Message}");
    Console.Error.WriteLine("usage: Zorbel.Server --db CONNECTION [--urls http://127.0.0.1:5080] [--workers N] [--no-api] [--start-slack SECONDS]");
    return 2;
}
using var host = await ServerApp.BuildAsync(options);
await host.RunAsync();
return 0;
