using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Hosting;
using Npgsql;

namespace Zorbel.Server.Tests.Support;

/// <summary>The server in this process on a database of its own, on a free port of 127.0.0.1, with its workers.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly IHost _host;

    private TestServer(IHost host, string database, Uri address)
    {
        _host = host;
        Database = database;
        Address = address;
    }

    public string Database { get; }

    public Uri Address { get; }

    public static Task<TestServer> StartAsync(PostgresCluster cluster, int workers = 1, TimeSpan? startSlack = null) =>
        StartAsync(cluster.NewDatabase(), new Uri($"http://127.0.0.1:{FreePort()}"), workers, startSlack);

    /// <summary>A server on a database and an address of a server before it.</summary>
    public static async Task<TestServer> StartAsync(string database, Uri address, int workers = 1, TimeSpan? startSlack = null)
    {
        var options = new ServerOptions { Database = database, Urls = address.ToString().TrimEnd('/'), Workers = workers, StartSlack = startSlack ?? TimeSpan.FromMinutes(10) };
        var host = await ServerApp.BuildAsync(options);
        await host.StartAsync();
        return new TestServer(host, database, address);
    }

    public Player NewPlayer() => new(Address);

    /// <summary>Moves a run's start back, as though it had been started that long before.</summary>
    public async Task AgeAsync(long runId, double seconds)
    {
        await using var connection = new NpgsqlConnection(Database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("UPDATE runs SET started_at = started_at - make_interval(secs => $2) WHERE id = $1", connection);
        command.Parameters.AddWithValue(runId);
        command.Parameters.AddWithValue(seconds);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>Runs one SQL query for a single number.</summary>
    public async Task<long> ScalarAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(Database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        await _host.StopAsync();
        _host.Dispose();
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
