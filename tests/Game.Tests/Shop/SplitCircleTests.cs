/*
 * Checks how the player's disc gets its look: the chosen picture is cut into a left and a right
 * half, each on its own object, and the perspective setting mirrors the whole disc through the
 * sign of its X scale. Settings and added sprites are put in place before the menu is entered,
 * because the disc reads them as the scene comes up. Later changes go through the disc's own
 * toggle or the settings page.
 */
using Zorbel.Content;
using Zorbel.Engine.Content;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

public sealed class SplitCircleTests
{
    /// <summary>
    /// Usable only once the menu scene exists; before that there is no disc to find.
    /// </summary>
    private static SplitCircle Disc(GameRun run) => run.World.Objects.FindComponent<SplitCircle>()!;

    /// <summary>
    /// For a width of 101, both halves are 50 wide: columns 0 to 49 and 50 to 99. The last column,
    /// 100, belongs to neither.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 50)]
    [InlineData(101, 50, 50)]
    public void A_picture_is_cut_into_two_halves_of_half_its_width_rounded_down(int width, int left, int rightStart)
    {
        using var run = new GameRun();
        run.World.Resources.AddSprite(ContentPaths.Circle("test"), new Sprite(new Picture("test", width, 80), 100f));
        run.World.Settings.SetString(SettingsKeys.SelectedCircle, "test");
        run.InMenu();
        var disc = Disc(run);
        Assert.Equal(new RectI(0, 0, left, 80), disc._spLeft!.Sprite!.Rect);
        Assert.Equal(new RectI(rightStart, 0, left, 80), disc._spRight!.Sprite!.Rect);
        Assert.Equal((SplitCircle.LeftOrder, SplitCircle.RightOrder), (disc._spLeft.SortingOrder, disc._spRight.SortingOrder));
        // The offsets come from the full width, not from the rounded halves. At 100 pixels per
        // unit, 100 gives 0.5 and halves at -0.25 and 0.25; 101 gives 0.505 and halves at -0.2525
        // and 0.2525.
        float e = width / 100f / 2f;
        Assert.Equal(-e / 2f, disc._left!.Transform.LocalPosition.X, 5);
        Assert.Equal(e / 2f, disc._right!.Transform.LocalPosition.X, 5);
    }

    /// <summary>
    /// Any of the tested values other than 0 mirrors the disc. The toggle writes just 0 or 1, so a
    /// stored 2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1)]
    [InlineData(1, -1f, 0)]
    [InlineData(2, -1f, 0)]
    public void Perspective_mirrors_the_disc_so_the_front_half_shows_on_the_left_and_the_button_toggles_it(int perspective, float mirror, int after)
    {
        using var run = new GameRun();
        run.World.Settings.SetInt(SettingsKeys.Perspective, perspective);
        run.InMenu();
        var disc = Disc(run);
        Assert.Equal(new Vec3(mirror * 0.75f, 0.75f, 0.75f), disc.Transform.LocalScale);
        // Local positions stay as they are; the negative scale of the parent swaps the halves in
        // world space, so the right one ends up on the left.
        Assert.Equal(mirror < 0, disc._right!.Transform.Position.X < disc._left!.Transform.Position.X);
        disc.SetPerspective();
        Assert.Equal(after, run.World.Settings.GetInt(SettingsKeys.Perspective));
        Assert.Equal(after == 1 ? -0.75f : 0.75f, disc.Transform.LocalScale.X);
    }

    [Fact]
    public void The_settings_page_switches_the_perspective_and_shows_the_circle_as_worn()
    {
        using var run = new GameRun().InMenu();
        // The settings are reached through the diamonds page, which needs time to open before its
        // button can be tapped.
        run.Host.TapAt(run.Find("Diamond"));
        run.Host.Seconds(1f);
        run.Host.TapAt(run.Find("OpenSettings"));
        var toggle = run.Find("SettingsPage").Find("Body/Perspective/Toggle")!;
        run.Host.TapAt(toggle);
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.Perspective));
        Assert.Equal(-0.75f, Disc(run).Transform.LocalScale.X);
        // The toggle mirrors itself too, so its own picture shows the state without a second
        // setting.
        Assert.Equal(-1f, toggle.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(null, "circle/circle")]
    [InlineData("star", "circle/star")]
    public void The_disc_wears_the_chosen_circle_or_the_default(string? chosen, string picture)
    {
        using var run = new GameRun();
        // For null the setting is left unwritten, which is the state of a player who has never
        // chosen a circle.
        if (chosen is not null)
        {
            run.World.Settings.SetString(SettingsKeys.SelectedCircle, chosen);
        }
        run.InMenu();
        Assert.Equal(picture, Disc(run)._spLeft!.Sprite!.Picture.Name);
        Assert.Equal(picture, Disc(run)._spRight!.Sprite!.Picture.Name);
    }

    [Fact]
    public void A_chosen_name_without_a_picture_falls_back_to_the_default_with_a_log_line()
    {
        using var run = new GameRun();
        run.World.Settings.SetString(SettingsKeys.SelectedCircle, "gone");
        run.InMenu();
        Assert.Equal("circle/circle", Disc(run)._spLeft!.Sprite!.Picture.Name);
        // The log line must carry the missing name, or a bad setting would be hidden by the
        // default picture.
        Assert.Contains(run.Lines, l => l.Contains("'gone' has no picture", StringComparison.Ordinal));
    }
}
