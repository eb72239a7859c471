/*
 * Checks that a RectMask limits both drawing and hit testing of the objects below it to its own
 * rectangle. Most of the setup comes from ProgressBar, which builds a track with a mask and an
 * overlong fill and runs one frame; a test then changes the scene, runs another frame and reads
 * the draw commands or calls HitTest. The caller owns the returned host and has to dispose it.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.UI;

public sealed class RectMaskTests
{
    // A progress bar in the middle of the view: a 400 x 40 track and a fill 600 wide from the track's left edge,
    // so 200 of the fill stick out on the right.
    private static (HeadlessHost Host, RectMask Mask, SceneObject Fill) ProgressBar()
    {
        var host = new HeadlessHost();
        var canvas = host.World.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var track = host.World.Objects.Create("Track", canvas);
        track.AddComponent<RectTransform>().SizeDelta = new Vec2(400f, 40f);
        // The track takes no hits itself, so a hit found in these tests comes from the fill.
        track.AddComponent<Image>().RaycastTarget = false;
        var mask = track.AddComponent<RectMask>();
        var fill = host.World.Objects.Create("Fill", track);
        var fillRect = fill.AddComponent<RectTransform>();
        // Anchored along the track's left edge from bottom to top: a height of 0 in SizeDelta
        // means the track's full 40, and the pivot makes the 600 grow to the right, from x 340 to
        // 940.
        fillRect.AnchorMin = new Vec2(0f, 0f);
        fillRect.AnchorMax = new Vec2(0f, 1f);
        fillRect.Pivot = new Vec2(0f, 0.5f);
        fillRect.SizeDelta = new Vec2(600f, 0f);
        fill.AddComponent<Image>();
        host.Frame();
        return (host, mask, fill);
    }

    /// <summary>
    /// A 400 x 40 rectangle around the view's middle (540, 960): x 340..740, y 940..980.
    /// </summary>
    private static readonly RectF TrackInView = new(340f, 940f, 400f, 40f);

    /// <summary>
    /// Keeps the drawing order, so tests can see which commands lie between a push and its pop.
    /// </summary>
    private static DrawKind[] Kinds(HeadlessHost host) => host.World.Draw.Commands.ToArray().Select(c => c.Kind).ToArray();

    [Fact]
    public void A_mask_clips_what_is_drawn_under_it_to_its_rectangle_and_presses_outside_it_miss()
    {
        var (host, _, fill) = ProgressBar();
        using var _ = host;
        // The track is drawn before the push: a mask clips its children, not its own image.
        Assert.Equal(new[] { DrawKind.Solid, DrawKind.PushClip, DrawKind.Solid, DrawKind.PopClip }, Kinds(host));
        Assert.Equal(TrackInView, host.World.Draw.Commands[1].Clip);
        // The fill keeps its full width up to x 940; the clip, not the geometry, cuts it at 740.
        Assert.Equal(940f, host.World.Draw.Commands[2].P1.X);
        Assert.Same(fill, host.World.Ui.HitTest(new Vec2(700f, 960f))?.SceneObject);
        // x 900 is inside the fill but beyond the mask's edge at 740.
        Assert.Null(host.World.Ui.HitTest(new Vec2(900f, 960f)));
    }

    [Fact]
    public void A_disabled_mask_clips_nothing()
    {
        var (host, mask, fill) = ProgressBar();
        using var _ = host;
        // The same point that missed with the mask on now hits the part of the fill that sticks
        // out.
        mask.Enabled = false;
        host.Frame();
        Assert.Equal(new[] { DrawKind.Solid, DrawKind.Solid }, Kinds(host));
        Assert.Same(fill, host.World.Ui.HitTest(new Vec2(900f, 960f))?.SceneObject);
    }

    [Fact]
    public void A_mask_inside_another_clips_to_their_overlap()
    {
        var (host, _, fill) = ProgressBar();
        using var _ = host;
        var inner = host.World.Objects.Create("Inner", fill);
        var innerRect = inner.AddComponent<RectTransform>();
        // Centred 100 right of the fill's middle at x 640, so it spans x 690..790 and y 910..1010.
        // Cut by the track, that leaves x 690..740 and y 940..980: the second push already carries
        // the overlap.
        innerRect.SizeDelta = new Vec2(100f, 100f);
        innerRect.AnchoredPosition = new Vec2(100f, 0f);
        inner.AddComponent<RectMask>();
        host.Frame();
        var clips = host.World.Draw.Commands.ToArray().Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Clip).ToArray();
        Assert.Equal(new[] { TrackInView, new RectF(690f, 940f, 50f, 40f) }, clips);
    }

    [Fact]
    public void A_scroll_view_clips_through_the_same_mask()
    {
        var (host, mask, _) = ProgressBar();
        using var _ = host;
        // The viewport below has the same rectangle as the track, so the old mask has to go first
        // or its clip would satisfy the check.
        mask.SceneObject.Destroy();
        host.Frame();
        var viewport = host.World.Objects.Create("Viewport", host.World.Objects.Find("Canvas"));
        viewport.AddComponent<RectTransform>().SizeDelta = new Vec2(400f, 40f);
        var scroll = viewport.AddComponent<ScrollView>();
        host.Frame();
        // The scroll view is itself the RectMask found on the object, so disabling it also ends
        // the clipping.
        Assert.Same(scroll, viewport.GetComponent<RectMask>());
        Assert.Contains(host.World.Draw.Commands.ToArray(), c => c.Kind == DrawKind.PushClip && c.Clip == TrackInView);
        scroll.Enabled = false;
        host.Frame();
        Assert.DoesNotContain(host.World.Draw.Commands.ToArray(), c => c.Kind == DrawKind.PushClip);
    }
}
