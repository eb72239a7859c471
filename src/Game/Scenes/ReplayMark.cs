using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Game.History;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The mark of a replay over its scene: a small "REPLAY" tag at the bottom, under the band the run keeps to, and a
/// line under it. Built last, and only
/// in a replay, so that the scene's other objects keep the order they had when the run was recorded.
/// </summary>
public static class ReplayMark
{
    private const int Order = 700;

    /// <summary>Builds the mark when the world is replaying a run.</summary>
    public static void BuildIfReplaying(World world)
    {
        if (Replay.Of(world) is null)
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
    }
}
