using System.Reflection;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Scenes.Widgets;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's support page: the address to write to, what to tell, and a button that hands the address on.</summary>
public static class ContactPage
{
    /// <summary>Opens the page above the game.</summary>
    public static void Open(World world)
    {
        var overlay = ServiceOverlay.Create(world, "TovariContact", ServiceOverlay.SdkPageOrder, null);
        overlay.Show(Build(overlay.SceneObject, ServiceOptions.Of(world).SupportAddress));
    }

    /// <summary>Builds the page (inactive) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent, string address)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "Contact", ServiceLanguage.Pick(world, "CONTACT US", "NOUS CONTACTER"));
        var top = new Vec2(0.5f, 1f);
        Ui.Label(page.Body, "Invitation", ServiceLanguage.Pick(world, "A question, a problem?\nWrite to us at:", "Une question, un problème ?\nÉcrivez-nous à :"),
            ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -160f), new Vec2(920f, 160f));
        Ui.Label(page.Body, "Address", address, 60f, ServiceLook.Ink, top, new Vec2(0f, -330f), new Vec2(960f, 100f));
        Ui.Label(page.Body, "Details", ServiceLanguage.Pick(world,
                "Tell us what happened and what you expected. It helps to give the version of the game:",
                "Dites-nous ce qui s'est passé et ce que vous attendiez. Précisez la version du jeu :"),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -560f), new Vec2(920f, 160f));
        Ui.Label(page.Body, "Version", "Zorbel " + Version(), ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -700f), new Vec2(920f, 80f));
        var copy = Ui.TextButton(page.Body, "Copy", ServiceLanguage.Pick(world, "COPY THE ADDRESS", "COPIER L'ADRESSE"), top,
            new Vec2(0f, -950f), new Vec2(800f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        copy.AddListener(() => world.Share.Share("Zorbel support", address));
        return page;
    }

    private static string Version()
    {
        var assembly = typeof(ContactPage).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+commit" to the informational version; the player needs only the number.
        return (informational ?? assembly.GetName().Version?.ToString() ?? "?").Split('+')[0];
    }
}
