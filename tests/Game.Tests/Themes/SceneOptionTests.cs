/*
 * Turns on one accessibility option at a time and plays the scenes, checking what is drawn frame
 * by frame. Reduce motion is judged by counting: flashes of the disc, sizes of the video offer,
 * reversals of alpha on a page. The colour options are judged by contrast, where a Worst gathers
 * the lowest ratio over a whole race, run or page and is asserted once at the end. Hit and
 * OpenPage bring a game to the wanted state and hand it to the caller, who must dispose it.
 */
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Race;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Themes;

/// <summary>Each scene with the disc, the run, the hard run and the race, honours each accessibility option.</summary>
[Collection(TovariCollection.Name)]
public sealed class SceneOptionTests
{
    public static TheoryData<string, bool> CirclesAndMotion => new()
    {
        { "Run", false }, { "Run", true },
        { "HardRun", false }, { "HardRun", true },
        { "Race", false }, { "Race", true },
    };

    /// <summary>
    /// Counts the moments the disc turns red, not the frames it stays red: green values of 1, 0, 0,
    /// 1, 0 make two flashes.
    /// </summary>
    [Theory]
    [MemberData(nameof(CirclesAndMotion))]
    public void A_hit_flashes_three_times_and_once_with_reduce_motion_in_every_scene_with_the_disc(string scene, bool calm)
    {
        using var hit = Hit(scene, calm);
        int flashes = 0;
        bool red = false;
        double start = hit.Run.World.Time.Now;
        // Ends when the disc has faded out, or after five seconds of game time so that a disc that
        // never fades fails below instead of looping for ever.
        while (hit.Sprite.Alpha > 0f && hit.Run.World.Time.Now - start < 5.0)
        {
            hit.Run.Host.Frame();
            bool now = hit.Sprite.Color.g <= 0f;
            flashes += now && !red ? 1 : 0;
            red = now;
        }
        Assert.True(hit.Sprite.Alpha <= 0f, "the disc did not fade out");
        Assert.Equal(calm ? 1 : 3, flashes);
    }

