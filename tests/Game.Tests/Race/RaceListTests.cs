/*
 * Tests the menu's list of races and the ways into and out of a race. Most tests open the list
 * through ListOpen, which sets the progress, loads the menu and taps the races button, then read
 * or tap the entries through Entry, Text and Has. The others start in a race or another scene and
 * check where the player ends up. The setting for the current race drives what an entry shows: it
 * is the index, from 0, of the newest open race.
 */
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

public sealed class RaceListTests
{
    private static int RaceCount => RaceCatalogueTests.Catalogue().circleLevels.Length;

    private static GameRun ListOpen(int? currentRace = null, string language = "en")
    {
        var run = new GameRun();
        run.World.Device.Language = language;
        if (currentRace is { } current)
        {
            // The progress and the language are set before the menu loads, so that the list is
            // built from them; a null race leaves the setting unset.
            run.World.Settings.SetInt(SettingsKeys.CurrentRace, current);
        }
        run.InMenu();
        run.Host.TapAt(run.Find(ObjectNames.RacesButton));
        run.Host.Seconds(1f);
        return run;
    }

    /// <summary>
    /// The list's first child is not a race, so race 0 is child 1.
    /// </summary>
    private static Transform Entry(GameRun run, int race) => run.Find("RaceList").Transform.GetChild(race + 1);

    private static string? Text(Transform entry, string name) => entry.SceneObject.Find(name)?.GetComponent<Text>()?.Value;

    private static bool Has(Transform entry, string name) => entry.SceneObject.Find(name) is not null;

    [Theory]
    [InlineData(null, "en")]
    [InlineData(2, "en")]
    [InlineData(2, "fr")]
    public void Races_up_to_the_newest_open_one_show_their_number_the_newest_its_reward_the_won_ones_a_check_and_the_rest_are_locked(int? currentRace, string language)
    {
        using var run = ListOpen(currentRace, language);
        // An unset progress counts as 0: only the first race is open. With 2, races 0 and 1 have a
        // check, race 2 shows its reward, and the rest are locked.
        int current = currentRace ?? 0;
        var races = RaceCatalogueTests.Catalogue().circleLevels;
        Assert.Equal(races.Length + 1, run.Find("RaceList").Transform.ChildCount);
        for (int i = 0; i < races.Length; i++)
        {
            var entry = Entry(run, i);
            Assert.Equal(Numbers.Text(i), entry.SceneObject.Name);
            Assert.Equal(new Vec3(0f, -100f * i, 0f), entry.LocalPosition);
            if (i > current)
            {
                Assert.Equal(language == "fr" ? "BLOQUÉE" : "LOCKED", Text(entry, ListLoadRaces.LeftText));
                Assert.Equal(ListLoadRaces.LockedColor, entry.SceneObject.GetComponent<Image>()!.Color);
                // Its wording and its lock.
                Assert.Equal(2, entry.ChildCount);
                Assert.True(Has(entry, ListLoadRaces.Lock));
                continue;
            }
            // Entries are named from 0 but labelled from 1: the entry named 2 reads RACE 3.
            Assert.Equal((language == "fr" ? "COURSE " : "RACE ") + (i + 1), Text(entry, ListLoadRaces.LeftText));
            Assert.Equal(i < current, Has(entry, ListLoadRaces.Check));
            // Text gives null when the child is missing, so this also proves that the other open
            // entries have no reward.
            Assert.Equal(i == current ? "+" + races[i].value : null, Text(entry, ListLoadRaces.Reward));
            Assert.Equal(i == current, Has(entry, ListLoadRaces.Diamond));
        }
    }

    [Fact]
    public void With_every_race_won_every_entry_shows_a_check_and_none_a_reward()
    {
        // A progress equal to the count is one past the last index, so no entry is the newest open
        // one.
        using var run = ListOpen(RaceCount);
        for (int i = 0; i < RaceCount; i++)
        {
            Assert.True(Has(Entry(run, i), ListLoadRaces.Check));
            Assert.False(Has(Entry(run, i), ListLoadRaces.Reward));
        }
    }

    [Fact]
    public void Two_quick_taps_on_a_locked_race_start_two_red_blinks_each_ending_0_2_seconds_after_its_start()
    {
        using var run = ListOpen(0);
        var entry = Entry(run, 3).SceneObject;
        var image = entry.GetComponent<Image>()!;
        var sounds = run.RecordSounds();
        var red = new ColorF(1f, 0f, 0f, 1f);
        run.Host.TapAt(entry);
        double first = run.World.Time.Now;
        Assert.Equal(red, image.Color);
        run.Host.Seconds(0.08f);
        run.Host.TapAt(entry);
        double second = run.World.Time.Now;
        Assert.True(run.Host.RunUntil(() => image.Color != red, 0.3f));
        // The slack of 0.02 seconds leaves room for the frame on which the blink ends.
        Assert.InRange(run.World.Time.Now - first, 0.2, 0.22);
        Assert.Equal(ListLoadRaces.LockedColor, image.Color);
        // Moves to 0.15 seconds after the second tap, when the first blink is over and the second
        // is still due to end.
        run.Host.Seconds((float)(second + 0.15 - run.World.Time.Now));
        // The first blink's end has already put the colour back, so the entry is painted red by
        // hand to make the second one's end visible.
        image.Color = red;
        Assert.True(run.Host.RunUntil(() => image.Color != red, 0.1f));
        Assert.InRange(run.World.Time.Now - second, 0.2, 0.22);
        Assert.Equal(["error", "error"], sounds.Where(s => s == "error"));
        Assert.Equal(SceneNames.Menu, run.World.Scenes.Current);
    }

