using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Scenes.Widgets;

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
        var options = ServiceOptions.Of(world);
        var region = PrivacyManager.Region(world);
        var page = ServiceLook.Page(canvasParent, "TestSuite", ServiceLanguage.Pick(world, "TEST SUITE", "DIAGNOSTIC"));
        string[][] rows =
        [
            [ServiceLanguage.Pick(world, "Video source", "Source vidéo"), ServiceLanguage.Pick(world, "local placeholder", "substitut local")],
            [ServiceLanguage.Pick(world, "Rewarded video", "Vidéo récompensée"), options.NoVideo
                ? ServiceLanguage.Pick(world, "switched off", "désactivée")
                : ServiceLanguage.Pick(world, "ready", "prête")],
            [ServiceLanguage.Pick(world, "Length", "Durée"), options.VideoSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s"],
            [ServiceLanguage.Pick(world, "Region", "Région"), SdkTexts.Region(world, region)],
            [ServiceLanguage.Pick(world, "Consent form", "Consentement"), RegionPolicy.RequiresConsent(region)
                ? ServiceLanguage.Pick(world, "required", "requis")
                : ServiceLanguage.Pick(world, "not required", "non requis")],
            [ServiceLanguage.Pick(world, "Choice", "Choix"), SdkTexts.Choice(world, new ConsentStore(world.Settings).Choice)],
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            Row(page.Body, i, rows[i][0], rows[i][1]);
        }

        var top = new Vec2(0.5f, 1f);
        var result = Ui.Label(page.Body, "Result", "", ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -1180f), new Vec2(920f, 80f));
        var play = Ui.TextButton(page.Body, "PlayVideo", ServiceLanguage.Pick(world, "PLAY A TEST VIDEO", "LANCER UNE VIDÉO TEST"), top,
            new Vec2(0f, -1000f), new Vec2(800f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        play.Interactable = !options.NoVideo;
        play.AddListener(() => TovariSDK.Advertisement.ShowRewardedVideo("test", rewarded => result.Value = rewarded
            ? ServiceLanguage.Pick(world, "Last test: reward earned", "Dernier test : récompense obtenue")
            : ServiceLanguage.Pick(world, "Last test: no reward", "Dernier test : pas de récompense")));
        return page;
    }

    private static void Row(SceneObject body, int index, string name, string value)
    {
        var row = body.World.Objects.Create("Row" + index.ToString(CultureInfo.InvariantCulture), body);
        Ui.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -(80f + index * RowHeight)), new Vec2(920f, RowHeight));
        var middle = new Vec2(0.5f, 0.5f);
        Ui.Label(row, "Name", name, ServiceLook.SmallSize, ServiceLook.Muted, middle, new Vec2(-230f, 0f), new Vec2(460f, RowHeight), TextAlign.MiddleLeft);
        Ui.Label(row, "Value", value, ServiceLook.SmallSize, ServiceLook.Ink, middle, new Vec2(230f, 0f), new Vec2(460f, RowHeight), TextAlign.MiddleRight);
    }
}
