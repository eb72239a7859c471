using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Run.Line;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Themes;

/// <summary>
/// Reads what a screen shows in full, from the scene's own objects: every text, icon and box of a canvas against what
/// is drawn under it (a box it sits in, else the world's background), and the line against the background; keeps the
/// lowest ratio under an option of texts and the line, of icons, and of boxes.
/// </summary>
internal sealed class ScreenSurvey(string option)
{
    public const string None = "none";

    /// <summary>The lowest ratio of texts and the line, and where it was seen.</summary>
    public (float Ratio, string Where) Texts { get; private set; } = (float.MaxValue, "nothing");

    /// <summary>The lowest ratio of icons, and where it was seen.</summary>
    public (float Ratio, string Where) Icons { get; private set; } = (float.MaxValue, "nothing");

    /// <summary>The lowest ratio of boxes (cards and buttons' fills) against what is under them, and where it was seen.</summary>
    public (float Ratio, string Where) Boxes { get; private set; } = (float.MaxValue, "nothing");

    /// <summary>The ratio the option asks about: colour-blind safe takes the lowest of normal vision and each simulation.</summary>
    public float RatioOf(ColorF background, ColorF foreground) => option == SettingsKeys.ColorBlindSafe
        ? MathF.Min(Contrast.Ratio(background, foreground), ColorBlindness.WorstRatio(background, foreground))
        : Contrast.Ratio(background, foreground);

    /// <summary>Every graphic of the canvas shown in full, against what is under it over the given background.</summary>
    public void Canvas(SceneObject canvas, ColorF background)
    {
        var graphics = new List<Graphic>();
        canvas.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            // A secondary line is see-through for good, so it counts as shown; anything else only once it shows in full.
            bool muted = graphic.SceneObject.GetComponent<MutedText>() is not null;
            float shown = Shown(graphic);
            if (!graphic.SceneObject.ActiveInHierarchy || shown < (muted ? 0.05f : 0.99f) || Halo(graphic.SceneObject) || Art(graphic) || Veiled(graphic.SceneObject))
            {
                continue;
            }
            var under = Under(graphic.SceneObject, background);
            var colour = ColorF.Lerp(under, graphic.Color.WithAlpha(1f), shown);
            string what = $"{graphic.SceneObject.Transform.Parent!.SceneObject.Name}/{graphic.SceneObject.Name}";
            if (graphic is Text text)
            {
                if (text.Value.Length > 0)
                {
                    Texts = Lower(Texts, $"{what} \"{text.Value}\"", under, colour);
                }
            }
            else if (graphic is Image { Sprite: null })
            {
                Boxes = Lower(Boxes, what, under, colour);
            }
            else
            {
                Icons = Lower(Icons, what, under, colour);
            }
        }
    }

    /// <summary>The segments of the line shown in full against the background.</summary>
    public void Line(SceneObject line, ColorF background)
    {
        var segments = new List<Segment>();
        line.GetComponentsInChildren(segments);
        foreach (var sprite in segments.Select(s => s.SceneObject.GetComponent<SpriteRenderer>()!))
        {
            if (sprite.SceneObject.ActiveInHierarchy && sprite.Enabled && sprite.Color.a >= 0.99f)
            {
                Texts = Lower(Texts, "line", background, sprite.Color);
            }
        }
    }

    /// <summary>A line of the screen (the race's track) against the background.</summary>
    public void Line(string what, ColorF background, ColorF line) => Texts = Lower(Texts, what, background, line);

    // The lower of a lowest so far and one foreground against one background.
    private (float Ratio, string Where) Lower((float Ratio, string Where) lowest, string what, ColorF background, ColorF foreground)
    {
        float ratio = RatioOf(background, foreground.WithAlpha(1f));
        return ratio < lowest.Ratio ? (ratio, $"{what} {foreground.WithAlpha(1f).ToColor8()} on {background.ToColor8()}") : lowest;
    }

    // The alpha it is drawn with, the opacity of its groups included.
    private static float Shown(Graphic graphic)
    {
        float alpha = graphic.Color.a;
        for (var t = graphic.SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.Alpha;
            }
        }
        return alpha;
    }

    // The copies that ring a text in the background's colour to part it from the line.
    private static bool Halo(SceneObject obj) => obj.Transform.Parent?.SceneObject.Name.EndsWith("Halo", StringComparison.Ordinal) == true;

    // A picture in its own colours (a diamond, a circle's skin) rather than one tinted in an ink.
    private static bool Art(Graphic graphic) =>
        graphic is Image { Sprite: not null } image && image.Color.WithAlpha(1f).ToColor8() == new Color8(255, 255, 255)
        && graphic.SceneObject.GetComponent<TrackInk>() is null;

    // The boxes it sits in (or stretched under it before it), see-through ones laid over the next, down to the
    // background.
    private static ColorF Under(SceneObject obj, ColorF background)
    {
        var boxes = new List<ColorF>();
        for (var t = obj.Transform; t.Parent is not null && (boxes.Count == 0 || boxes[^1].a < 1f); t = t.Parent)
        {
            for (int i = t.GetSiblingIndex() - 1; i >= 0 && (boxes.Count == 0 || boxes[^1].a < 1f); i--)
            {
                var sibling = t.Parent.GetChild(i).SceneObject;
                if (sibling.ActiveInHierarchy && sibling.GetComponent<RectTransform>() is { AnchorMin: { X: 0f, Y: 0f }, AnchorMax: { X: 1f, Y: 1f } })
                {
                    AddBox(boxes, sibling);
                }
            }
            if (boxes.Count == 0 || boxes[^1].a < 1f)
            {
                AddBox(boxes, t.Parent.SceneObject);
            }
        }
        var under = background.WithAlpha(1f);
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            under = ColorF.Lerp(under, boxes[i].WithAlpha(1f), boxes[i].a);
        }
        return under;
    }

    // Behind a box stretched over it and drawn after it: a veil under a card, or a page, whose own texts are read.
    private static bool Veiled(SceneObject obj)
    {
        var veils = new List<ColorF>();
        for (var t = obj.Transform; t.Parent is not null; t = t.Parent)
        {
            for (int i = t.GetSiblingIndex() + 1; i < t.Parent.ChildCount; i++)
            {
                var sibling = t.Parent.GetChild(i).SceneObject;
                if (sibling.ActiveInHierarchy && sibling.GetComponent<RectTransform>() is { AnchorMin: { X: 0f, Y: 0f }, AnchorMax: { X: 1f, Y: 1f } })
                {
                    AddBox(veils, sibling);
                }
            }
        }
        return veils.Count > 0;
    }

    private static void AddBox(List<ColorF> boxes, SceneObject obj)
    {
        if (obj.GetComponent<Image>() is { Sprite: null } image && image.Color.a > 0f && Shown(image) > 0f)
        {
            boxes.Add(image.Color.WithAlpha(Shown(image)));
        }
    }
}
