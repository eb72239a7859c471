/*
 * Checks how a window placement is parsed from text, fitted to a screen, and written to and read
 * from a folder. No window is opened, so these tests need no display.
 */
using Zorbel.Desktop.Window;
using Zorbel.Engine;

namespace Zorbel.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The text is x, y, width, height and a full-screen flag of 0 or 1. Negative positions and a
    /// line end are accepted; a missing field, a flag of 2 or a side of 40 or 99999 refuses the
    /// whole text.
    /// </summary>
    [Theory]
    [InlineData("10 20 540 960 0", true)]
    [InlineData("-5 -8 540 960 1\n", true)]
    [InlineData("10 20 540 960", false)]
    [InlineData("10 20 540 960 2", false)]
    [InlineData("10 20 40 960 0", false)]
    [InlineData("10 20 540 99999 0", false)]
    [InlineData("a b c d 0", false)]
    [InlineData("", false)]
    public void Only_a_whole_placement_with_usable_sides_is_read(string text, bool read) =>
        Assert.Equal(read, WindowPlacement.Parse(text) is not null);

    /// <summary>
    /// Sides are cut to the screen first, then the position is moved: 960 high on 1024 leaves y at
    /// most 1024 - 960 = 64, and 540 wide on 1280 leaves x at most 740. A screen of 0 by 0 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 540, 960, 1280, 1024, 100, 64, 540, 960)]
    [InlineData(3000, 50, 2000, 1500, 1280, 1024, 0, 0, 1280, 1024)]
    [InlineData(-400, -30, 540, 960, 1280, 1024, 0, 0, 540, 960)]
    [InlineData(900, 200, 540, 960, 1280, 1024, 740, 64, 540, 960)]
    [InlineData(3000, 50, 2000, 1500, 0, 0, 3000, 50, 2000, 1500)]
    public void A_placement_that_no_longer_fits_the_screen_is_cut_and_moved_onto_it(int x, int y, int w, int h, int screenW, int screenH, int ex, int ey, int ew, int eh)
    {
        var fitted = new WindowPlacement(x, y, w, h, Fullscreen: true).FittedTo(screenW, screenH);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, Fullscreen: true), fitted);
    }

    [Fact]
    public void A_placement_written_reads_back_and_a_damaged_file_is_ignored()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-placement-").FullName;
        try
        {
            using var log = new Log(null, toStandardError: false);
            var placement = new WindowPlacement(12, 34, 600, 800, Fullscreen: true);
            Assert.True(placement.Write(folder, log));
            Assert.Equal(placement, WindowPlacement.Read(folder, log));
            File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), "12 34");
            Assert.Null(WindowPlacement.Read(folder, log));
            // Neither the write nor the refused read may leave a second file in the folder.
            Assert.Single(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
