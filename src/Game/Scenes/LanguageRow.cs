using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;
using Zorbel.Game.Menus;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The settings page's language row: its caption, a button naming the choice, and the list it opens over the page
/// (the system's language, then each of the game's in its own name).
/// </summary>
public static class LanguageRow
{
    private const float OptionHeight = 120f;
    private const float OptionGap = 140f;

    /// <summary>Builds the row, of a height, a distance below the top of the page's body, and its list over the whole page.</summary>
    public static LanguageChoice Build(PageParts page, float y, float height)
    {
        var world = page.Root.World;
        var row = world.Objects.Create("LanguageRow", page.Body);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -y), new Vec2(920f, height));
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.Label(row, "Caption", Words.Text(world, "LANGUAGE"), 50f, ServiceLook.Ink, middle, new Vec2(-220f, 0f), new Vec2(480f, height), TextAlign.MiddleLeft);
        var open = Widgets.TextButton(row, "Language", "", middle, new Vec2(245f, 0f), new Vec2(430f, 96f), ServiceLook.Ink.WithAlpha(0.08f), ServiceLook.Ink, 40f);
        var choice = row.AddComponent<LanguageChoice>();
        choice.caption = Widgets.CaptionOf(open);
        choice.list = List(page.Root, choice);
        open.AddListener(choice.Open);
        return choice;
    }

    private static SceneObject List(SceneObject pageRoot, LanguageChoice choice)
    {
        var world = pageRoot.World;
        var list = Widgets.Fill(pageRoot, "LanguageList", ServiceLook.Background).SceneObject;
        var top = new Vec2(0.5f, 1f);
        Widgets.Label(list, "Title", Words.Text(world, "LANGUAGE"), 84f, ServiceLook.Ink, top, new Vec2(0f, -120f), new Vec2(960f, 200f)).LetterSpacing = 6f;
        var codes = new List<string> { "" };
        codes.AddRange(Languages.All.Select(Languages.Code));
        float y = 330f;
        foreach (var code in codes)
        {
            var name = code.Length == 0 ? "System" : code;
            var option = Widgets.TextButton(list, name, "", top, new Vec2(0f, -y), new Vec2(760f, OptionHeight), ServiceLook.Ink.WithAlpha(0.08f), ServiceLook.Ink, 52f);
            option.SceneObject.AddComponent<LanguageOption>().Set(choice, code, Widgets.CaptionOf(option));
            option.AddListener(() => choice.Choose(code));
            y += OptionGap;
        }
        return list;
    }
}
