using System.Diagnostics;
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Game;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games.Online;

namespace Zorbel.Server.Verification;

/// <summary>
/// Replays a submitted run with the game's own code in a headless world (no window, no sound, settings in memory)
/// and accepts it only when the replay ends on the tape's last frame with the claimed score. A replay that runs
/// past its frames or its time budget is refused; a verifier is used by one thread at a time.
/// </summary>
public sealed class RunVerifier
{
    // The pictures are read-only once made, so every replay shares one set.
    private static readonly Lazy<ContentSet> Content = new(GameContent.Make);

    // The menu before the run, the replay's own wait, and the pauses a tape may hold, beyond its frames.
    private const int SpareFrames = 120 * 60;

    private readonly TimeSpan _budget;

    /// <summary>A verifier whose replays each stop after <paramref name="budget"/>.</summary>
    public RunVerifier(TimeSpan budget) => _budget = budget;

    /// <summary>The verdict on a run that passed <see cref="SubmissionRules"/>.</summary>
    public Verdict Verify(RunSubmission run)
    {
        if (run.ToRecord(DateTimeOffset.UnixEpoch) is not { Tape: { } tape } record)
        {
            return Verdict.Refuse("the tape is malformed");
        }
        using var host = new HeadlessHost(1f / 120f, new WorldOptions { Seed = run.Seed, Log = new Log(toStandardError: false) });
        var world = host.World;
        using var scope = Ambient.Scope(world);
        GameSetup.Install(world, new GameOptions { Region = "US", NoVideo = true }, Content.Value);
        world.Scenes.Load(SceneNames.Menu);
        host.Seconds(0.5f);
        if (!Replay.Start(world, record))
        {
            return Verdict.Refuse("the tape has nothing to replay");
        }
        var replay = Replay.Of(world)!;
        var clock = Stopwatch.StartNew();
        long frames = 0, most = (long)tape.FrameCount + SpareFrames;
        while (replay.State is ReplayState.Waiting or ReplayState.Playing)
        {
            if (++frames > most)
            {
                return Verdict.Refuse("the replay went on past the tape's end");
            }
            if ((frames & 255) == 0 && clock.Elapsed > _budget)
            {
                return Verdict.Refuse("the replay took longer than its budget");
            }
            host.Frame();
        }
        return replay.State switch
        {
            ReplayState.Ended => Verdict.Accept,
            ReplayState.OtherVersion => Verdict.Refuse("the tape was recorded by another version"),
            _ => Verdict.Refuse($"the replay parted from the tape at frame {replay.DivergedAt}"),
        };
    }
}
