using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's support page: the address to write to, what to tell, and a button that hands the address on.</summary>
public static class ContactPage
{
    /// <summary>Opens the page above the game.</summary>
    public static void Open(World world)
    {
        var overlay = ServiceOverlay.Create(world, "TovariContact", ServiceOverlay.SdkPageOrder, null);
        overlay.Show(Build(overlay.SceneObject, GameOptions.Of(world).SupportAddress));
    }

    /// <summary>Builds the page (inactive) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent, string address)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "Contact", Words.Pick(world, "NOUS CONTACTER", "CONTACT US"));
        var top = new Vec2(0.5f, 1f);
        Widgets.Label(page.Body, "Invitation", Words.Pick(world, "Une question, un problème ?\nÉcrivez-nous à :", "A question, a problem?\nWrite to us at:"),
            ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -160f), new Vec2(920f, 160f));
        Widgets.Label(page.Body, "Address", address, 60f, ServiceLook.Ink, top, new Vec2(0f, -330f), new Vec2(960f, 100f));
        Widgets.MutedLabel(page.Body, "Details", Words.Pick(world,
                "Dites-nous ce qui s'est passé et ce que vous attendiez. Précisez la version du jeu :",
                "Tell us what happened and what you expected. It helps to give the version of the game:"),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -560f), new Vec2(920f, 160f));
        Widgets.Label(page.Body, "Version", "Zorbel " + GameVersion.Number, ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -700f), new Vec2(920f, 80f));
        var copy = Widgets.TextButton(page.Body, "Copy", Words.Pick(world, "COPIER L'ADRESSE", "COPY THE ADDRESS"), top,
            new Vec2(0f, -950f), new Vec2(800f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        copy.AddListener(() => world.Share.Share("Zorbel support", address));
        return page;
    }
}
