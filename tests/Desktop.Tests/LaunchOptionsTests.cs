/*
 * Pins the command line's contract by passing argument arrays to LaunchOptions.Parse and checking
 * the resulting properties, or the message of the LaunchOptionsException it throws. One test
 * covers good values and defaults, the other covers refusals.
 */
namespace Zorbel.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings_and_defaults_stay_otherwise()
    {
        // Both "--name value" and "--name=value" appear here. The "-7" after --seed must be taken
        // as its value although it begins with a dash.
        var options = LaunchOptions.Parse([
            "--data-dir", "/tmp/z", "--lang=FR", "--time-url", "http://127.0.0.1:8080/time", "--no-video", "--seed", "-7",
            "--size", "1280x720", "--frames=120", "--taps", "2.5, 0.5,1", "--screenshot", "out/shot.png", "--fixed-dt", "0.008333",
        ]);
        Assert.Equal("/tmp/z", options.DataDir);
        // Case does not matter in the language given: FR reads as fr.
        Assert.Equal("fr", options.Language);
        Assert.Equal(new Uri("http://127.0.0.1:8080/time"), options.TimeUrl);
        Assert.True(options.NoVideo);
        Assert.Equal(-7, options.Seed);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(120, options.Frames);
        // Taps come back in ascending order whatever order they were typed in, and the space after
        // a comma is ignored: "2.5, 0.5,1" gives 0.5, 1, 2.5.
        Assert.Equal(new[] { 0.5, 1.0, 2.5 }, options.Taps);
        Assert.Equal("out/shot.png", options.Screenshot);
        Assert.Equal(0.008333f, options.FixedDeltaTime);
        Assert.False(options.Help);

        // An absent frame count or fixed time step stays null, which keeps "not given" apart from
        // a number.
        var defaults = LaunchOptions.Parse([]);
        Assert.Equal((540, 960), (defaults.WindowWidth, defaults.WindowHeight));
        Assert.Null(defaults.Frames);
        Assert.Null(defaults.FixedDeltaTime);
        Assert.Empty(defaults.Taps);
        Assert.False(defaults.Showcase);
        Assert.True(LaunchOptions.Parse(["--help"]).Help);
        Assert.True(LaunchOptions.Parse(["--showcase"]).Showcase);
        var bench = LaunchOptions.Parse(["--bench-render", "500"]);
        Assert.Equal(500, bench.BenchRenderFrames);
        // Asking for the render benchmark switches the showcase on without its own flag.
        Assert.True(bench.Showcase, "the benchmark times the showcase");
    }

    [Theory]
    [InlineData("--lang ja", "--lang must be one of en, fr, es, de, it, pt-BR")]
    [InlineData("--time-url ftp://x/y", "http or https")]
    [InlineData("--time-url not-a-url", "http or https")]
    [InlineData("--seed 1.5", "--seed must be a whole number")]
    [InlineData("--size 540", "--size must be")]
    [InlineData("--size 10x10", "--size must be")]
    [InlineData("--size -540x960", "--size must be")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--taps 1,x", "--taps must be")]
    [InlineData("--taps -1", "--taps must be")]
    [InlineData("--fixed-dt 0", "--fixed-dt must be")]
    [InlineData("--fixed-dt NaN", "--fixed-dt must be")]
    [InlineData("--screenshot shot.bmp", "must name a .png")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--no-video=yes", "takes no value")]
    [InlineData("--fullscreen", "unknown option")]
    public void A_bad_option_is_refused_with_a_message_that_names_it(string args, string message)
    {
        // The row is split at spaces into separate arguments, so a lone "--frames" has no value
        // after it. Only part of the message is compared, which leaves the rest free to be
        // reworded.
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args.Split(' ')));
        Assert.Contains(message, error.Message);
    }
}
