/*
 * Builds the support page and opens it in an overlay at the SDK pages' drawing order. Open creates
 * the overlay first because Build needs its object as parent, then Show binds the back arrow and
 * activates the page. Nothing is stored between calls.
 */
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
        // The null closing action means no caller is told when the page closes.
        var overlay = ServiceOverlay.Create(world, "TovariContact", ServiceOverlay.SdkPageOrder, null);
        overlay.Show(Build(overlay.SceneObject, GameOptions.Of(world).SupportAddress));
    }

    /// <summary>Builds the page (inactive) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent, string address)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "Contact", Words.Text(world, "CONTACT_US"));
        // Shared anchor at the body's top centre; offsets go down as y falls, so the address at
        // -330 sits below the invitation at -160.
        var top = new Vec2(0.5f, 1f);
        Widgets.Label(page.Body, "Invitation", Words.Text(world, "CONTACT_INVITATION"),
            ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -160f), new Vec2(920f, 160f));
        Widgets.Label(page.Body, "Address", address, 60f, ServiceLook.Ink, top, new Vec2(0f, -330f), new Vec2(960f, 100f));
        Widgets.MutedLabel(page.Body, "Details", Words.Text(world, "CONTACT_DETAILS"),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -560f), new Vec2(920f, 160f));
        Widgets.Label(page.Body, "Version", Words.Format(world, "GAME_VERSION", GameVersion.Number), ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -700f), new Vec2(920f, 80f));
        var copy = Widgets.TextButton(page.Body, "Copy", Words.Text(world, "COPY_ADDRESS"), top,
            new Vec2(0f, -950f), new Vec2(800f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        // The lambda captures the address given to Build, so the button shares exactly the text
        // shown above it.
        copy.AddListener(() => world.Share.Share("Zorbel support", address));
        return page;
    }
}
