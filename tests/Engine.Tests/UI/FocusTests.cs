/*
 * Moves keyboard focus over UI buttons in a headless host and checks where it lands, what
 * confirming does, how the ring is drawn and how a scroll list follows. Tests build a Screen,
 * which puts five buttons on one canvas and runs a first frame; some then lay a page over them.
 * Input given to the host is acted on in a later Frame, so a test sends it, runs a frame and then
 * reads World.Ui or World.Input. Walk does this for focus moves and returns the name focused after
 * each step.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Input;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.UI;

public sealed class FocusTests
{
    // Buttons built out of reading order, by their centre in canvas units (y up from the middle).
    private static readonly (string Name, float X, float Y)[] Layout =
    [
        ("BottomRight", 300f, -600f), ("TopLeft", -300f, 700f), ("BottomLeft", -300f, -590f), ("TopRight", 300f, 720f), ("Middle", 0f, 0f),
    ];

    /// <summary>
    /// The two buttons of a row differ slightly in height: TopRight at y 720 is above TopLeft at y
    /// 700, yet TopLeft comes first. A plain sort by height would give another order.
    /// </summary>
    private static readonly string[] ReadingOrder = ["TopLeft", "TopRight", "Middle", "BottomLeft", "BottomRight"];

    /// <summary>
    /// Built afresh by each test, so a button disabled or hidden in one does not affect another. It
    /// owns the host and disposes it.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Canvas;
        /// <summary>
        /// Button names in the order their listeners ran, so a missing tap and a doubled one both
        /// show.
        /// </summary>
        public readonly List<string> Taps = new();

        public Screen()
        {
            Canvas = Host.World.Objects.Create("Canvas");
            Canvas.AddComponent<Canvas>();
            foreach (var (name, x, y) in Layout)
            {
                AddButton(Canvas, name, new Vec2(x, y));
            }
            Host.Frame();
        }

        public World World => Host.World;

        /// <summary>
        /// Null when nothing has the focus.
        /// </summary>
        public string? Focused => World.Ui.Focus.Focused?.SceneObject.Name;

        /// <summary>
        /// Without a size the button is 160 x 160. The listener captures the name, which is how
        /// Taps tells the buttons apart.
        /// </summary>
        public Button AddButton(SceneObject parent, string name, Vec2 position, Vec2? size = null)
        {
            var obj = World.Objects.Create(name, parent);
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = size ?? new Vec2(160f, 160f);
            rect.AnchoredPosition = position;
            obj.AddComponent<Image>();
            var button = obj.AddComponent<Button>();
            button.AddListener(() => Taps.Add(name));
            return button;
        }

        /// <summary>
        /// Created under the canvas after the five buttons, so it lies above them, and stretched
        /// over the whole canvas. It has an image but no button, so it covers them without being a
        /// focus stop itself.
        /// </summary>
        public SceneObject Page()
        {
            var page = World.Objects.Create("Page", Canvas);
            page.AddComponent<RectTransform>().Stretch();
            page.AddComponent<Image>();
            return page;
        }

        /// <summary>
        /// Each step runs its own frame, since the key is acted on there. A step that leaves
        /// nothing focused adds null, so the list has one item per step.
        /// </summary>
        public List<string?> Walk(FocusMove move, int steps)
        {
            var seen = new List<string?>();
            for (int i = 0; i < steps; i++)
            {
                Host.PressFocusKey(move);
                Host.Frame();
                seen.Add(Focused);
            }
            return seen;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Focus_keys_go_through_the_buttons_in_reading_order_both_ways_and_wrap()
    {
        using var screen = new Screen();
        Assert.Null(screen.Focused);
        // Six steps over five buttons: the last one has to come round to TopLeft.
        Assert.Equal([.. ReadingOrder, ReadingOrder[0]], screen.Walk(FocusMove.Next, 6));
        // From no focus, Previous enters at the end of the order, just as Next enters at its
        // start.
        screen.World.Ui.Focus.Clear();
        Assert.Equal(["BottomRight", "BottomLeft", "Middle", "TopRight", "TopLeft", "BottomRight"], screen.Walk(FocusMove.Previous, 6));
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_or_seen_are_skipped_and_a_focused_one_that_stops_loses_the_focus()
    {
        using var screen = new Screen();
        // Three ways out of the order: not interactable, fully transparent, inactive. TopLeft and
        // BottomRight remain, so the third step is already the wrap.
        screen.World.Objects.Find("TopRight")!.GetComponent<Button>()!.Interactable = false;
        screen.World.Objects.Find("Middle")!.GetComponent<Image>()!.Alpha = 0f;
        screen.World.Objects.Find("BottomLeft")!.SetActive(false);
        Assert.Equal(["TopLeft", "BottomRight", "TopLeft"], screen.Walk(FocusMove.Next, 3));
        screen.World.Objects.Find("TopLeft")!.GetComponent<Button>()!.Interactable = false;
        // The frame alone drops the focus; no key is pressed.
        screen.Host.Frame();
        Assert.Null(screen.Focused);
    }

    [Fact]
    public void Only_the_buttons_over_the_topmost_full_screen_page_are_reached_and_closing_it_drops_the_focus()
    {
        using var screen = new Screen();
        var page = screen.Page();
        screen.AddButton(page, "PageBack", new Vec2(-400f, 800f));
        screen.AddButton(page, "PageOk", new Vec2(0f, -200f));
        screen.Host.Frame();
        // The five buttons under the page are still active, yet the walk wraps after the page's
        // own two.
        Assert.Equal(["PageBack", "PageOk", "PageBack"], screen.Walk(FocusMove.Next, 3));
        page.SetActive(false);
        screen.Host.Frame();
        Assert.Null(screen.Focused);
        Assert.Equal(["TopLeft"], screen.Walk(FocusMove.Next, 1));
    }

    [Fact]
    public void Confirm_presses_the_focused_button_as_a_tap_on_it_would_then_without_focus_it_is_a_tap_key()
    {
        using var screen = new Screen();
        // Two steps put the focus on TopRight.
        screen.Walk(FocusMove.Next, 2);
        // Confirming takes two frames, like a press and its release: the first selects the button
        // and holds it down without running its action, the second lets go and runs it.
        screen.Host.Confirm();
        screen.Host.Frame();
        Assert.Empty(screen.Taps);
        Assert.True(screen.World.Input.PressedThisFrame);
        Assert.False(screen.World.Input.IsKeyTap);
        Assert.Equal("TopRight", screen.World.Ui.SelectedObject?.Name);
        Assert.True(screen.World.Ui.PressHitUi);
        Assert.True(screen.World.Ui.Focus.Focused!.IsPressed);
        screen.Host.Frame();
        Assert.Equal(["TopRight"], screen.Taps);
        Assert.False(screen.World.Ui.Focus.Focused!.IsPressed);

        screen.World.Ui.Focus.Clear();
        // Without a focus the same key counts as a press with IsKeyTap set and runs no button, so
        // Taps keeps its single entry.
        screen.Host.Confirm();
        screen.Host.Frame();
        Assert.Equal(["TopRight"], screen.Taps);
        Assert.True(screen.World.Input.PressedThisFrame);
        Assert.True(screen.World.Input.IsKeyTap);
    }

    [Fact]
    public void A_pointer_press_drops_the_focus()
    {
        using var screen = new Screen();
        screen.Walk(FocusMove.Next, 1);
        // The point is in view units, where y runs down. BottomLeft spans x 160..320 and y
        // 1470..1630 there, so the press lands below and left of it, on no button: the press alone
        // takes the focus away.
        screen.Host.TapAt(new Vec2(100f, 1800f));
        Assert.Null(screen.Focused);
    }

    [Fact]
    public void The_focused_button_is_drawn_with_a_closed_ring_in_both_colours_after_the_canvases()
    {
        using var screen = new Screen();
        screen.World.Ui.Focus.RingColor = ColorF.Black;
        screen.World.Ui.Focus.RingHalo = ColorF.White;
        screen.Host.Frame();
        // No line is drawn while nothing is focused, so the lines found after the walk belong to
        // the ring.
        Assert.DoesNotContain(screen.World.Draw.Commands.ToArray(), c => c.Kind == DrawKind.Line);
        screen.Walk(FocusMove.Next, 1);
        var lines = screen.World.Draw.Commands.ToArray().Where(c => c.Kind == DrawKind.Line).ToArray();
        // The order matters: the halo is drawn first and the ring colour over it.
        Assert.Equal([ColorF.White, ColorF.Black], lines.Select(c => c.Color));
        foreach (var ring in lines)
        {
            // Only the first PointCount points are read as the line; it is closed when the last
            // repeats the first.
            var points = ring.Points!.AsSpan(0, ring.PointCount);
            Assert.Equal(points[0], points[^1]);
            // TopLeft spans x 160..320 and y 100..260 in view units: the ring stays outside it.
            Assert.All(points.ToArray(), p => Assert.False(p.X > 160f && p.X < 320f && p.Y > 100f && p.Y < 260f));
        }
    }

    [Fact]
    public void Moving_the_focus_through_a_scroll_list_scrolls_each_entry_into_view_and_takes_the_arrow_from_the_list()
    {
        using var screen = new Screen();
        // The page keeps the five buttons of the screen out of the walk, leaving just the entries.
        var page = screen.Page();
        var viewport = screen.World.Objects.Create("Viewport", page);
        var viewRect = viewport.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vec2(600f, 400f);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = screen.World.Objects.Create("Content", viewport);
        var contentRect = content.AddComponent<RectTransform>();
        // Anchor and pivot sit on the top edge, so AnchoredPosition.Y is the distance scrolled: 0
        // at the top and 2000 - 400 = 1600 at the end.
        contentRect.AnchorMin = new Vec2(0f, 1f);
        contentRect.AnchorMax = new Vec2(1f, 1f);
        contentRect.Pivot = new Vec2(0.5f, 1f);
        contentRect.SizeDelta = new Vec2(0f, 2000f);
        scroll.Content = contentRect;
        // Entry i starts 200 * i below the content's top and is 180 high, so Entry9 ends at 1980.
        // Bringing just that entry into view would take an offset of 1580; the 1600 expected below
        // leaves room for its ring.
        for (int i = 0; i < 10; i++)
        {
            var entry = screen.AddButton(content, $"Entry{i}", Vec2.Zero, new Vec2(500f, 180f));
            var rect = entry.SceneObject.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vec2(0.5f, 1f);
            rect.Pivot = new Vec2(0.5f, 1f);
            rect.AnchoredPosition = new Vec2(0f, -200f * i);
        }
        screen.Host.Frame();
        var entries = Enumerable.Range(0, 10).Select(i => (string?)$"Entry{i}").ToList();
        for (int i = 0; i < 10; i++)
        {
            // The scroll key and the focus key arrive in the same frame. ScrollKey reads None
            // afterwards because the focus move has used up the arrow, so the list does not scroll
            // a line as well.
            screen.Host.PressScrollKey(ScrollKey.LineDown);
            Assert.Equal(entries[i], screen.Walk(FocusMove.Next, 1)[0]);
            Assert.Equal(ScrollKey.None, screen.World.Input.ScrollKey);
            var entryRect = screen.World.Objects.Find(entries[i]!)!.GetComponent<RectTransform>()!;
            // These are opposite corners of the entry. The viewport is 400 high around the view's
            // middle at y 960, hence 760..1160, with half a unit for rounding.
            entryRect.GetViewCorners(out var top, out _, out var bottom, out _);
            Assert.InRange(top.Y, 760f - 0.5f, 1160f + 0.5f);
            Assert.InRange(bottom.Y, 760f - 0.5f, 1160f + 0.5f);
        }
        // The last entry and the ring around it in view, as far as the content reaches.
        Assert.Equal(1600f, contentRect.AnchoredPosition.Y, 0.5f);
        // The eleventh step wraps from Entry9 to Entry0, so the list has to scroll all the way
        // back.
        Assert.Equal("Entry0", screen.Walk(FocusMove.Next, 1)[0]);
        Assert.Equal(0f, contentRect.AnchoredPosition.Y, 0.5f);
    }
}
