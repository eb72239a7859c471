using Zorbel.Engine;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>
/// The one card that asks whether runs may be posted to the world board: under which display name (another can be
/// drawn), or "not now". Closing it without an answer asks again at the next start.
/// </summary>
public static class OptInPage
{
    /// <summary>Opens the card.</summary>
    public static void Open(World world, OnlineGamesClient client)
    {
        var overlay = ServiceOverlay.Create(world, "OnlineOptIn", ServiceOverlay.GamesPageOrder, null);
        var page = ServiceLook.Page(overlay.SceneObject, "OnlineOptInPage", Words.Text(world, "ONLINE"));
        overlay.Show(page);
        var top = new Vec2(0.5f, 1f);
        Widgets.MutedLabel(page.Body, "Question", Words.Text(world, "ONLINE_QUESTION"),
            ServiceLook.BodySize, ServiceLook.Muted, top, new Vec2(0f, -260f), new Vec2(920f, 260f));
        Widgets.MutedLabel(page.Body, "NameCaption", Words.Text(world, "YOUR_NAME"), 44f, ServiceLook.Muted, top, new Vec2(0f, -500f), new Vec2(900f, 64f)).LetterSpacing = 4f;
        string name = NameSuggestions.Next();
        var label = Widgets.Label(page.Body, "Name", name, 96f, ServiceLook.Ink, top, new Vec2(0f, -610f), new Vec2(960f, 130f));
        var other = Widgets.TextButton(page.Body, "OtherName", Words.Text(world, "ANOTHER_NAME"), top, new Vec2(0f, -760f), new Vec2(600f, 110f),
            ServiceLook.Faint, ServiceLook.Ink, ServiceLook.ButtonSize);
        other.AddListener(() => label.Value = name = NameSuggestions.Next());
        var join = Widgets.TextButton(page.Body, "Join", Words.Text(world, "TAKE_PART"), top, new Vec2(0f, -960f), new Vec2(600f, 130f),
            ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        join.AddListener(() =>
        {
            client.Join(name);
            overlay.Close();
        });
        var later = Widgets.TextButton(page.Body, "NotNow", Words.Text(world, "NOT_NOW"), top, new Vec2(0f, -1120f), new Vec2(600f, 110f),
            ServiceLook.Faint, ServiceLook.Ink, ServiceLook.ButtonSize);
        later.AddListener(() =>
        {
            client.Decline();
            overlay.Close();
        });
    }
}
