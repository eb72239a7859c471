/*
 * Drives whole races frame by frame and checks laps, jumping, colours, crashes, rewards and the
 * end panel. RaceRun sets up a race from a selected and a current index, and Flat() gives a track
 * that the circle can finish without further taps. A first Tap starts the race; the tests then
 * advance time with RunUntil or Host.Seconds and read the state from race.Race and the stored
 * settings. The panel at the end needs a further half second before its title and captions are
 * read.
 */
using Zorbel.Engine;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Race;

namespace Zorbel.Game.Tests.Race;

public sealed class JumpRaceTests
{
    [Fact]
    public void A_one_lap_race_counts_1_then_1_after_the_start_then_0_after_a_turn_of_about_10_5_seconds_and_then_finishes()
    {
        using var race = new RaceRun().Flat();
        Assert.Equal(1, race.Race.settings!.laps);
        Assert.Equal("1", race.Laps);
        race.Tap();
        Assert.True(race.RunUntil(() => race.Race.score == 0, 0.1f));
        Assert.Equal("1", race.Laps);
        double start = race.Run.World.Time.Now;
        Assert.True(race.RunUntil(() => race.Laps == "0", 12f));
        // One turn is 2π radians at 0.6 radians per second, about 10.47 seconds, with 0.05 seconds
        // allowed on either side.
        Assert.InRange(race.Run.World.Time.Now - start, 2 * Math.PI / 0.6 - 0.05, 2 * Math.PI / 0.6 + 0.05);
        // The counter reaches 0 while the state is still Play; Finished follows within 0.05
        // seconds, so the two must not be taken as one event.
        Assert.Equal(PlayerState.Play, race.Race.state);
        Assert.True(race.RunUntil(() => race.Race.state == PlayerState.Finished, 0.05f));
    }

    [Fact]
    public void Without_taps_the_circle_sinks_to_0_55_and_rests_there_and_a_tap_in_the_air_throws_it_out_again()
    {
        using var race = new RaceRun().Flat();
        race.Tap();
        // A negative vy moves the circle outward, towards a larger d. The starting tap gives -0.7,
        // while the tap in the air further down gives -0.82.
        Assert.Equal(-0.7f, race.Race.vy);
        race.Run.Host.Seconds(3f);
        // The comparison is exact, so the circle must be held at 0.55 with its speed set to zero,
        // not merely come close to it.
        Assert.Equal(0.55f, race.Race.d);
        Assert.Equal(0f, race.Race.vy);

        race.Tap();
        race.Run.Host.Seconds(0.15f);
        // Makes sure that the circle is off its resting distance and still rising, so that the
        // next tap really happens in the air.
        Assert.True(race.Race.d > 0.6f && race.Race.vy < 0f, $"still rising: d {race.Race.d}, vy {race.Race.vy}");
        race.Tap();
        Assert.Equal(-0.82f, race.Race.vy);
    }

    /// <summary>
    /// Eight digits carry the alpha last, so 80 gives 128; six digits give a full alpha of 255.
    /// Without a prefix, 1D, 27 and 33 are read as 29, 39 and 51.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("0x00FF00", 0, 255, 0, 255)]
    [InlineData("1D2733", 29, 39, 51, 255)]
    public void A_race_colour_is_read_as_hexadecimal_with_its_prefixes_removed(string text, int r, int g, int b, int a)
    {
        Assert.Equal(new Color8((byte)r, (byte)g, (byte)b, (byte)a), JumpRace.hexToColor(text));
    }

