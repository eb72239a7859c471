using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Scenes;

/// <summary>Finds the menu's graphics drawn in the ink straight over the run's background, for high contrast to recolour.</summary>
public static class PaletteInks
{
    /// <summary>Adds every ink-coloured text and image under the given objects to <paramref name="ink"/>.</summary>
    public static void Collect(PaletteInk ink, params SceneObject[] roots)
    {
        foreach (var root in roots)
        {
            Visit(root, ink.inks);
        }
    }

    private static void Visit(SceneObject obj, List<Graphic> found)
    {
        if (obj.GetComponent<Graphic>() is { } graphic && IsInk(graphic.Color))
        {
            found.Add(graphic);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            Visit(obj.Transform.GetChild(i).SceneObject, found);
        }
    }

    private static bool IsInk(ColorF c)
    {
        var ink = (ColorF)Palette.Ink;
        return MathF.Abs(c.r - ink.r) < 1e-3f && MathF.Abs(c.g - ink.g) < 1e-3f && MathF.Abs(c.b - ink.b) < 1e-3f;
    }
}
