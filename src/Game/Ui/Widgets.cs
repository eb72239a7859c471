using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Ui;

/// <summary>Builds user-interface objects in the game's one look, so scene builders read like the screen they make.</summary>
public static class Widgets
{
    /// <summary>The height of a page's title bar, in canvas units.</summary>
    public const float TitleBarHeight = 220f;

    /// <summary>A full-screen canvas at a drawing order.</summary>
    public static SceneObject Canvas(World world, string name, int sortingOrder = 0)
    {
        var obj = world.Objects.Create(name);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>An empty layout object stretched over its parent.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var obj = parent.World.Objects.Create(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A layout object of a size, its pivot placed at a point of the parent given in fractions.</summary>
    public static RectTransform Place(SceneObject obj, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A solid rectangle stretched over its parent.</summary>
    public static Image Fill(SceneObject parent, string name, ColorF color)
    {
        var obj = Group(parent, name);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A see-through veil of the ink over everything under its parent, to hold a question or a notice.</summary>
    public static Image Veil(SceneObject parent, string name, ColorF ink) => Fill(parent, name, ink.WithAlpha(0.55f));

    /// <summary>The rounded card in the middle of a veil that holds its words and answers.</summary>
    public static Image Card(SceneObject veil, float height, ColorF color) =>
        Box(veil, "Card", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(860f, height), color, 60f);

    /// <summary>A solid, optionally rounded rectangle of a size at a point of the parent.</summary>
    public static Image Box(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, ColorF color, float cornerRadius = 0f)
    {
        var obj = parent.World.Objects.Create(name, parent);
        Place(obj, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A picture of a size at a point of the parent, keeping its proportions.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vec2 anchor, Vec2 position, Vec2 size, ColorF color)
    {
        var image = Box(parent, name, anchor, position, size, color);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A text of a size at a point of the parent.</summary>
    public static Text Label(SceneObject parent, string name, string value, float fontSize, ColorF color, Vec2 anchor, Vec2 position, Vec2 size, TextAlign align = TextAlign.MiddleCenter)
    {
        var obj = parent.World.Objects.Create(name, parent);
        Place(obj, anchor, position, size);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Align = align;
        return text;
    }

    /// <summary>A secondary text in a see-through ink, drawn at full strength with high contrast (<see cref="MutedText"/>).</summary>
    public static Text MutedLabel(SceneObject parent, string name, string value, float fontSize, ColorF color, Vec2 anchor, Vec2 position, Vec2 size, TextAlign align = TextAlign.MiddleCenter)
    {
        var text = Label(parent, name, value, fontSize, color, anchor, position, size, align);
        text.SceneObject.AddComponent<MutedText>();
        return text;
    }

    /// <summary>A round icon button: a disc-shaped hit area with the icon drawn in it.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite? icon, Vec2 anchor, Vec2 position, float size, ColorF color)
    {
        var image = Picture(parent, name, icon, anchor, position, new Vec2(size, size), color);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A rounded button with a caption.</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Vec2 anchor, Vec2 position, Vec2 size, ColorF fill, ColorF ink, float fontSize = 64f)
    {
        var box = Box(parent, name, anchor, position, size, fill, size.Y / 2f);
        Label(box.SceneObject, "Caption", caption, fontSize, ink, new Vec2(0.5f, 0.5f), Vec2.Zero, size);
        return box.SceneObject.AddComponent<Button>();
    }

    /// <summary>The caption of a button made by <see cref="TextButton"/>.</summary>
    public static Text CaptionOf(Button button) => button.SceneObject.Find("Caption")!.GetComponent<Text>()!;

    /// <summary>
    /// A full-screen page: an opaque background, a title at the top and a back arrow at the top left. The page
    /// starts inactive; its content goes under <see cref="PageParts.Body"/>.
    /// </summary>
    public static PageParts Page(SceneObject parent, string name, string title, Sprite? backIcon, ColorF background, ColorF ink)
    {
        var root = Group(parent, name);
        root.AddComponent<Image>().Color = background;
        var titleText = Label(root, "Title", title, 84f, ink, new Vec2(0.5f, 1f), new Vec2(0f, -TitleBarHeight / 2f), new Vec2(760f, TitleBarHeight));
        titleText.LetterSpacing = 6f;
        var back = IconButton(root, "Back", backIcon, new Vec2(0f, 1f), new Vec2(110f, -TitleBarHeight / 2f), 120f, ink);
        var body = Group(root, "Body");
        body.GetComponent<RectTransform>()!.OffsetMax = new Vec2(0f, -TitleBarHeight);
        root.SetActive(false);
        return new PageParts(root, titleText, back, body);
    }
}
