using System.Text.Json;
using Npgsql;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Server.Data;

namespace Zorbel.Server.Verification;

/// <summary>
/// One verification worker: takes the oldest queued run no other worker holds, replays it and writes the verdict,
/// over and over. A tape that makes the replay throw is refused with the reason; the database going away only
/// makes the worker wait and try again.
/// </summary>
public sealed class VerificationWorker(LeaderboardStore store, ServerOptions options, ILogger<VerificationWorker> log) : BackgroundService
{
    private readonly RunVerifier _verifier = new(options.ReplayBudget);

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Off the request threads: a replay is a few hundred milliseconds of one core.
        await Task.Yield();
        while (!stoppingToken.IsCancellationRequested)
        {
            bool worked;
            try
            {
                worked = await store.VerifyNextAsync(Verify, stoppingToken);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or InvalidOperationException or TimeoutException)
            {
                log.LogWarning("verification paused: {Reason}", e.Message);
                worked = false;
            }
            if (!worked)
            {
                try
                {
                    await Task.Delay(options.IdleWait, stoppingToken);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    /// <summary>The verdict on a queued run.</summary>
    public Verdict Verify(QueuedRun run)
    {
        RunSubmission? submission;
        try
        {
            submission = JsonSerializer.Deserialize(run.Submission, OnlineJson.Default.RunSubmission);
        }
        catch (JsonException)
        {
            submission = null;
        }
        if (submission is null)
        {
            return Verdict.Refuse("the tape is malformed");
        }
        Verdict verdict;
        try
        {
            verdict = _verifier.Verify(submission);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            verdict = Verdict.Refuse($"the replay failed ({e.GetType().Name})");
        }
        log.LogInformation("run {Run} on {Board}, score {Score}: {Verdict}", run.Ticket.RunId, run.Board, run.Score, verdict.Accepted ? "accepted" : verdict.Reason);
        return verdict;
    }
}
