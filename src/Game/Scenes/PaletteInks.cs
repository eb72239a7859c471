using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Scenes;

/// <summary>
/// Finds the menu's graphics drawn in the ink straight over the run's background, and those drawn light on its ink
/// cards, for the colour options to recolour.
/// </summary>
public static class PaletteInks
{
    /// <summary>
    /// Adds every ink-coloured text and image under the given objects to the ink's list, and every light one inside an
    /// ink card (a box, not a picture) to its lights.
    /// </summary>
    public static void Collect(PaletteInk ink, params SceneObject[] roots)
    {
        foreach (var root in roots)
        {
            Visit(root, ink, onCard: false);
        }
    }

    private static void Visit(SceneObject obj, PaletteInk ink, bool onCard)
    {
        if (obj.GetComponent<Graphic>() is { } graphic)
        {
            if (Same(graphic.Color, Palette.Ink))
            {
                ink.inks.Add(graphic);
                onCard |= graphic is Image { Sprite: null };
            }
            else if (onCard && Same(graphic.Color, Palette.Background))
            {
                ink.lights.Add(graphic);
            }
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            Visit(obj.Transform.GetChild(i).SceneObject, ink, onCard);
        }
    }

    // The same red, green and blue, whatever the alpha.
    private static bool Same(ColorF c, ColorF of) =>
        MathF.Abs(c.r - of.r) < 1e-3f && MathF.Abs(c.g - of.g) < 1e-3f && MathF.Abs(c.b - of.b) < 1e-3f;
}