    [Fact]
    public void The_line_and_the_background_blend_from_the_start_colours_to_the_end_colours_over_the_race()
    {
        using var race = new RaceRun().Flat();
        // Entries 0 and 1 are the start colours of the background and the line, and entries 2 and
        // 3 are their end colours.
        var colors = race.Race.settings!.colors;
        var line = race.Race.LineRenderer!;
        Assert.Equal((ColorF)JumpRace.hexToColor(colors[1]), line.Color);
        race.Tap();
        // Half a turn takes π / 0.6, about 5.24 seconds. With a single lap that is half of the
        // race, so the blend should stand at 0.5.
        race.Run.Host.Seconds((float)(Math.PI / 0.6));
        var halfway = ColorF.Lerp(JumpRace.hexToColor(colors[1]), JumpRace.hexToColor(colors[3]), 0.5f);
        Assert.InRange(MathF.Abs(line.Color.b - halfway.b), 0f, 0.01f);
        Assert.InRange(MathF.Abs(race.Race.fond!.Color.r - ColorF.Lerp(JumpRace.hexToColor(colors[0]), JumpRace.hexToColor(colors[2]), 0.5f).r), 0f, 0.01f);
        Assert.True(race.RunUntil(() => race.Race.state == PlayerState.Finished, 6f));
        race.Run.Host.Seconds(0.1f);
        Assert.Equal((ColorF)JumpRace.hexToColor(colors[3]), line.Color);
        Assert.Equal((ColorF)JumpRace.hexToColor(colors[2]), race.Race.fond!.Color);
        Assert.Equal(line.Color, race.Run.Find("RaceTitle").GetComponent<Text>()!.Color);
    }

    [Fact]
    public void A_crash_flashes_the_circle_red_three_times_and_fades_it_in_about_2_05_seconds_then_shows_the_loss_panel()
    {
        using var race = new RaceRun();
        race.Tap();
        // Without further taps the circle meets a bump on this track, which is not flattened; the
        // 20 seconds only bound the wait.
        Assert.True(race.RunUntil(() => race.Race.isDead, 20f), "the circle never met a bump");
        double crash = race.Run.World.Time.Now;
        Assert.Equal(PlayerState.Dead, race.Race.state);
        Assert.Contains("lose", race.Sounds);
        int reds = 0;
        bool wasRed = false;
        // The loop looks at each frame until the panel appears, and the limit of 3 seconds ends it
        // if the panel never does.
        while (!race.Race.deathPanel!.ActiveSelf && race.Run.World.Time.Now - crash < 3)
        {
            race.Run.Host.Frame();
            bool red = race.Race.sp1!.Color == new ColorF(1f, 0f, 0f, 1f);
            // Only a change from another colour to red is counted, so a flash lasting several
            // frames counts once.
            reds += red && !wasRed ? 1 : 0;
            wasRed = red;
        }
        Assert.Equal(3, reds);
        Assert.InRange(race.Run.World.Time.Now - crash, 2.0, 2.2);
        Assert.Equal(0f, race.Race.sp1!.Alpha, 3);
        Assert.Equal("panel", race.Sounds[^1]);
        race.Run.Host.Seconds(0.5f);
        Assert.Equal("YOU LOSE", race.PanelTitle);
        Assert.Equal("REPLAY", Caption(race, 1));
        Assert.Equal(0f, race.Race.lapRemainings!.Alpha, 3);
    }

    [Fact]
    public void Taps_after_a_crash_play_the_tap_sound_and_bring_the_back_button_back_and_taps_after_the_finish_only_play_it()
    {
        // The block disposes of the first race before the second one is built.
        using (var crashed = new RaceRun())
        {
            crashed.Tap();
            var back = crashed.Race.backBtn!.GetComponent<Image>()!;
            crashed.Run.Host.Seconds(0.5f);
            Assert.Equal(0f, back.Alpha, 3);
            Assert.True(crashed.RunUntil(() => crashed.Race.isDead, 20f));
            int sounds = crashed.Sounds.Count;
            crashed.Tap();
            crashed.Run.Host.Seconds(0.5f);
            // The count taken before the tap is the index of the next sound played, so this is the
            // first sound after the tap.
            Assert.Equal("jump", crashed.Sounds[sounds]);
            Assert.Equal(1f, back.Alpha, 3);
            Assert.Equal(PlayerState.Dead, crashed.Race.state);
        }
        using var won = new RaceRun().Flat();
        won.Tap();
        Assert.True(won.RunUntil(() => won.Race.state == PlayerState.Finished, 12f));
        // The wait lets the sounds of the finish play out, so that what comes after the count
        // belongs to the tap.
        won.Run.Host.Seconds(2f);
        int before = won.Sounds.Count;
        var settings = (won.Run.World.Settings.GetInt(SettingsKeys.CurrentRace), won.Run.World.Settings.GetInt(SettingsKeys.SelectedRace));
        won.Tap();
        won.Run.Host.Seconds(0.3f);
        Assert.Equal(["jump"], won.Sounds.Skip(before));
        Assert.Equal(PlayerState.Finished, won.Race.state);
        Assert.Equal(settings, (won.Run.World.Settings.GetInt(SettingsKeys.CurrentRace), won.Run.World.Settings.GetInt(SettingsKeys.SelectedRace)));
    }

