using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Zorbel.Server.Tests.Support;

/// <summary>
/// A throwaway PostgreSQL cluster: initdb in a temporary folder (as the unprivileged "postgres" user when the tests
/// run as root, since initdb refuses root), listening on 127.0.0.1 only on a free port, stopped and removed after.
/// Each test takes a database of its own.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private const string User = "zorbel";
    private readonly string _folder;
    private readonly string _data;
    private int _databases;

    public PostgresCluster()
    {
        var bin = Binaries ?? throw new InvalidOperationException(MissingReason);
        _folder = Directory.CreateTempSubdirectory("zorbel-pg-").FullName;
        if (!OperatingSystem.IsWindows())
        {
            // The cluster's own user must reach its folder.
            File.SetUnixFileMode(_folder, (UnixFileMode)0x1ED);
        }
        _data = Path.Combine(_folder, "data");
        Port = FreePort();
        Run(Path.Combine(bin, "initdb"), "-D", _data, "-A", "trust", "-U", User, "-E", "UTF8", "--no-instructions");
        Run(Path.Combine(bin, "pg_ctl"), "-D", _data, "-l", Path.Combine(_folder, "server.log"), "-w",
            "-o", $"-c listen_addresses=127.0.0.1 -p {Port} -k {_folder} -c max_connections=300", "start");
    }

    /// <summary>The folder of initdb and pg_ctl (the newest installed), or null when PostgreSQL is not installed.</summary>
    public static string? Binaries { get; } = Directory.Exists("/usr/lib/postgresql")
        ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin")).Where(b => File.Exists(Path.Combine(b, "initdb"))).Order().LastOrDefault()
        : null;

    /// <summary>Why the tests that need the cluster are skipped.</summary>
    public const string MissingReason = "PostgreSQL's binaries are not installed (apt-get install postgresql)";

    public int Port { get; }

    /// <summary>A new empty database; its connection string.</summary>
    public string NewDatabase()
    {
        string name = "t" + Interlocked.Increment(ref _databases);
        using (var admin = new NpgsqlConnection(Connection("postgres")))
        {
            admin.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            create.ExecuteNonQuery();
        }
        return Connection(name);
    }

    private string Connection(string database) => $"Host=127.0.0.1;Port={Port};Username={User};Database={database};Pooling=true;Timeout=5";

    public void Dispose()
    {
        try
        {
            Run(Path.Combine(Binaries!, "pg_ctl"), "-D", _data, "-m", "immediate", "-w", "stop");
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
    }

    private void Run(string program, params string[] arguments)
    {
        bool root = Environment.UserName == "root";
        var start = new ProcessStartInfo(root ? "runuser" : program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _folder };
        if (root)
        {
            using var chown = Process.Start("chown", ["-R", "postgres:postgres", _folder])!;
            chown.WaitForExit();
            foreach (var part in new[] { "-u", "postgres", "--", program })
            {
                start.ArgumentList.Add(part);
            }
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {error.Result}{output.Result}");
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
