using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.History;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The mark of a replay over its scene: a small "REPLAY" tag at the bottom, under the band the run keeps to, a line
/// under it, and the bar of controls over it with the run's progress. Built last, and only in a replay, so that the
/// scene's other objects keep the order they had when the run was recorded.
/// </summary>
public static class ReplayMark
{
    private const int Order = 700;
    private const float ProgressWidth = 900f;
    private const float Button = 100f;
    private const float Row = 400f;

    /// <summary>Builds the mark when the world is replaying a run.</summary>
    public static void BuildIfReplaying(World world)
    {
        if (Replay.Of(world) is not { } replay)
        {
            return;
        }
        var canvas = Widgets.Canvas(world, "ReplayMark", Order);
        var ink = Palette.Ink.ToColorF();
        var tag = Widgets.Box(canvas, "Tag", new Vec2(0.5f, 0f), new Vec2(0f, 230f), new Vec2(300f, 84f), ink, 42f);
        tag.RaycastTarget = false;
        var mark = Widgets.Label(tag.SceneObject, "Caption", Words.Text(world, "REPLAY_MARK"), 48f, Palette.Background, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(300f, 84f));
        mark.LetterSpacing = 8f;
        mark.RaycastTarget = false;
        var note = Widgets.Label(canvas, "Note", "", 40f, ink, new Vec2(0.5f, 0f), new Vec2(0f, 100f), new Vec2(940f, 150f));
        note.Wrap = true;
        note.RaycastTarget = false;
        var banner = canvas.AddComponent<ReplayBanner>();
        banner.tag = tag.SceneObject;
        banner.note = note;
        banner.caption = mark;
        replay.Bar = Bar(canvas, ink);
    }

    private static ReplayBar Bar(SceneObject canvas, ColorF ink)
    {
        var world = canvas.World;
        var bottom = new Vec2(0.5f, 0f);
        var group = Widgets.Group(canvas, "ReplayBar");
        var bar = group.AddComponent<ReplayBar>();
        // The ring in the ink with a halo of the background inside it, so it shows round an ink button.
        var ring = Widgets.Box(group, "FocusRing", bottom, new Vec2(0f, Row), new Vec2(Button, Button), world.Ui.Focus.RingColor, Button / 2f);
        ring.RaycastTarget = false;
        var halo = Widgets.Box(ring.SceneObject, "Halo", new Vec2(0.5f, 0.5f), Vec2.Zero, Vec2.Zero, world.Ui.Focus.RingHalo, Button / 2f);
        halo.RaycastTarget = false;
        var haloRect = halo.SceneObject.GetComponent<RectTransform>()!;
        haloRect.Stretch();
        haloRect.OffsetMin = new Vec2(ReplayBar.RingWidth, ReplayBar.RingWidth);
        haloRect.OffsetMax = new Vec2(-ReplayBar.RingWidth, -ReplayBar.RingWidth);
        ring.SceneObject.SetActive(false);
        bar.ring = ring.SceneObject.GetComponent<RectTransform>();

        var track = Widgets.Box(group, "Progress", bottom, new Vec2(0f, 500f), new Vec2(ProgressWidth, 16f), ink.WithAlpha(0.25f), 8f);
        track.RaycastTarget = false;
        var fill = Widgets.Box(track.SceneObject, "Played", new Vec2(0f, 0.5f), Vec2.Zero, new Vec2(0f, 16f), ink, 8f);
        fill.RaycastTarget = false;
        var fillRect = fill.SceneObject.GetComponent<RectTransform>()!;
        fillRect.Pivot = new Vec2(0f, 0.5f);
        bar.progress = fillRect;
        bar.progressWidth = ProgressWidth;
        bar.time = Quiet(Widgets.Label(group, "Time", "", 40f, ink, bottom, new Vec2(-200f, 550f), new Vec2(500f, 60f), TextAlign.MiddleLeft));
        bar.speed = Quiet(Widgets.Label(group, "Speed", "", 40f, ink, bottom, new Vec2(350f, 550f), new Vec2(200f, 60f), TextAlign.MiddleRight));

        var back = Palette.Background;
        Add(bar, Widgets.IconButton(group, "Leave", world.Resources.LoadSprite(ContentPaths.IconClose), bottom, new Vec2(-480f, Row), Button, ink), ReplayCommand.Leave);
        Add(bar, Widgets.TextButton(group, "Rewind", "|<", bottom, new Vec2(-372f, Row), new Vec2(Button, Button), ink, back, 44f), ReplayCommand.Rewind);
        Add(bar, Widgets.TextButton(group, "Slower", "-", bottom, new Vec2(-264f, Row), new Vec2(Button, Button), ink, back, 56f), ReplayCommand.Slower);
        var pause = Widgets.TextButton(group, "Pause", "||", bottom, new Vec2(-156f, Row), new Vec2(Button, Button), ink, back, 44f);
        Add(bar, pause, ReplayCommand.PauseOrResume);
        bar.pauseCaption = Widgets.CaptionOf(pause);
        Add(bar, Widgets.TextButton(group, "Faster", "+", bottom, new Vec2(-48f, Row), new Vec2(Button, Button), ink, back, 56f), ReplayCommand.Faster);
        Add(bar, Widgets.TextButton(group, "Step", ">|", bottom, new Vec2(60f, Row), new Vec2(Button, Button), ink, back, 44f), ReplayCommand.Step);
        Add(bar, Widgets.TextButton(group, "Skip", ">>", bottom, new Vec2(168f, Row), new Vec2(Button, Button), ink, back, 44f), ReplayCommand.Skip);
        Add(bar, Widgets.TextButton(group, "TakeOver", Words.Text(world, "PLAY_HERE"), bottom, new Vec2(373f, Row), new Vec2(290f, Button), ink, back, 40f),
            ReplayCommand.TakeOver);
        return bar;
    }

    private static void Add(ReplayBar bar, Button button, ReplayCommand command)
    {
        // The recording's presses may fall where the bar is: they must reach the run, not the bar.
        var graphics = new List<Graphic>();
        button.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            graphic.RaycastTarget = false;
        }
        bar.Add(button, command);
    }

    private static Text Quiet(Text text)
    {
        text.RaycastTarget = false;
        return text;
    }
}
