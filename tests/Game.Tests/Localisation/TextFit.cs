using Zorbel.Desktop.Fonts;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Tests.Localisation;

/// <summary>
/// Where the texts of a world's last frame land, laid out in the window's font: each text's box, the part its
/// glyphs cover, and what goes wrong with them (a text wider or taller than its box, two texts on each other, a
/// text over a button that is not its own). Texts hidden under an opaque fill drawn after them, scrolled out of
/// their clip, or faded nearly out are left out.
/// </summary>
internal static class TextFit
{
    // Texts this faint are fading in or out, not read.
    private const float Faint = 0.2f;

    // Room allowed for rounding, in view units.
    private const float Slack = 1f;

    /// <summary>
    /// A text on screen: its box and the part its glyphs cover, in view units, how full its box is (1: exactly) and
    /// the share of its font size it is drawn at.
    /// </summary>
    public sealed record Placed(Text Text, string Path, RectF Box, RectF Ink, float Fill, float Scale);

    /// <summary>The texts shown, and every fault found among them.</summary>
    public static (List<Placed> Shown, List<string> Faults) Check(World world, IGlyphMetrics metrics)
    {
        var commands = world.Draw.Commands.ToArray();
        var shown = new List<Placed>();
        var faults = new List<string>();
        foreach (var text in world.Objects.Components.OfType<Text>())
        {
            if (text.IsDestroyed || !text.SceneObject.ActiveInHierarchy || !text.Enabled || text.Value.Length == 0 || IsHalo(text))
            {
                continue;
            }
            int at = Array.FindIndex(commands, c => c.Kind == DrawKind.Text && ReferenceEquals(c.Text, text.Value) && Near(c.P0, Corner(text)));
            if (at < 0 || commands[at].Color.a < Faint)
            {
                continue;
            }
            var placed = Place(text, commands[at], metrics);
            if (!Inside(placed.Ink, ClipAt(commands, at)) || Covered(commands, at, placed.Ink))
            {
                continue;
            }
            shown.Add(placed);
            if (placed.Fill > 1f)
            {
                faults.Add($"\"{text.Value}\" ({placed.Path}) leaves its box: {placed.Ink.Width:0} x {placed.Ink.Height:0} in {placed.Box.Width:0} x {placed.Box.Height:0}");
            }
        }
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                if (Overlap(shown[i].Ink, shown[j].Ink))
                {
                    faults.Add($"\"{shown[i].Text.Value}\" ({shown[i].Path}) overlaps \"{shown[j].Text.Value}\" ({shown[j].Path})");
                }
            }
        }
        foreach (var button in world.Objects.Components.OfType<Button>())
        {
            if (button.IsDestroyed || !button.SceneObject.ActiveInHierarchy || button.SceneObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            var box = Bounds(rect);
            int at = Array.FindIndex(commands, c => c.Kind is DrawKind.Solid or DrawKind.Quad && Near(c.P0, Corner(rect)));
            if (at < 0 || commands[at].Color.a < Faint || Covered(commands, at, box))
            {
                continue;
            }
            foreach (var text in shown.Where(t => !Within(t.Text.Transform, button.Transform) && Overlap(t.Ink, box)))
            {
                faults.Add($"\"{text.Text.Value}\" ({text.Path}) runs over the button {PathOf(button.SceneObject)}");
            }
        }
        return (shown, faults);
    }

    // The copies a halo draws behind a text, which lie under it on purpose.
    private static bool IsHalo(Text text) =>
        text.Transform.Parent is { } group && group.SceneObject.Name.EndsWith("Halo", StringComparison.Ordinal)
        && group.Parent?.SceneObject.Find(group.SceneObject.Name[..^"Halo".Length]) is not null;

    private static Placed Place(Text text, in DrawCommand command, IGlyphMetrics metrics)
    {
        float size = command.FontSize;
        var box = Bounds(command.P0, command.P2);
        var layout = new TextLayout();
        layout.Build(text.Value, metrics, command.LetterSpacing / size, command.Wrap ? box.Width / size : float.PositiveInfinity);
        float width = layout.Width * size;
        float height = ((layout.LineCount - 1) * TextLayout.LineHeight + 1f) * size;
        int column = (int)command.Align / 3, row = (int)command.Align % 3;
        float blockTop = column switch
        {
            0 => 0f,
            1 => (box.Height - layout.Height * size) * 0.5f,
            _ => box.Height - layout.Height * size,
        } + (TextLayout.LineHeight - 1f) * 0.5f * size;
        float left = row switch
        {
            0 => 0f,
            1 => (box.Width - width) * 0.5f,
            _ => box.Width - width,
        };
        var ink = new RectF(box.X + left, box.Y + blockTop, width, height);
        float fill = MathF.Max((width - Slack) / box.Width, (height - Slack) / box.Height);
        if (ink.X < box.X - Slack || ink.Y < box.Y - Slack || ink.Right > box.Right + Slack || ink.Bottom > box.Bottom + Slack)
        {
            fill = MathF.Max(fill, 1.0001f);
        }
        float scale = size / (text.FontSize * box.Height / text.SceneObject.GetComponent<RectTransform>()!.Rect.Height);
        return new Placed(text, PathOf(text.SceneObject), box, ink, fill, scale);
    }

    // The clip in force where a command is drawn.
    private static RectF? ClipAt(DrawCommand[] commands, int at)
    {
        var clips = new Stack<RectF>();
        for (int i = 0; i < at; i++)
        {
            if (commands[i].Kind == DrawKind.PushClip)
            {
                clips.Push(commands[i].Clip);
            }
            else if (commands[i].Kind == DrawKind.PopClip && clips.Count > 0)
            {
                clips.Pop();
            }
        }
        return clips.Count > 0 ? clips.Peek() : null;
    }

    // An opaque fill drawn later over the whole of it.
    private static bool Covered(DrawCommand[] commands, int at, RectF area)
    {
        for (int i = at + 1; i < commands.Length; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.Solid && c.Color.a >= 0.95f && c.CornerRadius < 1f && Inside(area, Bounds(c.P0, c.P2)))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Inside(RectF inner, RectF? outer) =>
        outer is not { } o || (inner.X >= o.X - Slack && inner.Y >= o.Y - Slack && inner.Right <= o.Right + Slack && inner.Bottom <= o.Bottom + Slack);

    private static bool Overlap(RectF a, RectF b) =>
        a.X + Slack < b.Right && b.X + Slack < a.Right && a.Y + Slack < b.Bottom && b.Y + Slack < a.Bottom;

    private static bool Within(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    private static Vec2 Corner(Component element)
    {
        element.SceneObject.GetComponent<RectTransform>()!.GetViewCorners(out var topLeft, out _, out _, out _);
        return topLeft;
    }

    private static RectF Bounds(RectTransform rect)
    {
        rect.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        return Bounds(topLeft, bottomRight);
    }

    private static RectF Bounds(Vec2 a, Vec2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));

    private static bool Near(Vec2 a, Vec2 b) => Vec2.DistanceSquared(a, b) < 0.01f;

    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.SceneObject.Name);
        }
        return string.Join("/", names);
    }
}
