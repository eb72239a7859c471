/*
 * Plays the prize wheel through its page, from the first spin to the credited prize. WheelRun
 * supplies the game, a clock that can be frozen and the taps, and the tests read back the stored
 * settings, the countdown text and the pictures shown. Three settings carry the state between
 * openings: the time of the next spin, the pending spin, and the totals of diamonds and circles. A
 * test that needs a known prize reseeds the world's random source after loading and just before
 * the tap.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Wheel;
using static Zorbel.Game.Tests.Wheel.WheelRun;

namespace Zorbel.Game.Tests.Wheel;

public sealed class RotateWheelTests
{
    [Fact]
    public void A_wheel_never_spun_is_available_and_a_spin_starts_the_twelve_hour_wait_at_once()
    {
        using var w = new WheelRun().Answered();
        // With the clock frozen the stored time can be compared exactly, without allowing for
        // seconds that pass during the test.
        w.FreezeClock(Clock);
        var wheel = w.Open();
        Assert.True(wheel.CanRotate);
        Assert.False(w.Part("NoWifiPanel").ActiveSelf);

        w.TapWheel();
        w.Run.Host.Frame();
        Assert.True(wheel.Spinning);
        // Read while the wheel is still turning: the wait is stored when the spin starts, so
        // leaving the page halfway does not give the spin back.
        Assert.Equal(Clock + RotateWheel.WaitBetweenSpins, w.Setting(SettingsKeys.NextWheel));
    }

    /// <summary>
    /// The first two press a key with nothing focused; the third moves the focus to the wheel
    /// first, so that Enter reaches it as a focused button.
    /// </summary>
    public static TheoryData<string> SpinKeys => new() { "Space", "Enter", "focus and Enter" };

    [Theory]
    [MemberData(nameof(SpinKeys))]
    public void A_due_spin_is_cued_and_started_by_keys_alone_and_taking_the_prize_shows_the_countdown_at_once(string keys)
    {
        using var w = new WheelRun().Answered();
        w.FreezeClock(Clock);
        var wheel = w.Open();
        var cue = w.Part("SpinCue");
        Assert.True(cue.ActiveSelf);
        Assert.Equal("SPIN", cue.GetComponent<Text>()!.Value);

        if (keys == "focus and Enter")
        {
            // The back arrow first, then the wheel.
            w.Run.Host.PressFocusKey(Zorbel.Engine.Input.FocusMove.Next);
            w.Run.Host.Frame();
            w.Run.Host.PressFocusKey(Zorbel.Engine.Input.FocusMove.Next);
            w.Run.Host.Frame();
            Assert.Same(wheel.spinButton, w.Run.World.Ui.Focus.Focused);
        }
        if (keys == "Space")
        {
            w.Run.Host.KeyTap();
        }
        else
        {
            w.Run.Host.Confirm();
        }
        w.Run.Host.Frame();
        Assert.True(wheel.Spinning);
        Assert.False(cue.ActiveSelf);
        // The key was taken by the wheel and the page stayed open.
        Assert.NotNull(w.Run.World.Objects.Find(ObjectNames.WheelPage));

        w.UntilSpinEnds();
        Assert.False(cue.ActiveSelf);
        w.Run.Host.TapAt(w.Part("Take"));
        w.Run.Host.Frame();
        // The clock has stood still since the spin began, so the full wait is still left when the
        // prize is taken.
        Assert.Equal("12:00:00", Countdown(w).Value);
        Assert.False(cue.ActiveSelf);
        Assert.False(wheel.spinButton!.Interactable);
        Assert.Equal(0.5f, wheel.SceneObject.GetComponent<Image>()!.Color.a);
    }

    /// <summary>
    /// 43195 s is 11 h 59 min 55 s, and 3725 s is 1 h 2 min 5 s. The last two are longer than one
    /// wait and lie 4 s past a multiple of twelve hours (36 h and 732 h), so a countdown that
    /// wrapped round instead of being capped would show 00:00:04.
    /// </summary>
    [Theory]
    [InlineData(43195, "11:59:55")]
    [InlineData(3725, "01:02:05")]
    [InlineData(129_604, "12:00:00")]
    [InlineData(2_635_204, "12:00:00")]
    public void While_the_wait_lasts_the_wheel_is_dimmed_and_the_countdown_shows_the_time_left(int left, string shown)
    {
        using var w = new WheelRun().Answered();
        w.Run.World.Settings.SetInt(SettingsKeys.NextWheel, Clock + left);
        w.FreezeClock(Clock);
        var wheel = w.Open();
        Assert.Equal(shown, Countdown(w).Value);
        Assert.False(wheel.CanRotate);
        Assert.Equal(0.5f, wheel.SceneObject.GetComponent<Image>()!.Color.a);

        // A tap during the wait must neither spin nor move the stored time, which is checked just
        // below.
        w.TapWheel();
        w.Run.Host.Frame();
        Assert.False(wheel.Spinning);
        // A wait longer than one (the clock went back) is cut to one from now, and stored so.
        Assert.Equal(Clock + Math.Min(left, RotateWheel.WaitBetweenSpins), w.Setting(SettingsKeys.NextWheel));
    }

    [Fact]
    public void A_wait_that_ends_while_the_page_is_open_is_released_by_the_countdown()
    {
        using var w = new WheelRun().Answered();
        w.Run.World.Settings.SetInt(SettingsKeys.NextWheel, Clock + 1);
        w.FreezeClock(Clock);
        var wheel = w.Open();
        Assert.Equal("00:00:01", Countdown(w).Value);
        Assert.False(wheel.CanRotate);

        // Moves the frozen clock to the very second the wait ends. The page stays open, so it is
        // the running countdown that has to notice and free the wheel.
        w.Prefs._currentTime = Clock + 1;
        Assert.True(w.Run.Host.RunUntil(() => wheel.CanRotate, 1.5f));
        Assert.Equal("", Countdown(w).Value);
        Assert.Equal(ColorF.White, wheel.SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_wait_that_ends_at_the_showing_itself_is_released_at_the_countdown_s_first_step()
    {
        using var w = new WheelRun().Answered();
        // The stored time equals the clock, so nothing is left to wait: the limit itself counts as
        // due.
        w.Run.World.Settings.SetInt(SettingsKeys.NextWheel, Clock);
        w.FreezeClock(Clock);
        var wheel = w.Open();
        Assert.True(wheel.CanRotate);
        Assert.Equal("", Countdown(w).Value);
        Assert.Equal(ColorF.White, wheel.SceneObject.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Values 0 and 8 both stand for slot 0, which gives a circle in the rows with 0 and 5 circles
    /// won but 50 diamonds in the row with 6. The face differs too: the rows with 0 or 1 circles
    /// won show the first one, those with 5 or 6 the second.
    /// </summary>
    public static TheoryData<int, int, int, string> Outcomes => new()
    {
        // random value, circles won before, diamonds won (0: the circle), the face
        { 8, 0, 0, "wheel/face" },
        { 0, 5, 0, "wheel/faceBis" },
        { 0, 6, 50, "wheel/faceBis" },
        { 5, 6, 99, "wheel/faceBis" },
        { 2, 1, 25, "wheel/face" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_spin_stops_in_the_slot_of_its_random_value_and_credits_that_slot_s_prize(int a, int won, int diamonds, string face)
    {
        using var w = new WheelRun().Answered();
        var settings = w.Run.World.Settings;
        settings.Change(SettingChange.Int(SettingsKeys.CircleWheel, won), SettingChange.Int(SettingsKeys.Diamond, 100));
        var wheel = w.Open();
        Assert.Equal(face, wheel.SceneObject.GetComponent<Image>()!.Sprite!.Picture.Name);

        // Reseeded after the page is open, so that nothing drawn while opening it uses up the
        // chosen value before the spin does.
        w.Run.World.Random.Reseed(SeedDrawing(a));
        w.TapWheel();
        w.UntilSpinEnds();

        // Nine values fall on eight slots, so 8 % 8 gives 0 and the others keep their own number.
        Assert.Equal(a % 8, WheelSpin.SlotAt(wheel.Angle));
        // Once the prize is credited nothing may stay pending, or it would be paid again at the
        // next opening.
        Assert.Equal(PendingSpin.None, w.Setting(SettingsKeys.PendingWheel, PendingSpin.None));
        if (diamonds == 0)
        {
            Assert.Equal(won + 1, w.Setting(SettingsKeys.CircleWheel));
            Assert.Equal(100, w.Setting(SettingsKeys.Diamond));
            // Asked with the count from before the spin, so with none won yet it is the circle at
            // 0. The default circle would mean that the player won nothing new.
            string circle = w.Run.Find(ObjectNames.WheelPage).GetComponent<ListCircle>()!.GetWheelCircle(won);
            Assert.NotEqual(SettingsKeys.DefaultCircle, circle);
            Assert.Equal(w.Run.World.Resources.LoadSprite(ContentPaths.Circle(circle))!.Picture.Name, w.PrizePicture);
        }
        else
        {
            Assert.Equal(won, w.Setting(SettingsKeys.CircleWheel));
            // Starting from 100, the row for 99 must end at 199, with the number of circles
            // unchanged.
            Assert.Equal(100 + diamonds, w.Setting(SettingsKeys.Diamond));
            Assert.Equal($"wheel/{diamonds}c", w.PrizePicture);
        }
    }

    [Fact]
    public void Slot_0_comes_up_twice_as_often_as_each_other_slot()
    {
        // Enough spins to expect about 20,000 on slot 0 and 10,000 on each other slot. The seed is
        // fixed, so a run gives the same counts every time.
        const int spins = 90_000;
        // Six standard deviations of a share of 2/9 over this many spins, so a fair draw never fails.
        const double tolerance = 0.0084;
        var random = new GameRandom(17);
        var counts = new int[8];
        for (int i = 0; i < spins; i++)
        {
            // The upper bound is left out, so the draw is 0 to 8. Going through the stop angle and
            // back to a slot also checks that the two conversions agree.
            counts[WheelSpin.SlotAt(WheelSpin.StopAngle(random.Range(0, 9)))]++;
        }
        Assert.InRange(counts[0] / (double)spins, 2.0 / 9 - tolerance, 2.0 / 9 + tolerance);
        for (int slot = 1; slot < 8; slot++)
        {
            Assert.InRange(counts[slot] / (double)spins, 1.0 / 9 - tolerance, 1.0 / 9 + tolerance);
        }
    }

    [Fact]
    public void The_pointer_flicks_from_minus_60_one_step_past_the_middle_and_settles_at_0()
    {
        using var w = new WheelRun().Answered();
        var wheel = w.Open();
        var pointer = wheel.cursor!.Transform;
        // Runs the flick alone, without a spin, so that no other movement of the pointer gets into
        // the list.
        wheel.StartTask(wheel.RotateCursor());
        // -60 is where the flick starts; its first step follows in the same frame.
        var angles = new List<float> { pointer.LocalRotation };
        for (int i = 0; i < 60; i++)
        {
            w.Run.Host.Frame();
            // Frames that leave the angle as it was add nothing, so the list holds the steps and
            // not how long each lasted. Nine steps of 8 degrees lead from -60 to 12, and the last
            // entry is the return to 0.
            if (pointer.LocalRotation != angles[^1])
            {
                angles.Add(pointer.LocalRotation);
            }
        }
        Assert.Equal([-52f, -44f, -36f, -28f, -20f, -12f, -4f, 4f, 12f, 0f], angles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_light_behind_the_prize_turns_unless_motion_is_reduced_and_the_prize_grows_in_the_same_time(bool reduceMotion)
    {
        using var w = new WheelRun().Answered();
        w.Run.World.Settings.SetInt(SettingsKeys.ReduceMotion, reduceMotion ? 1 : 0);
        var wheel = w.Open();
        w.TapWheel();
        double start = w.Run.World.Time.Now;
        w.UntilSpinEnds();
        double took = w.Run.World.Time.Now - start;
        var light = wheel.lightRay!.Transform;
        // Measured from wherever the light stands once the prize is up, so the check is on the
        // turn during the next second: 36 degrees, or none with reduced motion.
        float angle = light.LocalRotation;
        w.Run.Host.Seconds(1f);

        Assert.Equal(reduceMotion ? 0f : 36f, light.LocalRotation - angle, 1);
        // The same range holds for both settings, so reducing motion must not make the prize come
        // sooner or later.
        Assert.InRange(took, 4.1, 5.0);
    }

    [Fact]
    public void A_tap_on_the_wheel_while_its_prize_is_up_meets_the_prize_and_spins_nothing()
    {
        using var w = new WheelRun().Answered();
        var wheel = w.Open();
        w.TapWheel();
        w.UntilSpinEnds();
        int next = w.Setting(SettingsKeys.NextWheel);
        int diamonds = w.Setting(SettingsKeys.Diamond);
        int circles = w.Setting(SettingsKeys.CircleWheel);
        // The wheel still counts as free to turn here, so it is the prize in front that stops the
        // next tap and not the wait.
        Assert.True(wheel.CanRotate);

        w.TapWheel();
        w.Run.Host.Seconds(0.5f);
        Assert.False(wheel.Spinning);
        Assert.Equal((next, diamonds, circles), (w.Setting(SettingsKeys.NextWheel), w.Setting(SettingsKeys.Diamond), w.Setting(SettingsKeys.CircleWheel)));

        w.Run.Host.TapAt(w.Run.Find("Take"));
        w.Run.Host.Frame();
        // Taking the prize is what puts the wait into force on the page; the time itself was
        // stored when the spin started and stays the same below.
        Assert.False(wheel.CanRotate);
        Assert.False(w.Part("Take").ActiveSelf);
        w.TapWheel();
        w.Run.Host.Frame();
        Assert.False(wheel.Spinning);
        Assert.Equal(next, w.Setting(SettingsKeys.NextWheel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spin_cut_short_keeps_its_wait_and_its_prize_is_credited_once_later(bool reloadScene)
    {
        using var w = new WheelRun().Answered();
        w.Run.World.Settings.SetInt(SettingsKeys.Diamond, 7);
        w.FreezeClock(Clock);
        w.Open();
        // Value 5 is the slot of 99 diamonds, so the total must go from 7 to 106, whichever way
        // the prize is paid.
        w.Run.World.Random.Reseed(SeedDrawing(5));
        w.TapWheel();
        // One second is well inside a spin, which takes more than four, so the page closes with
        // the wheel still turning.
        w.Run.Host.Seconds(1f);
        w.Close();
        Assert.Equal(Clock + RotateWheel.WaitBetweenSpins, w.Setting(SettingsKeys.NextWheel));
        Assert.Equal(7, w.Setting(SettingsKeys.Diamond));
        // The drawn value is kept from the start of the spin, and the diamonds are not yet added.
        // This entry is what lets the prize be paid later without a new draw.
        Assert.Equal(5, w.Setting(SettingsKeys.PendingWheel, PendingSpin.None));

        if (reloadScene)
        {
            // Loading the menu again pays the pending prize without the wheel page being opened.
            w.Run.World.Scenes.Load(SceneNames.Menu);
            w.Answered();
            Assert.Equal(7 + 99, w.Setting(SettingsKeys.Diamond));
            Assert.Contains(w.Run.Lines, l => l.Contains("a spin cut short is credited now: 99 diamonds"));
        }
        else
        {
            // Opening the page again carries the pending spin through to its end without a tap, on
            // the same slot and with the same prize.
            var wheel = w.Open();
            w.UntilSpinEnds();
            Assert.Equal("wheel/99c", w.PrizePicture);
            Assert.Equal(5, WheelSpin.SlotAt(wheel.Angle));
            Assert.Equal(7 + 99, w.Setting(SettingsKeys.Diamond));
            w.Close();
        }
        Assert.Equal(PendingSpin.None, w.Setting(SettingsKeys.PendingWheel, PendingSpin.None));

        // One more opening shows that the prize is not paid twice and that the wait still counts
        // from the first spin.
        w.Open();
        w.Run.Host.Seconds(1f);
        Assert.Equal(7 + 99, w.Setting(SettingsKeys.Diamond));
        Assert.Equal(Clock + RotateWheel.WaitBetweenSpins, w.Setting(SettingsKeys.NextWheel));
    }

    [Fact]
    public void Without_an_answer_the_wheel_is_dimmed_behind_the_no_connection_panel_and_refuses_taps()
    {
        using var w = new WheelRun(timeUrl: RefusedUrl()).Answered();
        Assert.False(w.Prefs.hasInternet);
        var wheel = w.Open();
        Assert.True(w.Part("NoWifiPanel").ActiveSelf);
        w.TapWheel();
        w.Run.Host.Seconds(0.5f);
        Assert.False(wheel.Spinning);
        Assert.Equal(0.5f, wheel.SceneObject.GetComponent<Image>()!.Color.a);
        Assert.Equal(0.5f, wheel.cursor!.Color.a);
        // No spin started, so no wait may be stored: the player keeps the spin for when there is a
        // connection.
        Assert.False(w.Run.World.Settings.HasKey(SettingsKeys.NextWheel));
    }

    [Fact]
    public void A_page_opened_before_the_time_service_answers_shows_the_wheel_once_the_answer_is_in()
    {
        using var slow = new TimeServer(Clock, TimeSpan.FromMilliseconds(300));
        using var w = new WheelRun(timeUrl: slow.Url);
        w.Run.Host.Seconds(0.5f);
        w.Run.Host.TapAt(w.Run.Find(ObjectNames.WheelButton));
        w.Run.Host.Seconds(0.5f);
        Assert.NotNull(w.Run.World.Objects.Find(ObjectNames.WheelPage));
        // The page is already there but the wheel's component is not, since it waits for the time;
        // the wheel is reached through the run again after the answer.
        Assert.Null(w.Run.World.Objects.FindComponent<RotateWheel>());

        w.Answered();
        Assert.True(w.Wheel.CanRotate);
        Assert.False(w.Part("NoWifiPanel").ActiveSelf);
    }

    private static Text Countdown(WheelRun w) => w.Run.Find(ObjectNames.WheelCountdown).GetComponent<Text>()!;

    // A seed whose first draw of 0..8 is a.
    private static int SeedDrawing(int a)
    {
        // Tries seeds upwards from 0, so the same value gives the same seed each time. The value
        // must lie in 0 to 8, since the loop ends on no other.
        int seed = 0;
        while (new GameRandom(seed).Range(0, 9) != a)
        {
            seed++;
        }
        return seed;
    }

    /// <summary>
    /// Gives an address on this machine where nothing listens, so that a request fails at once
    /// instead of waiting for a timeout.
    /// </summary>
    private static string RefusedUrl()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        // Port 0 lets the system pick a free one, and the listener reports the chosen number only
        // between Start and Stop, so it is read before the port is given up.
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }
}
