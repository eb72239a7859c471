/*
 * Shows a read-only table of the SDK's state above a button that plays a test video. Build takes
 * the options, region and consent choice once, so the rows are a snapshot and reopening the screen
 * is what renews them. Only the result label changes afterwards, from the callback given to
 * ShowRewardedVideo.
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
    /// <summary>
    /// Row height and also the step between rows: row 0 sits at -80, row 1 at -190 and row 5 at
    /// -630, clear of the button at -1000.
    /// </summary>
    private const float RowHeight = 110f;

    /// <summary>Opens the screen above the game.</summary>
    public static void Open(World world)
    {
        // No close action is passed, as Open has no caller waiting for the screen to end.
        var overlay = ServiceOverlay.Create(world, "TovariTestSuite", ServiceOverlay.SdkPageOrder, null);
        overlay.Show(Build(overlay.SceneObject));
    }

    /// <summary>Builds the screen (inactive) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent)
    {
        var world = canvasParent.World;
        var options = GameOptions.Of(world);
        var region = PrivacyManager.Region(world);
        var page = ServiceLook.Page(canvasParent, "TestSuite", Words.Pick(world, "DIAGNOSTIC", "TEST SUITE"));
        // Each inner array is a name and its value, and its index sets its place from the top. The
        // invariant culture keeps a point in the length, so 7.5 reads "7.5 s" in French too. An
        // unknown region gives "unknown" and "required".
        string[][] rows =
        [
            [Words.Pick(world, "Source vidéo", "Video source"), Words.Pick(world, "substitut local", "local placeholder")],
            [Words.Pick(world, "Vidéo récompensée", "Rewarded video"), options.NoVideo
                ? Words.Pick(world, "désactivée", "switched off")
                : Words.Pick(world, "prête", "ready")],
            [Words.Pick(world, "Durée", "Length"), options.VideoSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s"],
            [Words.Pick(world, "Région", "Region"), SdkTexts.Region(world, region)],
            [Words.Pick(world, "Consentement", "Consent form"), RegionPolicy.RequiresConsent(region)
                ? Words.Pick(world, "requis", "required")
                : Words.Pick(world, "non requis", "not required")],
            [Words.Pick(world, "Choix", "Choice"), SdkTexts.Choice(world, new ConsentStore(world.Settings).Choice)],
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            Row(page.Body, i, rows[i][0], rows[i][1]);
        }

        var top = new Vec2(0.5f, 1f);
        var result = Widgets.MutedLabel(page.Body, "Result", "", ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -1180f), new Vec2(920f, 80f));
        var play = Widgets.TextButton(page.Body, "PlayVideo", Words.Pick(world, "LANCER UNE VIDÉO TEST", "PLAY A TEST VIDEO"), top,
            new Vec2(0f, -1000f), new Vec2(800f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        // Follows the same option as the "switched off" row, so the two agree. It is set once,
        // when the screen is built.
        play.Interactable = !options.NoVideo;
        // The label stays empty until the first report, and each later report overwrites the
        // previous one. A video closed before its countdown ends counts as no reward.
        play.AddListener(() => TovariSDK.Advertisement.ShowRewardedVideo("test", rewarded => result.Value = rewarded
            ? Words.Pick(world, "Dernier test : récompense obtenue", "Last test: reward earned")
            : Words.Pick(world, "Dernier test : pas de récompense", "Last test: no reward")));
        return page;
    }

    private static void Row(SceneObject body, int index, string name, string value)
    {
        var row = body.World.Objects.Create("Row" + index.ToString(CultureInfo.InvariantCulture), body);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -(80f + index * RowHeight)), new Vec2(920f, RowHeight));
        var middle = new Vec2(0.5f, 0.5f);
        // The name and value each take half of the 920-wide row: 460 wide, centred at -230 and
        // 230, so they meet in the middle without overlapping.
        Widgets.MutedLabel(row, "Name", name, ServiceLook.SmallSize, ServiceLook.Muted, middle, new Vec2(-230f, 0f), new Vec2(460f, RowHeight), TextAlign.MiddleLeft);
        Widgets.Label(row, "Value", value, ServiceLook.SmallSize, ServiceLook.Ink, middle, new Vec2(230f, 0f), new Vec2(460f, RowHeight), TextAlign.MiddleRight);
    }
}