    [Fact]
    public void A_tap_on_an_open_race_chooses_it_and_loads_the_race_scene_at_once()
    {
        using var run = ListOpen(3);
        run.Host.TapAt(Entry(run, 2).SceneObject);
        run.Host.Frame();
        Assert.Equal(2, run.World.Settings.GetInt(SettingsKeys.SelectedRace));
        Assert.Equal(SceneNames.Race, run.World.Scenes.Current);
        Assert.Equal("RACE 3", run.Find("RaceTitle").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The catalogue is still read, as the count of races shows, but no entry is made from it
    /// outside the menu.
    /// </summary>
    [Fact]
    public void The_list_placed_in_another_scene_builds_nothing()
    {
        using var run = new GameRun();
        ListLoadRaces? list = null;
        run.World.Scenes.Register("Elsewhere", world =>
        {
            list = world.Objects.Create("RaceList").AddComponent<ListLoadRaces>();
            list.jsonFile = RaceCatalogue.Text();
            list.demiRace = DemiRaceTemplate.Create(world.Resources);
        });
        run.World.Scenes.Load("Elsewhere");
        run.Host.Frames(3);
        Assert.Equal(RaceCount, list!.racesList.circleLevels.Length);
        Assert.Equal(0, list.Transform.ChildCount);
        Assert.Null(run.World.Objects.Find(ListLoadRaces.EntryName));
    }

    [Theory]
    [InlineData(999)]
    [InlineData(-3)]
    public void A_chosen_race_outside_the_catalogue_leads_back_to_the_race_list_with_a_log_line(int selected)
    {
        using var run = new GameRun();
        run.World.Settings.SetInt(SettingsKeys.SelectedRace, selected);
        run.World.Scenes.Load(SceneNames.Race);
        run.Host.Seconds(0.5f);
        Assert.Equal(SceneNames.Menu, run.World.Scenes.Current);
        Assert.True(run.Find("RacesPage").ActiveSelf);
        Assert.Contains(run.Lines, l => l.Contains("selectedRace", StringComparison.Ordinal) && l.Contains(Numbers.Text(selected), StringComparison.Ordinal));
        // A tap while the race list is showing must not start a run behind it.
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.False(run.Jump.isPlaying);
    }

    [Fact]
    public void After_the_last_race_is_won_the_next_button_leads_to_the_race_list_with_every_race_checked()
    {
        // The last race is both the one played and the newest open one, so winning it moves the
        // progress from RaceCount - 1 to RaceCount.
        using var race = new RaceRun(RaceCount - 1, RaceCount - 1).Flat();
        race.Tap();
        // The panel named for death also closes a won race; its second child is the next button
        // tapped below.
        Assert.True(race.RunUntil(() => race.Race.deathPanel!.ActiveSelf, 60f));
        race.Run.Host.Seconds(0.5f);
        race.Run.Host.TapAt(race.Race.deathPanel!.Transform.GetChild(1).SceneObject);
        race.Run.Host.Seconds(1f);
        Assert.Equal(SceneNames.Menu, race.Run.World.Scenes.Current);
        Assert.True(race.Run.Find("RacesPage").ActiveSelf);
        Assert.Equal(RaceCount, race.Run.World.Settings.GetInt(SettingsKeys.CurrentRace));
        Assert.True(Has(Entry(race.Run, RaceCount - 1), ListLoadRaces.Check));
    }

    [Fact]
    public void The_back_key_in_a_race_leads_back_to_the_race_list()
    {
        using var race = new RaceRun(0);
        race.Run.Host.Back();
        race.Run.Host.Seconds(1f);
        Assert.Equal(SceneNames.Menu, race.Run.World.Scenes.Current);
        Assert.True(race.Run.Find("RacesPage").ActiveSelf);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_down_to_its_last_race_and_no_further()
    {
        using var run = ListOpen();
        var viewport = run.Find("List").GetComponent<RectTransform>()!;
        var last = Entry(run, RaceCount - 1).SceneObject.GetComponent<RectTransform>()!;
        viewport.GetViewCorners(out var viewTop, out _, out var viewBottom, out _);
        last.GetViewCorners(out var entryTop, out _, out var entryBottom, out _);
        // Y grows downwards here: the last entry's top lies below the bottom of the view.
        Assert.True(entryTop.Y > viewBottom.Y, "the last race shows before any scrolling");
        // The pointer rests in the middle of the view, so that the wheel acts on the list.
        run.Host.MoveTo((viewTop + viewBottom) / 2f);
        for (int i = 0; i < 60; i++)
        {
            run.Host.Scroll(-1f);
            run.Host.Frame();
        }
        last.GetViewCorners(out entryTop, out _, out entryBottom, out _);
        Assert.InRange(entryBottom.Y, viewTop.Y, viewBottom.Y);
        // After 60 notches the last entry still ends at most 200 units above the view's bottom, so
        // the list stopped instead of scrolling away.
        Assert.InRange(viewBottom.Y - entryBottom.Y, 0f, 200f);
    }
}
