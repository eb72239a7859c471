using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>Puts a halo in the background's colour under a text of the run, so the disc and the line never hide it.</summary>
public static class TextHalos
{
    private const int Copies = 8;

    /// <summary>The halo's width in canvas units, for a text of a size.</summary>
    private static float Width(float fontSize) => MathF.Max(5f, fontSize * 0.04f);

    public static void Around(Text text, SpriteRenderer background)
    {
        var parent = text.Transform.Parent!.SceneObject;
        var group = Widgets.Group(parent, text.SceneObject.Name + "Halo");
        group.Transform.SetSiblingIndex(text.Transform.GetSiblingIndex());
        var rect = text.SceneObject.GetComponent<RectTransform>()!;
        var halo = group.AddComponent<TextHalo>();
        halo.text = text;
        halo.background = background;
        float width = Width(text.FontSize);
        for (int i = 0; i < Copies; i++)
        {
            float angle = MathF.Tau * i / Copies;
            var offset = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * width;
            var copy = Widgets.Label(group, "Copy" + i, text.Value, text.FontSize, background.Color, rect.AnchorMin, rect.AnchoredPosition + offset, rect.SizeDelta, text.Align);
            copy.Wrap = text.Wrap;
            halo.copies.Add(copy);
        }
    }
}
