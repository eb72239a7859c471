/*
 * Takes one game from the hard mode's menu to a page, then starts a race, and at each stop
 * compares the colour used outside the view with the one on show.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Game.Tests.Race;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Themes;

/// <summary>The bars of a window of another shape follow what the view shows, a shade darker.</summary>
[Collection(TovariCollection.Name)]
public sealed class LetterboxBarsTests
{
    [Fact]
    public void The_bars_follow_the_hard_modes_background_a_pages_and_a_races_a_shade_darker()
    {
        using var run = new GameRun().InMenu();
        run.Host.TapAt(run.Find("HardMode"));
        run.Host.Seconds(2f);
        var fond = run.Find("Background").GetComponent<SpriteRenderer>()!;
        // Makes sure the hard mode has left the default background; otherwise the next check could
        // not tell following from standing still.
        Assert.NotEqual((ColorF)Palette.Background, fond.Color);
        Assert.Equal(Shaded(fond.Color), run.World.Draw.Background);

        run.Host.TapAt(run.Find("Leaderboard"));
        run.Host.Seconds(1f);
        Assert.Equal(Shaded(Palette.Background), run.World.Draw.Background);

        using var track = new RaceRun(3);
        track.Run.Host.Seconds(1f);
        Assert.Equal(Shaded(track.Race.fond!.Color), track.Run.World.Draw.Background);
    }

    /// <summary>
    /// Alpha is forced to 1 first, so a translucent background still gives opaque bars.
    /// </summary>
    private static ColorF Shaded(ColorF shown) => ColorF.Lerp(shown.WithAlpha(1f), Palette.Ink, LetterboxBars.Shade);
}
