using Zorbel.Content.Icons;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Services.Consent;
using Zorbel.Game.Services.ConsentSettings;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Game.Services.Tovari;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The settings page: the sound switch and volume, the switches of high contrast, colour-blind safe colours and reduce
/// motion, the frame-rate cap, multisampling and the language, then the privacy and support buttons of the publisher SDK, the button that deletes the player's online data when
/// the game has a leaderboard server, and the SDK's diagnostic button when the game runs with the
/// debug option; the icon at the top right opens the assist and ghost page.
/// </summary>
public static class SettingsPage
{
    private const float ButtonGap = 125f;
    private const float ButtonHeight = 112f;

    // With the online button the group has four buttons, closer together, so it stays clear of the circle's row below.
    private const float CompactGap = 106f;
    private const float CompactHeight = 96f;

    /// <summary>How far apart the option rows stand: as tall as their switches and a little more.</summary>
    internal const float RowHeight = 110f;

    // With both the online and the diagnostic button, five in all, closer still.
    private const float DenseGap = 88f;
    private const float DenseHeight = 80f;

    /// <summary>Builds the page (inactive, as every page starts) under a canvas object; its back arrow is the caller's to bind.</summary>
    public static PageParts Build(SceneObject canvasParent)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "SettingsPage", Words.Text(world, "SETTINGS"));
        var body = page.Body;
        var top = new Vec2(0.5f, 1f);
        SoundRow(body);
        AssistPage.Opener(page);
        OptionRow(body, "HighContrast", Words.Text(world, "HIGH_CONTRAST"), Saved.HighContrast, 280f);
        OptionRow(body, "ColorBlindSafe", Words.Text(world, "COLOUR_BLIND_SAFE"), Saved.ColorBlindSafe, 390f);
        OptionRow(body, "ReduceMotion", Words.Text(world, "REDUCE_MOTION"), Saved.ReduceMotion, 500f);
        FrameRateRow(body, 610f);
        OptionRow(body, "Multisampling", Words.Text(world, "MULTISAMPLING_NEXT_START"), Saved.Multisampling, 720f);
        LanguageRow.Build(page, 830f, RowHeight);

        Widgets.MutedLabel(body, "PrivacyCaption", Words.Text(world, "PRIVACY_AND_HELP"), 44f, ServiceLook.Muted,
            top, new Vec2(0f, -935f), new Vec2(920f, 60f)).LetterSpacing = 4f;
        var online = OnlineGamesClient.Of(world);
        bool debug = GameOptions.Of(world).Debug;
        int buttons = 3 + (online is null ? 0 : 1) + (debug ? 1 : 0);
        var (y, gap, height) = buttons switch
        {
            3 => (1030f, ButtonGap, ButtonHeight),
            4 => (1030f, CompactGap, CompactHeight),
            _ => (1020f, DenseGap, DenseHeight),
        };
        var consent = AddButton(body, "ConsentForm", Words.Text(world, "CONSENT_FORM"), ref y, gap, height);
        consent.Interactable = PrivacyManager.HasPolicy(world);
        consent.AddListener(consent.SceneObject.AddComponent<Rgpd>().ShowRgpd);
        var privacy = AddButton(body, "PrivacySettings", Words.Text(world, "MY_PRIVACY"), ref y, gap, height);
        var rgpd = privacy.SceneObject.AddComponent<RGPD>();
        privacy.AddListener(rgpd.ShowRgpd);
        AddButton(body, "ContactUs", Words.Text(world, "CONTACT_US"), ref y, gap, height).AddListener(rgpd.SupportButton);
        if (online is not null)
        {
            var delete = AddButton(body, "DeleteOnlineData", Words.Text(world, "DELETE_ONLINE_DATA"), ref y, gap, height);
            var caption = Widgets.CaptionOf(delete);
            delete.AddListener(() => online.DeleteOnlineData(deleted => caption.Value = Words.Text(world, deleted ? "ONLINE_DATA_DELETED" : "ONLINE_DELETE_FAILED")));
        }
        if (debug)
        {
            var suite = AddButton(body, "TestSuite", Words.Text(world, "TEST_SUITE"), ref y, gap, height);
            suite.AddListener(suite.SceneObject.AddComponent<Banner>().ShowDebug);
        }
        return page;
    }

    private static void SoundRow(SceneObject body)
    {
        var world = body.World;
        var row = world.Objects.Create("Sound", body);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -150f), new Vec2(920f, 180f));
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.Label(row, "Caption", Words.Text(world, "SOUND"), 64f, ServiceLook.Ink, middle, new Vec2(-310f, 0f), new Vec2(300f, 180f), TextAlign.MiddleLeft);
        VolumeButtons(row);
        var toggle = Widgets.IconButton(row, "Toggle", null, middle, new Vec2(370f, 0f), 160f, ServiceLook.Ink);
        var sound = toggle.SceneObject.AddComponent<MuteButton>();
        sound.mute = ServiceLook.Icon(world, IconNames.SoundOff);
        sound.unmute = ServiceLook.Icon(world, IconNames.SoundOn);
        sound.current = toggle.SceneObject.GetComponent<Image>();
        toggle.AddListener(sound.Mute);
    }

    // Lower, the volume in percent, raise: between the caption and the sound switch.
    private static void VolumeButtons(SceneObject row)
    {
        var middle = new Vec2(0.5f, 0.5f);
        var stepper = row.AddComponent<VolumeStepper>();
        stepper.lower = Widgets.TextButton(row, "VolumeDown", "-", middle, new Vec2(-60f, 0f), new Vec2(110f, 110f), ServiceLook.Ink, ServiceLook.Background, 64f);
        stepper.label = Widgets.Label(row, "Volume", "", 50f, ServiceLook.Ink, middle, new Vec2(70f, 0f), new Vec2(150f, 110f));
        stepper.raise = Widgets.TextButton(row, "VolumeUp", "+", middle, new Vec2(200f, 0f), new Vec2(110f, 110f), ServiceLook.Ink, ServiceLook.Background, 64f);
        stepper.lower.AddListener(stepper.Lower);
        stepper.raise.AddListener(stepper.Raise);
    }

    /// <summary>A caption on the left and an on/off switch on the right, a row below the top of a page's body.</summary>
    internal static void OptionRow(SceneObject body, string name, string caption, SavedInt key, float y)
    {
        var world = body.World;
        var row = world.Objects.Create(name + "Row", body);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -y), new Vec2(920f, RowHeight));
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.Label(row, "Caption", caption, 50f, ServiceLook.Ink, middle, new Vec2(-105f, 0f), new Vec2(710f, RowHeight), TextAlign.MiddleLeft);
        var button = Widgets.TextButton(row, name, "", middle, new Vec2(355f, 0f), new Vec2(210f, 96f), ServiceLook.Ink, ServiceLook.Background, 44f);
        var toggle = button.SceneObject.AddComponent<OptionToggle>();
        toggle.key = key;
        toggle.fill = button.SceneObject.GetComponent<Image>();
        toggle.caption = Widgets.CaptionOf(button);
        toggle.onWord = Words.Text(world, "ON");
        toggle.offWord = Words.Text(world, "OFF");
        toggle.ink = ServiceLook.Ink;
        toggle.background = ServiceLook.Background;
        button.AddListener(toggle.Toggle);
    }

    // A caption on the left and, on the right, a button that steps through the frame-rate caps.
    private static void FrameRateRow(SceneObject body, float y)
    {
        var world = body.World;
        var row = world.Objects.Create("FrameRateRow", body);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -y), new Vec2(920f, RowHeight));
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.Label(row, "Caption", Words.Text(world, "FRAMES_A_SECOND"), 50f, ServiceLook.Ink, middle, new Vec2(-150f, 0f), new Vec2(620f, RowHeight), TextAlign.MiddleLeft);
        var button = Widgets.TextButton(row, "FrameRate", "", middle, new Vec2(315f, 0f), new Vec2(300f, 96f), ServiceLook.Ink, ServiceLook.Background, 40f);
        var choice = button.SceneObject.AddComponent<FrameCapChoice>();
        choice.caption = Widgets.CaptionOf(button);
        choice.displayWord = Words.Text(world, "SCREEN_RATE");
        button.AddListener(choice.Step);
    }

    private static Button AddButton(SceneObject body, string name, string caption, ref float y, float gap, float height)
    {
        var button = Widgets.TextButton(body, name, caption, new Vec2(0.5f, 1f), new Vec2(0f, -y), new Vec2(800f, height),
            ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        y += gap;
        return button;
    }
}
