using Zorbel.Content;
using Zorbel.Content.Icons;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Ui;

/// <summary>The colours, icons and text sizes that the services' pages share with the game's own pages.</summary>
public static class ServiceLook
{
    /// <summary>Text size of a paragraph.</summary>
    public const float BodySize = 52f;

    /// <summary>Text size of a secondary line.</summary>
    public const float SmallSize = 42f;

    /// <summary>Text size of a button's caption.</summary>
    public const float ButtonSize = 56f;

    /// <summary>The page background.</summary>
    public static readonly ColorF Background = Palette.Background;

    /// <summary>The ink of texts, icons and filled buttons.</summary>
    public static readonly ColorF Ink = Palette.Ink;

    /// <summary>Ink for secondary lines.</summary>
    public static readonly ColorF Muted = Palette.Ink.ToColorF().WithAlpha(0.62f);

    /// <summary>A light tint of the ink, for tracks and unselected buttons.</summary>
    public static readonly ColorF Faint = Palette.Ink.ToColorF().WithAlpha(0.12f);

    /// <summary>The widest a page title may be and still keep clear of the back arrow, in canvas units.</summary>
    public const float TitleWidth = 640f;

    private const float SmallestTitleSize = 52f;

    /// <summary>A page in the game's look whose title shrinks, when it is long, to stay clear of the back arrow.</summary>
    public static PageParts Page(SceneObject canvasParent, string name, string title)
    {
        var world = canvasParent.World;
        var page = Widgets.Page(canvasParent, name, title, Icon(world, IconNames.Back), Background, Ink);
        var text = page.Title;
        var measurer = world.Ui.TextMeasurer;
        while (text.FontSize > SmallestTitleSize && measurer.Measure(title, text.FontSize, text.LetterSpacing).X > TitleWidth)
        {
            text.FontSize -= 4f;
        }
        return page;
    }

    /// <summary>An icon by name (<see cref="Content.Icons.IconNames"/>), or null when it is not registered.</summary>
    public static Sprite? Icon(World world, string name) => world.Resources.LoadSprite(ContentPaths.Icon(name));
}
