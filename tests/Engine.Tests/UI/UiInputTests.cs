/*
 * Checks how presses, releases, key taps and wheel scrolling reach UI elements, and how group
 * opacity and scroll clipping show in the draw commands. Setup builds one button whose listener
 * adds "tap" to a list, runs a frame and hands the host over to the test, which disposes it.
 * Pointer input is sent to the host and judged in the next Frame; after TapAt the tests read the
 * result straight away.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.UI;

public sealed class UiInputTests
{
    private static (HeadlessHost Host, Button Button, List<string> Taps) Setup()
    {
        var host = new HeadlessHost();
        var canvas = host.World.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = host.World.Objects.Create("Wheel", canvas);
        var rect = obj.AddComponent<RectTransform>();
        // 200 x 200 and 400 above the middle: x 440..640 and y 460..660 in view units.
        rect.SizeDelta = new Vec2(200f, 200f);
        rect.AnchoredPosition = new Vec2(0f, 400f);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var taps = new List<string>();
        button.AddListener(() => taps.Add("tap"));
        host.Frame();
        return (host, button, taps);
    }

    /// <summary>
    /// Canvas y runs up and view y runs down, so 400 above the middle becomes 960 - 400 = 560.
    /// </summary>
    private static readonly Vec2 OnButton = new(540f, 960f - 400f);
    private static readonly Vec2 OffButton = new(540f, 1500f);

    [Fact]
    public void A_tap_runs_on_release_over_the_same_button_and_leaves_it_selected()
    {
        var (host, button, taps) = Setup();
        using var _ = host;
        host.PressAt(OnButton);
        host.Frame();
        // The press alone selects the button; its action waits for the release.
        Assert.Empty(taps);
        Assert.Same(button.SceneObject, host.World.Ui.SelectedObject);
        Assert.True(host.World.Ui.PressHitUi);
        host.Release();
        host.Frame();
        Assert.Equal(new[] { "tap" }, taps);
        Assert.Same(button.SceneObject, host.World.Ui.SelectedObject);
    }

    [Fact]
    public void Actions_that_a_tap_adds_to_its_button_run_from_the_next_tap_on()
    {
        var (host, button, taps) = Setup();
        using var _ = host;
        // Runs after the listener from Setup and replaces both while the tap is still being
        // handled. The first tap must neither fail on the changed list nor reach the new action;
        // the second runs just the new one, as "tap" is not added again.
        button.AddListener(() =>
        {
            button.RemoveAllListeners();
            button.AddListener(() => taps.Add("new"));
        });
        host.TapAt(OnButton);
        Assert.Equal(["tap"], taps);
        host.TapAt(OnButton);
        Assert.Equal(["tap", "new"], taps);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_taps_once_and_off_the_button_counts_as_one_press()
    {
        var (host, button, taps) = Setup();
        using var _ = host;
        // Press and release both arrive before the frame, which has to handle them together: one
        // tap, and the button is not left pressed. The further frame shows that the tap is not
        // repeated.
        host.ShortPressAt(OnButton);
        host.Frame();
        Assert.Equal(new[] { "tap" }, taps);
        Assert.False(button.IsPressed);
        host.Frame();
        Assert.Single(taps);

        host.ShortPressAt(OffButton);
        host.Frame();
        // Both flags hold for the same frame although the pointer is already up, so a quick press
        // is not lost. They describe one frame, and the next clears the press.
        Assert.True(host.World.Input.PressedThisFrame);
        Assert.True(host.World.Input.ReleasedThisFrame);
        Assert.False(host.World.Input.IsDown);
        host.Frame();
        Assert.False(host.World.Input.PressedThisFrame);
        Assert.Single(taps);
    }

    [Fact]
    public void Releasing_elsewhere_a_disabled_button_and_key_taps_run_nothing()
    {
        var (host, button, taps) = Setup();
        using var _ = host;
        host.PressAt(OnButton);
        host.Frame();
        // The press began on the button but ends elsewhere, so no action runs.
        host.MoveTo(OffButton);
        host.Release();
        host.Frame();
        // A tap on empty space clears the selection left by the earlier press. The disabled button
        // then must not take it back.
        host.TapAt(OffButton);
        Assert.Null(host.World.Ui.SelectedObject);
        button.Interactable = false;
        host.TapAt(OnButton);
        Assert.Null(host.World.Ui.SelectedObject);
        // A key tap counts as a press for the input but has no position, so it selects nothing.
        host.KeyTap();
        host.Frame();
        Assert.True(host.World.Input.PressedThisFrame);
        Assert.Null(host.World.Ui.SelectedObject);
        Assert.Empty(taps);
    }

    [Fact]
    public void Group_opacity_multiplies_and_a_transparent_group_hides_its_children()
    {
        var (host, button, _) = Setup();
        using var __ = host;
        // The group goes on the canvas, the button's parent, so its opacity has to come down to
        // the image: 0.5 times the image's own 1.
        var group = button.SceneObject.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        host.Frame();
        var solid = Single(host, DrawKind.Solid);
        Assert.Equal(0.5f, solid.Color.a, 3);
        // Opposite corners of the button; opacity leaves its place unchanged.
        Assert.Equal(new Vec2(440f, 460f), solid.P0);
        Assert.Equal(new Vec2(640f, 660f), solid.P2);
        group.Alpha = 0f;
        host.Frame();
        // At opacity 0 no command is issued, rather than an invisible one.
        Assert.Equal(0, host.World.Draw.Count);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_scrolls_within_its_extent()
    {
        using var host = new HeadlessHost();
        var canvas = host.World.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var viewport = host.World.Objects.Create("Viewport", canvas);
        var viewRect = viewport.AddComponent<RectTransform>();
        // 600 x 400 around the middle gives the clip x 240..840, y 760..1160.
        viewRect.SizeDelta = new Vec2(600f, 400f);
        viewport.AddComponent<Image>();
        var scroll = viewport.AddComponent<ScrollView>();
        var content = host.World.Objects.Create("Content", viewport);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = new Vec2(0f, 1f);
        contentRect.AnchorMax = new Vec2(1f, 1f);
        contentRect.Pivot = new Vec2(0.5f, 1f);
        contentRect.SizeDelta = new Vec2(0f, 1000f);
        scroll.Content = contentRect;
        host.Frame();
        var commands = host.World.Draw.Commands.ToArray();
        Assert.Contains(commands, c => c.Kind == DrawKind.PushClip && c.Clip == new RectF(240f, 760f, 600f, 400f));
        // The pointer is put over the viewport before the wheel is turned.
        host.MoveTo(new Vec2(540f, 960f));
        // Content of 1000 in a viewport of 400 can move by 600 at most, so this large turn stops
        // at 600, and the opposite one stops at 0.
        host.Scroll(-100f);
        host.Frame();
        Assert.Equal(600f, contentRect.AnchoredPosition.Y, 3);
        host.Scroll(100f);
        host.Frame();
        Assert.Equal(0f, contentRect.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Throws unless exactly one command has the kind, so it also checks that nothing else of that
    /// kind was drawn.
    /// </summary>
    private static DrawCommand Single(HeadlessHost host, DrawKind kind) => host.World.Draw.Commands.ToArray().Single(c => c.Kind == kind);
}
