using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

/// <summary>The build given to players is compiled ahead of time: it must play exactly like the one the tests run.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PublishedBuildTests
{
    // A run from the menu to a game over with a revive offer refused, as the reference screenshots play it.
    private static readonly string[] Session =
    [
        "--region", "US", "--time-url", "http://127.0.0.1:9/", "--no-video", "--seed", "1", "--fixed-dt", "0.008333333",
        "--frames", "2160", "--taps", "1.5,2.383333,3.441666,4.141666,4.758333,5.583333,6.666666,7.641666,8.399999,9.058333,9.741666,10.649999",
    ];

    private readonly XDisplay _display;

    public PublishedBuildTests(XDisplay display) => _display = display;

    [DisplayFact(needsLinker: true)]
    public void The_published_build_plays_a_session_to_the_same_last_frame_without_errors()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-published-").FullName;
        try
        {
            var program = PublishedBuild.Program;
            var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
            string tested = Path.Combine(folder, "tested.png"), published = Path.Combine(folder, "published.png");
            Play(environment, tested, program: null);
            Play(environment, published, program);
            Assert.True(File.ReadAllBytes(tested).AsSpan().SequenceEqual(File.ReadAllBytes(published)), "the two builds' last frames differ");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(Dictionary<string, string?> environment, string shot, string? program)
    {
        // The session lasts 2160 frames of 0.008333333 s, which is 18 s. Its last tap comes at
        // about 10.65 s, or frame 1278, and leaves over 7 s for the run to end and its panels to
        // settle before the picture.
        var (exit, game) = GameProcess.Run([.. Session, "--screenshot", shot], environment, program: program);
        using (game)
        {
            Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
            Assert.DoesNotContain(" ERROR ", game.ReadLog());
        }
    }
}
