/*
 * Checks the settings page: which buttons it has, what they open, where they lie and what they
 * store. Most tests go through Open, which shows the page alone on a canvas in a ServiceWorld,
 * then tap by object name and read the saved setting beside its effect on sound or frame rate. The
 * layout test goes through the real menu instead, since it measures the page as the player reaches
 * it. The classes that use this world share one test collection, which keeps xUnit from running
 * them in parallel.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Scenes;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Menus;

[Collection(TovariCollection.Name)]
public sealed class SettingsPageTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The frame after SetActive gives the
    /// page one update before a test looks at it or taps.
    /// </summary>
    private static ServiceWorld Open(GameOptions options)
    {
        var world = new ServiceWorld(options, ambient: true);
        var canvas = Widgets.Canvas(world.World, "Canvas");
        SettingsPage.Build(canvas).Root.SetActive(true);
        world.Host.Frame();
        return world;
    }

    [Theory]
    [InlineData(false, "PrivacySettings", "TovariPrivacyMenu")]
    [InlineData(false, "ContactUs", "TovariContact")]
    [InlineData(false, "ConsentForm", "TovariPrivacyForm")]
    [InlineData(true, "TestSuite", "TovariTestSuite")]
    public void Each_button_opens_its_page(bool debug, string button, string page)
    {
        // The region matters for ConsentForm, whose button is dimmed where no policy applies. The
        // debug flag matters for TestSuite, which is absent without it.
        using var world = Open(new GameOptions { Debug = debug, Region = "FR" });

        world.Tap(button);
        world.Host.Frame();

        Assert.NotNull(world.World.Objects.Find(page));
    }

    [Theory]
    [InlineData("fr", false, false)]
    [InlineData("fr", true, false)]
    [InlineData("en", true, false)]
    [InlineData("fr", true, true)]
    public void No_button_of_the_menu_s_settings_page_covers_a_row_or_another_button(string language, bool debug, bool online)
    {
        // An online client whose server never answers: its button is there all the same.
        var options = new GameOptions { Region = "FR", Debug = debug, ScoresUrl = online ? "http://127.0.0.1:9" : null };
        using var run = new Zorbel.Game.Tests.Support.GameRun(options: options);
        run.World.Device.Language = language;
        run.InMenu();
        // The consent form of the first start, then the diamonds page and its settings.
        run.Host.Back();
        run.Host.Seconds(0.5f);
        run.Host.TapAt(run.Find(ObjectNames.DiamondButton));
        run.Host.Seconds(1f);
        run.Host.TapAt(run.Find("OpenSettings"));
        run.Host.Seconds(1f);
        var page = run.Find("SettingsPage");
        var body = page.Find("Body")!.Transform;
        var boxes = new List<(string Name, float Top, float Bottom)>();
        // Takes the direct children of the body that are active and have a rectangle. Y grows
        // downwards here, so a box's top is its smaller number.
        for (int i = 0; i < body.ChildCount; i++)
        {
            var child = body.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect)
            {
                rect.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
                boxes.Add((child.Name, topLeft.Y, bottomRight.Y));
            }
        }
        // Guards against an empty pass: with no boxes collected, the overlap loop would compare
        // nothing and succeed. The two lines after it make sure that the optional buttons are
        // there in just the cases meant to have them.
        Assert.Contains(boxes, b => b.Name == "Perspective");
        Assert.Equal(debug, boxes.Any(b => b.Name == "TestSuite"));
        Assert.Equal(online, boxes.Any(b => b.Name == "DeleteOnlineData"));
        string[] column = ["ConsentForm", "PrivacySettings", "ContactUs", "DeleteOnlineData", "TestSuite"];
        // Starts from the buttons of the column and holds each against every other box, rows
        // included. Two rows are not compared with one another.
        foreach (var a in boxes.Where(b => column.Contains(b.Name)))
        {
            foreach (var b in boxes.Where(b => b.Name != a.Name))
            {
                // Two spans overlap when each begins before the other ends, and half a unit is
                // forgiven for rounding. With 100..200 and 200..300, 200 < 199.5 is false and the
                // pair passes; with 199..300, 199 < 199.5 is true and it fails. Left and right are
                // not looked at, so a box placed beside a button of the column fails too.
                Assert.False(a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f, $"{a.Name} ({a.Top}..{a.Bottom}) covers {b.Name} ({b.Top}..{b.Bottom})");
            }
        }
    }

    [Fact]
    public void The_diagnostic_button_is_there_only_with_the_debug_option()
    {
        using var plain = Open(new GameOptions());
        using var debug = Open(new GameOptions { Debug = true });

        Assert.Null(plain.World.Objects.Find("TestSuite"));
        Assert.NotNull(debug.World.Objects.Find("TestSuite"));
    }

    [Fact]
    public void Where_no_policy_applies_the_consent_button_is_dimmed_and_opens_nothing()
    {
        using var world = Open(new GameOptions { Region = "US" });

        Assert.False(world.Find("ConsentForm").GetComponent<Button>()!.Interactable);
        // The tap is sent in spite of the dimmed look, to show that Interactable really blocks the
        // action.
        world.Tap("ConsentForm");
        world.Host.Frame();
        Assert.Null(world.World.Objects.Find("TovariPrivacyForm"));
    }

    [Fact]
    public void The_sound_switch_stores_the_choice()
    {
        using var world = Open(new GameOptions());

        world.Tap("Toggle");

        Assert.Equal(1, world.World.Settings.GetInt(SettingsKeys.Mute));
        Assert.Equal(0f, world.World.Audio.MasterVolume);
    }

    [Fact]
    public void The_frame_rate_button_steps_through_the_caps_saves_each_and_holds_the_game_to_it()
    {
        using var world = Open(new GameOptions());
        // An uncommon rate, unlike any of the fixed caps, so that 75 in the results can have come
        // from nowhere but the screen.
        world.World.Device.RefreshRate = 75;
        var caption = world.Find("FrameRate").GetComponentInChildren<Text>()!;
        Assert.Equal("120", caption.Value);

        var seen = new List<(string Caption, int Saved, int Rate)>();
        // Four taps go once round the cycle and end on the 120 it began with.
        for (int i = 0; i < 4; i++)
        {
            world.Tap("FrameRate");
            seen.Add((caption.Value, world.World.Settings.GetInt(SettingsKeys.FrameCap), world.World.Time.TargetFrameRate));
        }

        // The screen's own rate is saved as 0, not as 75, while the target rate takes the actual
        // number.
        Assert.Equal([("144", 144, 144), ("SCREEN 75", 0, 75), ("60", 60, 60), ("120", 120, 120)], seen);
    }

    /// <summary>
    /// One press moves 10 points. Nothing stored counts as 100, so three presses down give 70. From
    /// 95 a press up stops at 100, not 105. From 10, two presses down stop at 0 and one up returns
    /// to 10. A stored 500 is brought to 100 first, so a press down gives 90.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "VolumeDown", "VolumeDown", "VolumeDown" }, 70, "70%")]
    [InlineData(95, new[] { "VolumeUp" }, 100, "100%")]
    [InlineData(10, new[] { "VolumeDown", "VolumeDown", "VolumeUp" }, 10, "10%")]
    [InlineData(500, new[] { "VolumeDown" }, 90, "90%")]
    public void The_volume_steps_within_0_to_100_percent_is_stored_and_applied(int? stored, string[] presses, int expected, string shown)
    {
        // Open is not used here because the stored volume has to be in place before the page is
        // built.
        using var world = new ServiceWorld(new GameOptions(), ambient: true);
        if (stored is int value)
        {
            world.World.Settings.SetInt(SettingsKeys.Volume, value);
        }
        var canvas = Widgets.Canvas(world.World, "Canvas");
        SettingsPage.Build(canvas).Root.SetActive(true);
        world.Host.Frame();

        foreach (var press in presses)
        {
            world.Tap(press);
        }

        Assert.Equal(expected, world.World.Settings.GetInt(SettingsKeys.Volume));
        Assert.Equal(expected / 100f, world.World.Audio.MasterVolume, 3);
        Assert.Equal(shown, world.Find("Volume").GetComponent<Text>()!.Value);
        // At an end of the range the button that would go past it is disabled.
        Assert.Equal(expected < 100, world.Find("VolumeUp").GetComponent<Button>()!.Interactable);
        Assert.Equal(expected > 0, world.Find("VolumeDown").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Muted_the_volume_is_kept_and_heard_again_once_the_sound_is_on()
    {
        using var world = Open(new GameOptions());

        world.Tap("VolumeDown");
        world.Tap("Toggle");
        // This press comes while muted. It must change the stored volume from 90 to 80 percent and
        // leave the output silent, which is why 0.8 is heard after the second toggle.
        world.Tap("VolumeDown");
        Assert.Equal(0f, world.World.Audio.MasterVolume);
        world.Tap("Toggle");

        Assert.Equal(0.8f, world.World.Audio.MasterVolume, 3);
    }
}
