using Npgsql;
using Zorbel.Server.Api;
using Zorbel.Server.Data;
using Zorbel.Server.Verification;

namespace Zorbel.Server;

/// <summary>
/// One server process: the API, verification workers, or both, over one database whose schema it brings up to
/// date first. API processes and workers keep no state of their own, so any number of each can share a database.
/// </summary>
public static class ServerApp
{
    /// <summary>Builds the process; its database is migrated before it answers.</summary>
    public static async Task<IHost> BuildAsync(ServerOptions options)
    {
        var data = NpgsqlDataSource.Create(options.Database);
        await Schema.MigrateAsync(data);
        if (!options.Api)
        {
            var builder = Host.CreateApplicationBuilder();
            AddServices(builder.Services, options, data);
            return builder.Build();
        }
        var web = WebApplication.CreateSlimBuilder();
        web.WebHost.UseUrls(options.Urls);
        // One line per request would cost more than the request; the verdicts are logged by the workers.
        web.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        web.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = SubmissionRules.MaxBodyBytes);
        AddServices(web.Services, options, data);
        var app = web.Build();
        LeaderboardApi.Map(app);
        return app;
    }

    private static void AddServices(IServiceCollection services, ServerOptions options, NpgsqlDataSource data)
    {
        services.AddSingleton(options);
        services.AddSingleton(data);
        services.AddSingleton<LeaderboardStore>();
        for (int i = 0; i < options.Workers; i++)
        {
            services.AddSingleton<IHostedService, VerificationWorker>();
        }
    }
}
