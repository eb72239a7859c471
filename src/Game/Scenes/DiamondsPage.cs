/*
 * Fills a page made elsewhere with a title, the diamond balance and a button for the diamonds
 * setting, placed around the centre of the page's body. Fill lays out the picture and the number,
 * then leaves the button to SettingsSection. Nothing is returned: the components attached here
 * carry the page's behaviour from then on.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>The diamonds page: the balance under a large diamond, and the setting that switches diamonds off.</summary>
public static class DiamondsPage
{
    public static void Fill(PageParts page, Resources resources)
    {
        Words.Entry(page.Title, "DIAMONDS");
        var body = page.Body;
        var centre = new Vec2(0.5f, 0.5f);
        Widgets.Picture(body, "BalanceIcon", resources.LoadSprite(ContentPaths.UiDiamond), centre, new Vec2(0f, 430f), new Vec2(300f, 300f), ColorF.White);
        var balance = Widgets.Label(body, "Balance", "0", 170f, Palette.Ink, centre, new Vec2(0f, 160f), new Vec2(900f, 200f));
        balance.SceneObject.AddComponent<DiamondCount>();

        SettingsSection(body);
    }

    private static void SettingsSection(SceneObject body)
    {
        var settings = Widgets.Group(body, "Settings");
        settings.AddComponent<GameSettingsManager>();
        // The caption is built empty and its label handed to the toggle component below, together
        // with the button.
        var toggle = Widgets.TextButton(settings, "DiamondToggle", "", new Vec2(0.5f, 0.5f), new Vec2(0f, -260f), new Vec2(880f, 150f), Palette.Ink, Palette.Background, 54f);
        var button = toggle.SceneObject.AddComponent<DiamondToggleButton>();
        button.toggleButton = toggle;
        button.buttonText = Widgets.CaptionOf(toggle);
    }
}
