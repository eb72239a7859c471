using System.Diagnostics.CodeAnalysis;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Input;

namespace Zorbel.Engine.UI;

/// <summary>
/// The keyboard focus: one button of the topmost layer of the canvases, moved through that layer's buttons in reading
/// order. The topmost layer is what lies above the last element that covers the whole view and catches presses (a
/// page's background, a veil); below it nothing can be reached. A focused button that can no longer be pressed, is
/// hidden or is covered loses the focus.
/// </summary>
public sealed class FocusNavigator
{
    // Centres closer than this in height read as one row.
    private const float RowTolerance = 48f;
    private const float CoverSlack = 1f;
    // A button faded out of sight no longer holds the focus.
    private const float VisibleAlpha = 0.05f;

    private readonly UiLayout _layout;
    private readonly List<Candidate> _candidates = new();

    internal FocusNavigator(UiLayout layout) => _layout = layout;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The focus ring's main colour, drawn outside the focused button.</summary>
    public ColorF RingColor { get; set; } = ColorF.Black;

    /// <summary>The thinner ring drawn between the button and the main ring, so the ring shows on any background.</summary>
    public ColorF RingHalo { get; set; } = ColorF.White;

    /// <summary>Drops the focus.</summary>
    public void Clear() => Focused = null;

    /// <summary>Puts the focus on <paramref name="button"/>; it keeps it while the button can be reached.</summary>
    public void Focus(Button button) => Focused = button;

    /// <summary>
    /// Handles this frame's focus and confirm keys; a pointer press drops the focus. Returns the focused button when a
    /// confirm key pressed it.
    /// </summary>
    internal Button? HandleInput(PointerInput input)
    {
        if (input.PressedThisFrame && !input.IsKeyTap)
        {
            Focused = null;
            return null;
        }
        if (Focused is null && input.FocusMove == FocusMove.None)
        {
            return null;
        }
        _layout.Update();
        Collect();
        int index = Focused is null ? -1 : IndexOf(Focused);
        if (index < 0)
        {
            Focused = null;
        }
        if (input.FocusMove != FocusMove.None && _candidates.Count > 0)
        {
            int count = _candidates.Count;
            int next = input.FocusMove == FocusMove.Next
                ? (index + 1) % count
                : index < 0 ? count - 1 : (index - 1 + count) % count;
            if (MoveTo(next))
            {
                input.TakeScrollKey();
            }
        }
        else if (input.ConfirmPressed && Focused is { } button)
        {
            input.PressFocused();
            return button;
        }
        return null;
    }

    /// <summary>Adds the ring around the focused button to the draw list.</summary>
    internal void Draw(FocusRing ring)
    {
        // A button hidden since this frame's input was read keeps no ring.
        if (Focused is { IsActiveAndEnabled: true, SceneObject: var obj } && obj.GetComponent<RectTransform>() is { } rect)
        {
            ring.Emit(rect, obj.GetComponent<Image>(), RingColor, RingHalo);
        }
    }

    // Focuses a candidate and scrolls it into view; true when it sits in a scroll view, which the arrow then leaves alone.
    private bool MoveTo(int index)
    {
        var button = _candidates[index].Button;
        Focused = button;
        var scroll = button.SceneObject.GetComponentInParent<ScrollView>();
        return scroll is not null && ScrollIntoView(scroll, button.SceneObject.GetComponent<RectTransform>()!);
    }

    private static bool ScrollIntoView(ScrollView scroll, RectTransform entry)
    {
        var viewport = scroll.SceneObject.GetComponent<RectTransform>();
        if (viewport is null)
        {
            return false;
        }
        Bounds(viewport, out var viewMin, out var viewMax);
        Bounds(entry, out var min, out var max);
        // The whole ring in view, not only the entry.
        min -= new Vec2(FocusRing.Reach);
        max += new Vec2(FocusRing.Reach);
        var delta = Vec2.Zero;
        if (scroll.Vertical)
        {
            // View units run down the screen; the content's offset runs up it.
            delta.Y = max.Y > viewMax.Y ? max.Y - viewMax.Y : min.Y < viewMin.Y ? min.Y - viewMin.Y : 0f;
        }
        if (scroll.Horizontal)
        {
            delta.X = max.X > viewMax.X ? viewMax.X - max.X : min.X < viewMin.X ? viewMin.X - min.X : 0f;
        }
        scroll.ScrollBy(delta);
        return true;
    }

    private void Collect()
    {
        _candidates.Clear();
        for (int i = _layout.Count - 1; i >= 0; i--)
        {
            var entry = _layout[i];
            if (entry.Kind != UiLayout.EntryKind.Element)
            {
                continue;
            }
            var rect = entry.Rect!;
            if (IsFocusable(rect, out var button))
            {
                Bounds(rect, out var min, out var max);
                _candidates.Add(new Candidate(button, (min + max) / 2f));
            }
            else if (CoversView(rect))
            {
                break;
            }
        }
        SortInReadingOrder();
    }

    private static bool IsFocusable(RectTransform rect, [NotNullWhen(true)] out Button? button)
    {
        button = rect.SceneObject.GetComponent<Button>();
        return button is { Interactable: true, IsActiveAndEnabled: true } && rect.GroupInteractable && rect.GroupBlocksRaycasts
            && rect.Graphic is { IsActiveAndEnabled: true } g && g.Color.a * rect.GroupAlpha >= VisibleAlpha;
    }

    private static bool CoversView(RectTransform rect)
    {
        if (rect.Graphic is not { RaycastTarget: true } g || !g.IsActiveAndEnabled || !rect.GroupBlocksRaycasts)
        {
            return false;
        }
        Bounds(rect, out var min, out var max);
        return min.X <= CoverSlack && min.Y <= CoverSlack && max.X >= View.Width - CoverSlack && max.Y >= View.Height - CoverSlack;
    }

    private static void Bounds(RectTransform rect, out Vec2 min, out Vec2 max)
    {
        rect.GetViewCorners(out var a, out var b, out var c, out var d);
        min = Vec2.Min(Vec2.Min(a, b), Vec2.Min(c, d));
        max = Vec2.Max(Vec2.Max(a, b), Vec2.Max(c, d));
    }

    private int IndexOf(Button button)
    {
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Button == button)
            {
                return i;
            }
        }
        return -1;
    }

    // An insertion sort: allocation-free, rows from the top, each row from the left.
    private void SortInReadingOrder()
    {
        for (int i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(_candidates[j].Centre, item.Centre))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = item;
        }
    }

    private static bool ReadsAfter(Vec2 a, Vec2 b) =>
        MathF.Abs(a.Y - b.Y) < RowTolerance ? a.X > b.X : a.Y > b.Y;

    private readonly record struct Candidate(Button Button, Vec2 Centre);
}
