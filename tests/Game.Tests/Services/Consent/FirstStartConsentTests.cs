/*
 * Checks when the menu shows the consent form: only where the region needs it, no choice is stored
 * and the form has not been dismissed since the game started. The first test varies region and
 * stored choice. The second follows one dismissal through reloads of the menu, then opens a second
 * GameRun on the same data folder to stand for the next start.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Services.Tovari;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Services.Consent;

[Collection(TovariCollection.Name)]
public sealed class FirstStartConsentTests
{
    [Theory]
    [InlineData("FR", null, true)]
    [InlineData("FR", "denied", false)]
    [InlineData("FR", "granted", false)]
    [InlineData("US", null, false)]
    public void The_menu_asks_for_consent_on_a_start_where_the_country_needs_it_and_no_choice_is_stored(string region, string? stored, bool asks)
    {
        using var run = new GameRun(options: new GameOptions { Region = region });
        if (stored is not null)
        {
            // Stored before the menu opens, because the menu decides on opening whether to ask.
            run.World.Settings.SetString(Saved.Consent.Key, stored);
        }
        run.InMenu();

        Assert.Equal(asks, run.World.Objects.Find("TovariPrivacyForm") is not null);
        // While the form is up the tap must not reach the game, so a run starts only in the cases
        // that do not ask.
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.Equal(!asks, run.Jump.isPlaying);
    }

    [Fact]
    public void A_dismissed_form_stays_away_through_a_restart_and_the_shop_and_comes_back_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-consent-").FullName;
        try
        {
            var options = new GameOptions { Region = "FR", NoVideo = true };
            using (var run = new GameRun(options: options, dataFolder: folder))
            {
                run.InMenu();
                Assert.NotNull(run.World.Objects.Find(Form));
                // Back closes the form without making a choice, so nothing is stored that could
                // keep it away at the next start.
                run.Host.Back();
                run.Host.Seconds(0.5f);
                Assert.Null(run.World.Objects.Find(Form));

                // A run, its game over and a restart key: the menu reloads straight into the next run.
                run.Host.KeyTap();
                run.Host.Frame();
                // No further taps are made, so the run is left to end by itself within ten
                // seconds.
                Assert.True(run.Host.RunUntil(() => run.Jump.deathPanel!.ActiveInHierarchy, 10f));
                // The restart key is pressed only once the button accepts input, which may be
                // later than the panel appears.
                Assert.True(run.Host.RunUntil(() => run.Find("Restart").GetComponent<Zorbel.Engine.UI.Button>()!.Interactable, 2f));
                run.Host.RestartKey();
                run.Host.Frames(3);
                Assert.Null(run.World.Objects.Find(Form));
                Assert.True(run.Jump.isPlaying);

                // Equipping a circle reloads the menu too.
                Assert.True(run.Host.RunUntil(() => run.Jump.deathPanel!.ActiveInHierarchy, 10f));
                run.Host.Seconds(1f);
                run.Host.TapAt(run.Find(ObjectNames.ShopButton));
                run.Host.Seconds(1f);
                // Loads the menu scene directly in place of equipping a circle, so only the reload
                // itself is tested.
                run.World.Scenes.Load(SceneNames.Menu);
                run.Host.Seconds(0.5f);
                Assert.Null(run.World.Objects.Find(Form));
            }
            // The first run is disposed by now, so what it remembered in memory is gone and just
            // the folder's contents carry over.
            using (var next = new GameRun(options: options, dataFolder: folder))
            {
                next.InMenu();
                Assert.NotNull(next.World.Objects.Find(Form));
            }
        }
        finally
        {
            // Pooled connections can keep the database file open after the runs are disposed, and
            // on Windows an open file would make the deletion fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private const string Form = "TovariPrivacyForm";
}
