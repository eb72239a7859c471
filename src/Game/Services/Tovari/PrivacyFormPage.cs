using Zorbel.Content.Icons;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's consent form: what the data is for, the current choice, and two equal buttons to accept or refuse.</summary>
public static class PrivacyFormPage
{
    /// <summary>Opens the form above the game; <paramref name="onDismissed"/> runs once when it closes, answered or not.</summary>
    public static void Open(World world, Action? onDismissed)
    {
        var overlay = ServiceOverlay.Create(world, "TovariPrivacyForm", ServiceOverlay.SdkPageOrder, onDismissed);
        overlay.Show(Build(overlay.SceneObject, new ConsentStore(world.Settings), overlay.Close));
    }

    /// <summary>Builds the form (inactive) under a canvas object; <paramref name="answered"/> runs after a choice is stored.</summary>
    public static PageParts Build(SceneObject canvasParent, ConsentStore consent, Action answered)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "PrivacyForm", Words.Text(world, "PRIVACY_FORM"));
        var top = new Vec2(0.5f, 1f);
        Widgets.Picture(page.Body, "Shield", ServiceLook.Icon(world, IconNames.Privacy), top, new Vec2(0f, -120f), new Vec2(180f, 180f), ServiceLook.Ink);
        Widgets.Label(page.Body, "Explanation", Words.Text(world, "PRIVACY_EXPLANATION"),
            ServiceLook.BodySize, ServiceLook.Ink, top, new Vec2(0f, -560f), new Vec2(920f, 680f), TextAlign.UpperLeft);
        Widgets.MutedLabel(page.Body, "Current", Words.Format(world, "YOUR_CURRENT_CHOICE", SdkTexts.Choice(world, consent.Choice)),
            ServiceLook.SmallSize, ServiceLook.Muted, top, new Vec2(0f, -1000f), new Vec2(920f, 80f));

        // Accepting and refusing look alike: neither answer is pushed on the player.
        var accept = Widgets.TextButton(page.Body, "Accept", Words.Text(world, "ACCEPT"), top, new Vec2(0f, -1180f),
            new Vec2(700f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        var refuse = Widgets.TextButton(page.Body, "Refuse", Words.Text(world, "REFUSE"), top, new Vec2(0f, -1370f),
            new Vec2(700f, 150f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        accept.AddListener(() => Answer(consent, true, answered));
        refuse.AddListener(() => Answer(consent, false, answered));
        return page;
    }

    private static void Answer(ConsentStore consent, bool granted, Action answered)
    {
        consent.Store(granted);
        answered();
    }
}
