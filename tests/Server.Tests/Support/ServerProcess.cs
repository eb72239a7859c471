/*
 * Launches the server's DLL through dotnet with a command line fixed at construction, so that a
 * restart after Kill uses the same database, port and worker count. StartAsync returns once an API
 * process answers HTTP, or right after launch for a process without the API. Kill clears the
 * process field, which allows another StartAsync and makes a repeated Kill or Dispose harmless.
 */
using System.Diagnostics;
using System.Net.Http;

namespace Zorbel.Server.Tests.Support;

/// <summary>The built server as a process of its own, which a test can kill with SIGKILL and start again.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly string[] _arguments;
    private Process? _process;

    public ServerProcess(string database, int port, int workers, bool api = true)
    {
        Address = new Uri($"http://127.0.0.1:{port}");
        // The DLL is expected beside the test assembly, in the test's output folder.
        var arguments = new List<string> { Path.Combine(AppContext.BaseDirectory, "Zorbel.Server.dll"), "--db", database, "--workers", workers.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        arguments.AddRange(api ? ["--urls", Address.ToString().TrimEnd('/')] : ["--no-api"]);
        _arguments = [.. arguments];
    }

    public Uri Address { get; }

    /// <summary>Starts the process and, for an API process, waits until it answers.</summary>
    public async Task StartAsync()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in _arguments)
        {
            start.ArgumentList.Add(argument);
        }
        // .NET configuration reads the double underscore as a section separator, giving
        // Logging:LogLevel:Default.
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        _process = Process.Start(start)!;
        // Both streams are read and dropped, since a full pipe would block the server in the
        // middle of a write.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        if (!_arguments.Contains("--urls"))
        {
            return;
        }
        using var http = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(2) };
        for (var end = DateTime.UtcNow.AddSeconds(30); DateTime.UtcNow < end; await Task.Delay(50))
        {
            // Fails at once when the process has died, instead of polling for the full 30 seconds.
            Assert.False(_process.HasExited, "the server exited at its start");
            try
            {
                // The status is not checked: even an error answer shows that the server is
                // listening.
                using var answer = await http.GetAsync("/boards/normal");
                return;
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
        }
        throw new TimeoutException("the server never answered");
    }

    /// <summary>SIGKILL: the process ends where it is, with no chance to finish anything.</summary>
    public void Kill()
    {
        if (_process is { HasExited: false })
        {
            _process.Kill();
            // Kill only requests the end; waiting makes sure the process is gone before a test
            // starts it again on the same port.
            _process.WaitForExit();
        }
        _process?.Dispose();
        _process = null;
    }

    public void Dispose() => Kill();
}
