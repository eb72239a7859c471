using System.Globalization;

namespace Zorbel.Server;

/// <summary>
/// How one server process runs, from its command line (or the environment): the database, where it listens, and
/// whether it answers the API, verifies runs, or both.
/// </summary>
public sealed record ServerOptions
{
    /// <summary>The environment variable that may hold the database's connection string.</summary>
    public const string DatabaseVariable = "ZORBEL_SERVER_DB";

    /// <summary>The Npgsql connection string.</summary>
    public string Database { get; init; } = "";

    /// <summary>The address the API listens on.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:5080";

    /// <summary>True: the process answers the API.</summary>
    public bool Api { get; init; } = true;

    /// <summary>How many verification workers the process runs (0: none).</summary>
    public int Workers { get; init; } = 1;

    /// <summary>How much more wall time than game time a run may take between its start and its submission, for the menu before the first tap and the way back.</summary>
    public TimeSpan StartSlack { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The longest one replay may run before it is refused.</summary>
    public TimeSpan ReplayBudget { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How long an idle worker waits before it looks for work again.</summary>
    public TimeSpan IdleWait { get; init; } = TimeSpan.FromMilliseconds(50);

    /// <summary>The options of a command line; throws <see cref="ArgumentException"/> with the reason for a bad one.</summary>
    public static ServerOptions Parse(string[] args)
    {
        var options = new ServerOptions { Database = Environment.GetEnvironmentVariable(DatabaseVariable) ?? "" };
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--db" => options with { Database = Value() },
                "--urls" => options with { Urls = Value() },
                "--workers" => options with { Workers = Count(Value()) },
                "--no-api" => options with { Api = false },
                "--start-slack" => options with { StartSlack = TimeSpan.FromSeconds(Count(Value())) },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }
        if (options.Database.Length == 0)
        {
            throw new ArgumentException($"no database: give --db or {DatabaseVariable}");
        }
        return options;
    }

    private static int Count(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 1000 ? n : throw new ArgumentException($"'{text}' is not a count");
}