    /// <summary>
    /// Collects the distinct sizes the offer takes over 240 frames. Held still, it must show
    /// MaxScale and nothing else; pulsing, it must pass through more than twenty sizes, which a
    /// mere jump between two would not.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_overs_video_offer_pulses_and_holds_still_at_full_size_with_reduce_motion(bool calm)
    {
        using var end = new EndOfRun();
        end.Run.World.Settings.SetInt(SettingsKeys.ReduceMotion, calm ? 1 : 0);
        var offer = end.Run.Jump.deathPanel!.Find("Reward")!.Find("Offer")!.Transform;
        // Away from the size it holds, so that holding it is seen.
        offer.LocalScale = new Vec3(Reward.MinScale);
        end.HitLineAt(3);
        // The offer is watched from the moment the game over shows, as sizes taken before that do
        // not count.
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 4f));
        var scales = new HashSet<float>();
        for (int i = 0; i < 240; i++)
        {
            end.Run.Host.Frame();
            scales.Add(offer.LocalScale.X);
        }
        if (calm)
        {
            Assert.Equal([Reward.MaxScale], scales);
        }
        else
        {
            Assert.True(scales.Count > 20, $"the offer took {scales.Count} sizes only");
        }
    }

    /// <summary>
    /// Two rows for each race of the catalogue, read when the tests are listed, so a race added
    /// there is covered without a change here.
    /// </summary>
    public static TheoryData<int, string> EveryRaceAndColourOption()
    {
        var data = new TheoryData<int, string>();
        for (int race = 0; race < RaceCatalogueTests.Catalogue().circleLevels.Length; race++)
        {
            data.Add(race, SettingsKeys.HighContrast);
            data.Add(race, SettingsKeys.ColorBlindSafe);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryRaceAndColourOption))]
    public void With_a_colour_option_every_race_keeps_its_track_and_texts_apart_from_its_background_from_start_to_finish(int race, string option)
    {
        // The option is on from the construction of the race, so the first check, before the tap
        // that starts it, already sees the adjusted colours.
        using var track = new RaceRun(race, switchedOn: option).Flat();
        var worst = new Worst();
        CheckRace(track, option, worst);
        track.Tap();
        // The condition doubles as the probe: each time RunUntil evaluates it, the current colours
        // are recorded before the state is read. The background is thus compared with the track as
        // both change.
        Assert.True(track.RunUntil(() =>
        {
            CheckRace(track, option, worst);
            return track.Race.state == PlayerState.Finished;
        }, 60f), $"race {race} did not finish");
        track.Run.Host.Seconds(0.5f);
        CheckRace(track, option, worst);
        // One bound covers all that CheckRace recorded. High contrast asks the text figure of the
        // rim and icons as well as of the track.
        worst.AssertMet(option == SettingsKeys.HighContrast ? AccessiblePalette.TextContrast : AccessiblePalette.LineSeparation, $"race {race}");
    }

    public static TheoryData<bool, string> ModesAndColourOptions => new()
    {
        { false, SettingsKeys.HighContrast }, { false, SettingsKeys.ColorBlindSafe },
        { true, SettingsKeys.HighContrast }, { true, SettingsKeys.ColorBlindSafe },
    };

    /// <summary>
    /// Visits the ten palette steps by setting the score directly instead of playing up to them.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModesAndColourOptions))]
    public void With_a_colour_option_every_step_of_a_run_keeps_its_line_and_score_apart_from_its_background(bool hard, string option)
    {
        using var run = new GameRun();
        run.World.Settings.SetInt(option, 1);
        run.InMenu();
        if (hard)
        {
            run.Host.TapAt(run.Find("HardMode"));
            run.Host.Seconds(2f);
        }
        // The key tap starts the run, and the frame after it lets the start take effect before
        // colours and score are read.
        run.Host.KeyTap();
        run.Host.Frame();
        var colors = run.Find("HUD").GetComponent<ColorGenerator>()!;
        var fond = colors.fond!.GetComponent<SpriteRenderer>()!;
        var score = run.Jump.scoreTxt!;
        var worst = new Worst();
        for (int step = 0; step < 10; step++)
        {
            // The run is held in the air while the background settles on the step's colour.
            run.Jump.isPlaying = false;
            // Fifteen points a step: step 0 is held at score 0 and step 9 at 135.
            run.Jump.score = step * 15;
            run.Host.Seconds(1.5f);
            // The hard line pulses, so its colour at any moment depends on the time; the step's
            // own foreground from the palette is used instead. In the normal mode the generator's
            // current line colour is read.
            var line = hard ? colors.colorsToUse[step, 1] : colors.lineColor;
            worst.See(option, $"step {step} line", fond.Color, line);
            // The score is held to the text bound of high contrast; under colour-blind safe this
            // test judges the line alone.
            if (option == SettingsKeys.HighContrast)
            {
                worst.See(option, $"step {step} score", fond.Color, score.Color);
            }
        }
        worst.AssertMet(option == SettingsKeys.HighContrast ? AccessiblePalette.TextContrast : AccessiblePalette.LineSeparation, hard ? "hard run" : "run");
    }

    public static TheoryData<string, string, bool, string> Pages => PageTextContrastTests.Pages;

    /// <summary>
    /// Judges each text as it appears over its blended backdrop, by its lowest ratio under the
    /// simulated colour blindnesses. Texts under 0.05 alpha are left out, as they can hardly be
    /// seen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void With_colour_blind_safe_colours_every_text_of_every_page_stands_apart_by_3_to_1_for_every_colour_blindness(string page, string presses, bool debug, string region)
    {
        using var run = OpenPage(page, presses, debug, region, SettingsKeys.ColorBlindSafe);
        var texts = new List<Text>();
        run.Find(page).GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        var worst = new Worst();
        foreach (var text in texts.Where(t => t.Color.a >= 0.05f))
        {
            var (shown, backdrop) = PageTextContrastTests.OnBackdrop(text);
            worst.See(SettingsKeys.ColorBlindSafe, $"{text.SceneObject.Name} \"{text.Value}\"", backdrop, shown);
        }
        worst.AssertMet(AccessiblePalette.LineSeparation, page);
    }

    /// <summary>
    /// Watches the alpha of each graphic found when the page has opened, and counts how often it
    /// changes direction. One reversal is allowed, such as a fade in followed by a fade out; a
    /// second one means a pulse.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void With_reduce_motion_nothing_on_any_page_pulses_once_the_page_is_open(string page, string presses, bool debug, string region)
    {
        using var run = OpenPage(page, presses, debug, region, SettingsKeys.ReduceMotion);
        var graphics = new List<Graphic>();
        run.Find(page).GetComponentsInChildren(graphics);
        var turns = new int[graphics.Count];
        var last = graphics.Select(g => g.Color.a).ToArray();
        // Null until a graphic first changes, so the first movement sets a direction without
        // counting as a reversal.
        var rising = new bool?[graphics.Count];
        for (int frame = 0; frame < 480; frame++)
        {
            run.Host.Frame();
            for (int i = 0; i < graphics.Count; i++)
            {
                float alpha = graphics[i].Color.a;
                // A frame without change is skipped and leaves the direction as it was, so a pulse
                // that rests at its peak is still caught.
                if (alpha == last[i])
                {
                    continue;
                }
                bool up = alpha > last[i];
                // Alpha going 0, 1, 0, 1 gives up, down, up: nothing counted for the first move,
                // then one reversal for each of the others. The total of 2 is reported as pulsing.
                turns[i] += rising[i] is { } was && was != up ? 1 : 0;
                rising[i] = up;
                last[i] = alpha;
            }
        }
        var pulsing = graphics.Where((g, i) => turns[i] > 1).Select(g => g.SceneObject.Name).ToList();
        Assert.True(pulsing.Count == 0, $"{page}: {string.Join(", ", pulsing)} pulse with reduce motion on");
    }

    // The menu with an option on, then the page the presses open, a second after each press.
    private static GameRun OpenPage(string page, string presses, bool debug, string region, string option)
    {
        var run = new GameRun(options: new GameOptions { Debug = debug, Region = region });
        run.World.Settings.SetInt(option, 1);
        run.InMenu();
        foreach (var button in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            run.Host.TapAt(run.Find(button));
            run.Host.Seconds(1f);
        }
        Assert.True(run.Find(page).ActiveInHierarchy, $"{page} did not open");
        return run;
    }

    // The track against the background at every step, and with high contrast the disc's rim, which fades with the
    // disc, and every text and icon drawn over the background that shows in full.
    private static void CheckRace(RaceRun track, string option, Worst worst)
    {
        var background = track.Race.fond!.Color;
        worst.See(option, "track", background, track.Race.LineRenderer!.Color);
        if (option != SettingsKeys.HighContrast)
        {
            return;
        }
        var rim = track.Run.Find("ContrastRim").GetComponent<SpriteRenderer>()!;
        // The rim must fade together with the disc, to two decimals, or an outline would stay
        // behind once the disc has gone.
        Assert.Equal(track.Race.sp1!.Alpha, rim.Color.a, 2);
        // A half-faded rim blends into the background by design, so its contrast is judged at full
        // alpha alone.
        if (rim.Color.a >= 0.99f)
        {
            worst.See(option, "rim", background, rim.Color);
        }
        var graphics = new List<Graphic>();
        track.Run.Find("Canvas").GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            // Leaves out whatever is fading, hidden or on a card, and boxes without a sprite;
            // texts and sprite images remain, as these are what has to be read against the race's
            // background.
            if (graphic.Color.a >= 0.99f && graphic.SceneObject.ActiveInHierarchy && !OnCard(graphic.SceneObject) && graphic is Text or Image { Sprite: not null })
            {
                worst.See(option, graphic.SceneObject.Name, background, graphic.Color);
            }
        }
    }

    // The end panel is a card of its own, and the covers are the background itself.
    private static bool OnCard(SceneObject obj)
    {
        // Starts at the object itself, so the panel and the covers count as being on the card
        // along with all they contain.
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Name is "DeathPanel" or "Covers")
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Brings the scene to the moment of the hit and returns the disc's sprite to watch. A race is
    /// played until the circle dies on a bump, within 20 seconds, while the two runs share EndOfRun
    /// and its forced hit.
    /// </summary>
    private static Flashed Hit(string scene, bool calm)
    {
        if (scene == "Race")
        {
            var race = new RaceRun(switchedOn: calm ? [SettingsKeys.ReduceMotion] : []);
            race.Tap();
            Assert.True(race.RunUntil(() => race.Race.isDead, 20f), "the circle never met a bump");
            return new Flashed(race.Run, race.Race.sp1!, race);
        }
        var end = new EndOfRun(video: false);
        end.Run.World.Settings.SetInt(SettingsKeys.ReduceMotion, calm ? 1 : 0);
        // Hard mode is chosen from the menu, hence before HitLineAt; the assertion makes sure the
        // tap did switch the mode, so the case does not repeat the normal run.
        if (scene == "HardRun")
        {
            end.Run.Host.TapAt(end.Run.Find("HardMode"));
            end.Run.Host.Seconds(2f);
            Assert.True(end.Run.Jump.hardMode);
        }
        end.HitLineAt(3);
        return new Flashed(end.Run, end.Run.Jump.sp1!, end);
    }

    /// <summary>
    /// Run and Sprite belong to Owner, the RaceRun or EndOfRun that made them, so disposing Owner
    /// is all that is needed.
    /// </summary>
    private sealed record Flashed(GameRun Run, SpriteRenderer Sprite, IDisposable Owner) : IDisposable
    {
        public void Dispose() => Owner.Dispose();
    }

    // The lowest ratio seen, and where.
    private sealed class Worst
    {
        /// <summary>
        /// Starts at the largest float so that the first pair seen replaces it.
        /// </summary>
        private float _ratio = float.MaxValue;
        private string _where = "nothing";

        /// <summary>
        /// High contrast is measured in normal vision, and any other option by the lowest ratio
        /// under the simulated colour blindnesses. On a tie the first place found is kept, because
        /// the comparison is strict.
        /// </summary>
        public void See(string option, string what, ColorF background, ColorF foreground)
        {
            float ratio = option == SettingsKeys.HighContrast
                ? Contrast.Ratio(background, foreground)
                : ColorBlindness.WorstRatio(background, foreground);
            if (ratio < _ratio)
            {
                _ratio = ratio;
                _where = $"{what} {foreground} on {background}";
            }
        }

        public void AssertMet(float bound, string scene) =>
            Assert.True(_ratio >= bound, $"{scene}: {_where} stands apart by {_ratio:0.00} only, under {bound}");
    }
}
