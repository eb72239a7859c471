using Zorbel.Content.Icons;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Tovari;

/// <summary>
/// The SDK's privacy settings: the stored choice and the region's policy, a button that reopens the consent form,
/// and one that deletes what the SDK keeps (the choice itself).
/// </summary>
public static class PrivacyMenuPage
{
    /// <summary>Opens the page above the game; <paramref name="onClose"/> runs when it closes, <paramref name="onDataDeletion"/> after a deletion.</summary>
    public static void Open(World world, Action? onClose, Action? onDataDeletion)
    {
        // onClose goes to the overlay, not to the page, so it is tied to closing; Build receives
        // the deletion action alone.
        var overlay = ServiceOverlay.Create(world, "TovariPrivacyMenu", ServiceOverlay.SdkPageOrder, onClose);
        overlay.Show(Build(overlay.SceneObject, new ConsentStore(world.Settings), onDataDeletion));
    }

    /// <summary>Builds the page (inactive) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent, ConsentStore consent, Action? onDataDeletion)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "PrivacyMenu", Words.Text(world, "YOUR_PRIVACY"));
        var top = new Vec2(0.5f, 1f);
        var region = PrivacyManager.Region(world);
        Widgets.Picture(page.Body, "Shield", ServiceLook.Icon(world, IconNames.Privacy), top, new Vec2(0f, -120f), new Vec2(180f, 180f), ServiceLook.Ink);
        var status = Widgets.Label(page.Body, "Choice", "", ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -320f), new Vec2(920f, 90f));
        Widgets.MutedLabel(page.Body, "Region", Words.Format(world, "REGION_IS", SdkTexts.Region(world, region)) + "\n"
                + SdkTexts.Policy(world, RegionPolicy.RequiresConsent(region)),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -440f), new Vec2(920f, 120f));
        Widgets.MutedLabel(page.Body, "Kept", Words.Text(world, "PRIVACY_KEPT"),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -640f), new Vec2(920f, 220f), TextAlign.UpperCenter);
        void Refresh() => status.Value = Words.Format(world, "CONSENT_IS", SdkTexts.Choice(world, consent.Choice));
        Refresh();

        var change = Widgets.TextButton(page.Body, "Change", Words.Text(world, "CHANGE_CHOICE"), top,
            new Vec2(0f, -1000f), new Vec2(800f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        change.AddListener(() => PrivacyFormPage.Open(world, Refresh));
        var delete = Widgets.TextButton(page.Body, "Delete", Words.Text(world, "DELETE_DATA"), top,
            new Vec2(0f, -1190f), new Vec2(800f, 150f), ServiceLook.Faint, ServiceLook.Ink, ServiceLook.ButtonSize);
        delete.AddListener(() =>
        {
            consent.Delete();
            world.Log.Info("tovari: the consent choice was deleted");
            Refresh();
            onDataDeletion?.Invoke();
        });
        return page;
    }
}
