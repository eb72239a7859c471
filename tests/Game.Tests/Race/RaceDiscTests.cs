/*
 * Checks how the split circle looks in a race: its chosen picture, its mirroring and the flash
 * when it crashes. Both tests reach the disc from the race controller, as the parent of the half
 * sprite sp1.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

public sealed class RaceDiscTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void The_race_s_disc_wears_the_chosen_circle_in_the_chosen_perspective(int perspective, float mirror)
    {
        using var run = new GameRun();
        // Both settings are stored before the race scene loads, so the disc is built with them.
        run.World.Settings.SetString(SettingsKeys.SelectedCircle, "star");
        run.World.Settings.SetInt(SettingsKeys.Perspective, perspective);
        run.InRace(0);
        var race = run.Find(ObjectNames.RaceCircle).GetComponent<JumpRace>()!;
        var disc = race.sp1!.Transform.Parent!.SceneObject.GetComponent<SplitCircle>()!;
        Assert.Equal("circle/star", race.sp1.Sprite!.Picture.Name);
        Assert.Equal("circle/star", race.sp2!.Sprite!.Picture.Name);
        Assert.Equal(mirror, MathF.Sign(disc.Transform.LocalScale.X));
        Assert.True(race.sp1.SortingOrder < 7 && race.sp2.SortingOrder > 7, "the line at order 7 passes between the halves");
    }

    [Fact]
    public void The_race_s_crash_flash_shows_on_the_dark_default_circle()
    {
        using var race = new RaceRun();
        var disc = race.Race.sp1!.Transform.Parent!.SceneObject.GetComponent<SplitCircle>()!;
        race.Tap();
        // No second tap follows, so the circle is left to meet a bump by itself.
        Assert.True(race.RunUntil(() => race.Race.isDead, 20f), "the circle never met a bump");
        float strongest = 0f;
        while (!race.Race.deathPanel!.ActiveSelf)
        {
            race.Run.Host.Frame();
            // The peak may fall in any frame before the panel shows, so the strongest alpha seen
            // is kept.
            strongest = MathF.Max(strongest, disc.hitFlash!.Color.a);
        }
        Assert.True(strongest >= 0.5f, $"the flash reached an alpha of {strongest} only");
    }
}