    /// <summary>
    /// In the first row the selected race is also the newest open one: the progress goes from 2 to
    /// 3 and the diamonds from 7 to 27. In the second row race 0 is older than race 2, so both stay
    /// as they were, though the panel still announces a win.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 20)]
    [InlineData(0, 2, 2, 0)]
    public void Winning_the_newest_open_race_opens_the_next_and_pays_its_reward_once_and_an_older_race_changes_nothing(int selected, int current, int storedAfter, int diamondsPaid)
    {
        using var race = new RaceRun(selected, current).Flat();
        race.Run.World.Settings.SetInt(SettingsKeys.Diamond, 7);
        race.Tap();
        Assert.True(race.RunUntil(() => race.Race.deathPanel!.ActiveSelf, 40f));
        race.Run.Host.Seconds(0.5f);
        Assert.Equal("YOU WIN!", race.PanelTitle);
        Assert.Equal("NEXT RACE", Caption(race, 1));
        Assert.Equal("MENU", Caption(race, 2));
        Assert.Contains("win", race.Sounds);
        Assert.Equal(storedAfter, race.Run.World.Settings.GetInt(SettingsKeys.CurrentRace));
        Assert.Equal(7 + diamondsPaid, race.Run.World.Settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal(selected, race.Run.World.Settings.GetInt(SettingsKeys.SelectedRace));
    }

    [Fact]
    public void A_crash_in_the_last_lap_leaves_the_race_progress_as_it_was()
    {
        using var race = new RaceRun(2, 2).Flat();
        race.Tap();
        Assert.True(race.RunUntil(() => race.Laps == "1", 12f));
        // The race is now in its last lap. Raising the whole track to 0.9, above the resting
        // distance of 0.55, forces a crash just before the race would have been won.
        Array.Fill(race.Track.pos, 0.9f);
        race.Track.DrawCircleLine();
        Assert.True(race.RunUntil(() => race.Race.deathPanel!.ActiveSelf, 12f));
        Assert.Equal(2, race.Run.World.Settings.GetInt(SettingsKeys.CurrentRace));
        Assert.Equal(2, race.Run.World.Settings.GetInt(SettingsKeys.SelectedRace));
    }

    [Fact]
    public void The_next_race_button_starts_the_following_race_once_however_often_it_is_tapped_and_the_panel_speaks_french_on_a_french_system()
    {
        using var race = new RaceRun(0, 0, "fr").Flat();
        race.Tap();
        Assert.True(race.RunUntil(() => race.Race.deathPanel!.ActiveSelf, 12f));
        race.Run.Host.Seconds(0.5f);
        Assert.Equal("BRAVO !", race.PanelTitle);
        Assert.Equal("COURSE SUIVANTE", Caption(race, 1));
        var next = race.Race.deathPanel!.Transform.GetChild(1).SceneObject;
        race.Run.Host.TapAt(next);
        // The second tap comes while the first is still being handled. If it counted as well, the
        // selected race would move past 1.
        race.Run.Host.TapAt(next);
        // The count includes the load that opened this race, so 2 means one further load.
        Assert.True(race.RunUntil(() => race.Run.World.Scenes.LoadCount == 2, 1f));
        race.Run.Host.Seconds(0.5f);
        Assert.Equal(SceneNames.Race, race.Run.World.Scenes.Current);
        Assert.Equal(1, race.Run.World.Settings.GetInt(SettingsKeys.SelectedRace));
        Assert.Equal(PlayerState.Tuto, race.Race.state);
        // The track is read anew through race after the reload, and its settings must be the very
        // object at index 1 of the level list.
        Assert.Same(race.Track.levelDataList.circleLevels[1], race.Race.settings);
    }

    /// <summary>
    /// Reads the text of one button on the end panel: child 1 is replay or next race, and child 2
    /// is the menu. The panel must already be filled, and a child without a Text makes the call
    /// throw.
    /// </summary>
    private static string Caption(RaceRun race, int child) =>
        race.Race.deathPanel!.Transform.GetChild(child).SceneObject.GetComponentInChildren<Text>()!.Value;
}
