/*
 * Builds a page of name and value rows above a button that plays a rewarded video and a label that
 * reports its outcome. Open creates the overlay, has Build fill its canvas object, and shows the
 * returned page. Build reads the options, region and consent choice once, so the rows keep those
 * values while the page stays open; only the result label changes, when the video's callback runs.
 */
using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's diagnostic screen: the state of its one advertising source, the privacy facts, and a test video.</summary>
public static class TestSuitePage
{
    private const float RowHeight = 110f;

    /// <summary>Opens the screen above the game.</summary>
    public static void Open(World world)
    {
        var overlay = ServiceOverlay.Create(world, "TovariTestSuite", ServiceOverlay.SdkPageOrder, null);
        overlay.Show(Build(overlay.SceneObject));
    }

    /// <summary>Builds the screen (inactive) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent)
    {
        var world = canvasParent.World;
        var options = GameOptions.Of(world);
        var region = PrivacyManager.Region(world);
        var page = ServiceLook.Page(canvasParent, "TestSuite", Words.Text(world, "TEST_SUITE"));
        // Each entry is a name and its value, and its position here sets its place on the page.
        // The length keeps at most one decimal, with the culture's separator: 5 gives "5", 2.54
        // gives "2.5" where a point is used.
        string[][] rows =
        [
            [Words.Text(world, "TEST_VIDEO_SOURCE"), Words.Text(world, "TEST_LOCAL_PLACEHOLDER")],
            [Words.Text(world, "TEST_REWARDED_VIDEO"), options.NoVideo
                ? Words.Text(world, "TEST_SWITCHED_OFF")
                : Words.Text(world, "TEST_READY")],
            [Words.Text(world, "TEST_LENGTH"), Words.Format(world, "SECONDS", options.VideoSeconds.ToString("0.#", Words.Culture(world)))],
            [Words.Text(world, "TEST_REGION"), SdkTexts.Region(world, region)],
            [Words.Text(world, "TEST_CONSENT_FORM"), RegionPolicy.RequiresConsent(region)
                ? Words.Text(world, "TEST_REQUIRED")
                : Words.Text(world, "TEST_NOT_REQUIRED")],
            [Words.Text(world, "TEST_CHOICE"), SdkTexts.Choice(world, new ConsentStore(world.Settings).Choice)],
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            Row(page.Body, i, rows[i][0], rows[i][1]);
        }

        var top = new Vec2(0.5f, 1f);
        // Starts empty and is created before the button because the button's callback below
        // captures it.
        var result = Widgets.MutedLabel(page.Body, "Result", "", ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -1180f), new Vec2(920f, 80f));
        var play = Widgets.TextButton(page.Body, "PlayVideo", Words.Text(world, "PLAY_TEST_VIDEO"), top,
            new Vec2(0f, -1000f), new Vec2(800f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        // Follows the same option as the rewarded video row, so the button is disabled when that
        // row reads switched off.
        play.Interactable = !options.NoVideo;
        play.AddListener(() => TovariSDK.Advertisement.ShowRewardedVideo("test", rewarded => result.Value = rewarded
            ? Words.Text(world, "TEST_REWARDED")
            : Words.Text(world, "TEST_NOT_REWARDED")));
        return page;
    }

    private static void Row(SceneObject body, int index, string name, string value)
    {
        var row = body.World.Objects.Create("Row" + index.ToString(CultureInfo.InvariantCulture), body);
        // Offsets run down from the top edge, hence the minus: row 0 sits at -80, row 5 at -(80 +
        // 5 * 110) = -630, above the button at -1000.
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -(80f + index * RowHeight)), new Vec2(920f, RowHeight));
        var middle = new Vec2(0.5f, 0.5f);
        // The name and value boxes are 460 wide, centred 230 either side of the middle, so
        // together they fill the 920 row without overlapping.
        Widgets.MutedLabel(row, "Name", name, ServiceLook.SmallSize, ServiceLook.Muted, middle, new Vec2(-230f, 0f), new Vec2(460f, RowHeight), TextAlign.MiddleLeft);
        Widgets.Label(row, "Value", value, ServiceLook.SmallSize, ServiceLook.Ink, middle, new Vec2(230f, 0f), new Vec2(460f, RowHeight), TextAlign.MiddleRight);
    }
}
